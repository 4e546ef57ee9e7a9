using Microsoft.Win32.SafeHandles;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The software renderer's rasterising threads, whose work for a frame the swap waits for: the processor time that they have run
/// and the time that they have waited for a core, summed, read without allocating from the scheduler's figures for each.
/// </summary>
internal sealed class RendererThreads : IDisposable
{
    /// <summary>The beginning of the name that the software renderer gives each of its threads.</summary>
    private const string Prefix = "llvmpipe";

    private SafeFileHandle[] figures = [];
    private long[] running = [];
    private long[] waiting = [];

    /// <summary>How many threads are read; none where the renderer has none, or the system keeps no such figures.</summary>
    public int Count => figures.Length;

    /// <summary>Looks for the renderer's threads again: they are made with the graphics device and live as long as it does.</summary>
    public void Find()
    {
        Dispose();
        List<SafeFileHandle> found = [];
        foreach (var (_, folder) in ThreadTimes.Threads())
        {
            try
            {
                if (ThreadTimes.Named(folder, Prefix))
                    found.Add(File.OpenHandle(Path.Combine(folder, "schedstat")));
            }
            catch (IOException)
            {
                // It ended meanwhile.
            }
        }

        figures = [.. found];
        running = new long[figures.Length];
        waiting = new long[figures.Length];
    }

    /// <summary>Marks where a frame begins: each thread's figures so far.</summary>
    public void Begin()
    {
        for (var i = 0; i < figures.Length; i++)
            (running[i], waiting[i]) = Read(figures[i]);
    }

    /// <summary>What the renderer's threads did since <see cref="Begin"/>.</summary>
    public Work End()
    {
        long ran = 0, waited = 0;
        for (var i = 0; i < figures.Length; i++)
        {
            var (nowRunning, nowWaiting) = Read(figures[i]);
            ran += Math.Max(0, nowRunning - running[i]);
            waited += Math.Max(0, nowWaiting - waiting[i]);
        }

        return new(ran / 1e6, waited / 1e6, figures.Length);
    }

    /// <summary>Lets the threads' figures go.</summary>
    public void Dispose()
    {
        foreach (var handle in figures)
            handle.Dispose();
        figures = [];
    }

    /// <summary>What the threads did in a frame: their processor time and their waits for a core, in milliseconds, in all.</summary>
    internal readonly record struct Work(double Processor, double Waiting, int Threads)
    {
        /// <summary>
        /// The processor time shared evenly over the threads: as long as they take, side by side, on a machine with a core free for
        /// each. Which thread takes which part of a frame is the machine's choice, as the threads take the next part as they come
        /// free, so that one held back leaves more to the others; their sum does not move so.
        /// </summary>
        public double Shared => Threads > 0 ? Processor / Threads : 0;
    }

    /// <summary>Reads "running waiting slices", in nanoseconds; a thread that has ended reads zero, and so adds nothing.</summary>
    private static (long Running, long Waiting) Read(SafeFileHandle handle) => ThreadTimes.Read(handle) ?? default;
}
