using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The process's own clock: the machine's time less the waits for a core of the process's threads, taken stretch by stretch. Over
/// each few milliseconds it runs at the share of the time in which the threads that wanted a core had one, so that an exchange
/// timed on it loses the waits of its own while, a slow stretch late in a busy run among them, which a share taken over the whole
/// run leaves in. A thread of its own reads every thread's scheduler figures every few milliseconds, allocating only as it looks for
/// threads begun since, ten times a second; where the system keeps none, it runs as the machine's clock.
/// </summary>
internal sealed class ProcessClock : IDisposable
{
    private const string OwnName = "Process clock";
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(5);

    /// <summary>How many readings go by between two looks for threads begun since: a look allocates, a reading does not.</summary>
    private const int LookEvery = 20;

    private readonly Timeline timeline = new(Stopwatch.GetTimestamp());
    private readonly List<Watched> watched = [];
    private readonly HashSet<int> known = [];
    private readonly ManualResetEventSlim stopping = new();
    private readonly Thread reader;
    private double ownRunning;

    public ProcessClock()
    {
        reader = new Thread(Read) { IsBackground = true, Name = OwnName };
        reader.Start();
    }

    /// <summary>The processor seconds that the clock's own thread has run, which a figure of the process's processor time leaves out.</summary>
    public double OwnRunning
    {
        get
        {
            lock (timeline)
                return ownRunning;
        }
    }

    /// <summary>
    /// A stretch of the machine's time, from a timestamp of its <see cref="Stopwatch"/> on, less a part of it that is not to count,
    /// such as a collection's hold of the threads, and less the threads' waits for a core: the larger of the stretch's own, read on
    /// this clock, and the share given, that of the whole run. So a stretch timed in a lull of a busy run is not left at the wall
    /// time, and one timed in its worst moment loses that moment's waits. In milliseconds.
    /// </summary>
    public double Milliseconds(long from, double milliseconds, double less, double wholeShare)
    {
        lock (timeline)
            return timeline.Milliseconds(from, milliseconds, less, wholeShare);
    }

    /// <summary>Stops reading, after one last reading: a stretch up to then can be read off it.</summary>
    public void Stop()
    {
        stopping.Set();
        reader.Join();
    }

    public void Dispose()
    {
        Stop();
        stopping.Dispose();
    }

    private void Read()
    {
        var ownBefore = ThreadTimes.OfThisThread().Running;
        var sinceLook = 0;
        do
        {
            if (sinceLook-- <= 0)
            {
                Look();
                sinceLook = LookEvery;
            }

            var (running, waiting) = Sample();
            var at = Stopwatch.GetTimestamp();
            lock (timeline)
                timeline.Add(at, running, waiting);
        }
        while (!stopping.Wait(Every));

        foreach (var thread in watched)
            thread.Figures.Dispose();
        var ran = ThreadTimes.OfThisThread().Running - ownBefore;
        lock (timeline)
            ownRunning = ran;
    }

    /// <summary>A thread read at every reading: its figures, and what it had run and waited for a core at the last, in nanoseconds.</summary>
    private sealed class Watched(SafeFileHandle figures, long running, long waiting)
    {
        public SafeFileHandle Figures { get; } = figures;

        public long Running { get; set; } = running;

        public long Waiting { get; set; } = waiting;
    }

    /// <summary>
    /// Looks for threads begun since the last look, each counted from now: what one ran before it was found would fall all in one
    /// stretch. The clock's own thread is not read.
    /// </summary>
    private void Look()
    {
        foreach (var (id, folder) in ThreadTimes.Threads())
        {
            if (!known.Add(id) || ThreadTimes.Named(folder, OwnName))
                continue;
            try
            {
                var figures = File.OpenHandle(Path.Combine(folder, "schedstat"));
                var (running, waiting) = ThreadTimes.Read(figures) ?? default;
                watched.Add(new Watched(figures, running, waiting));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                // It ended meanwhile, or its figures are not to be read.
            }
        }
    }

    /// <summary>What the threads ran and waited for a core since the reading before, in seconds; a thread that has ended is let go.</summary>
    private (double Running, double Waiting) Sample()
    {
        long ran = 0, waited = 0;
        for (var i = watched.Count - 1; i >= 0; i--)
        {
            var thread = watched[i];
            if (ThreadTimes.Read(thread.Figures) is not var (running, waiting))
            {
                thread.Figures.Dispose();
                watched.RemoveAt(i);
                continue;
            }

            ran += Math.Max(0, running - thread.Running);
            waited += Math.Max(0, waiting - thread.Waiting);
            (thread.Running, thread.Waiting) = (running, waiting);
        }

        return (ran / 1e9, waited / 1e9);
    }

    /// <summary>
    /// The clock's readings: at each, the machine's time and the clock's seconds so far. Between two readings it ran at the share of
    /// the time in which the threads that wanted a core had one, their time run against their time run and waited; in a stretch in
    /// which none wanted one, as the machine's clock. Between readings it is drawn straight.
    /// </summary>
    internal sealed class Timeline(long start)
    {
        private readonly List<(long At, double Seconds)> readings = [(start, 0)];

        /// <summary>Adds a reading: what the threads ran and waited for a core, in seconds, since the one before.</summary>
        public void Add(long at, double running, double waiting)
        {
            var (last, seconds) = readings[^1];
            if (at <= last)
                return;
            var pace = running + waiting > 0 ? running / (running + waiting) : 1;
            readings.Add((at, seconds + (pace * (at - last) / Stopwatch.Frequency)));
        }

        /// <summary>As <see cref="ProcessClock.Milliseconds"/>.</summary>
        public double Milliseconds(long from, double milliseconds, double less, double wholeShare)
        {
            if (milliseconds <= 0)
                return 0;
            var onClock = At(from + (long)(milliseconds * Stopwatch.Frequency / 1000)) - At(from);
            return Math.Min(onClock * 1000 / milliseconds, 1 - wholeShare) * (milliseconds - less);
        }

        /// <summary>The clock's seconds at a timestamp of the machine's, drawn between the readings around it; before the first, zero; past the last, the last.</summary>
        public double At(long at)
        {
            var after = readings.BinarySearch((at, 0), Comparer<(long At, double Seconds)>.Create((left, right) => left.At.CompareTo(right.At)));
            if (after >= 0)
                return readings[after].Seconds;
            after = ~after;
            if (after == 0)
                return 0;
            if (after == readings.Count)
                return readings[^1].Seconds;
            var (from, fromSeconds) = readings[after - 1];
            var (to, toSeconds) = readings[after];
            return fromSeconds + ((toSeconds - fromSeconds) * (at - from) / (to - from));
        }
    }
}
