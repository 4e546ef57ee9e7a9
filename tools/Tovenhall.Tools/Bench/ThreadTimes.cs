using System.Buffers.Text;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// What the scheduler tells of a thread of this process: the time it ran, and the time it was ready to run but waited for a
/// processor, which is what other work on the machine adds. Where the system keeps no such figures both read zero.
/// </summary>
internal readonly record struct ThreadTimes(double Running, double Waiting)
{
    private const double NanosecondsPerSecond = 1e9;

    public static ThreadTimes operator +(ThreadTimes left, ThreadTimes right) =>
        new(left.Running + right.Running, left.Waiting + right.Waiting);

    /// <summary>The share of the time that the thread wanted a processor in which it waited for one.</summary>
    public double WaitingShare => Running + Waiting > 0 ? Waiting / (Running + Waiting) : 0;

    /// <summary>
    /// The share of the processor time that the process's threads wanted between two readings in which they waited for a core, as
    /// the machine's other work made them. A thread that ended between the two is not counted.
    /// </summary>
    public static double WaitingShareBetween(Dictionary<int, ThreadTimes> before, Dictionary<int, ThreadTimes> after) =>
        after.Aggregate(
            new ThreadTimes(0, 0),
            (sum, thread) =>
            {
                var from = before.GetValueOrDefault(thread.Key);
                return sum + new ThreadTimes(thread.Value.Running - from.Running, thread.Value.Waiting - from.Waiting);
            }).WaitingShare;

    private const string OwnFigures = "/proc/thread-self/schedstat";

    // The calling thread's figures, open for as long as it runs, so that a frame can read them without allocating.
    private static readonly ThreadLocal<SafeFileHandle> Own = new(() => File.OpenHandle(OwnFigures));

    /// <summary>The thread that calls it.</summary>
    public static ThreadTimes OfThisThread() => Read(OwnFigures);

    /// <summary>The seconds that the calling thread has waited for a processor so far, read without allocating; zero where unknown.</summary>
    public static double WaitingOfThisThread()
    {
        try
        {
            Span<byte> text = stackalloc byte[96];
            text = text[..RandomAccess.Read(Own.Value!, text, fileOffset: 0)];
            var space = text.IndexOf((byte)' ');
            if (space < 0)
                return 0;
            text = text[(space + 1)..];
            space = text.IndexOf((byte)' ');
            return Utf8Parser.TryParse(space < 0 ? text : text[..space], out long waiting, out _) ? waiting / NanosecondsPerSecond : 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Each thread of this process that is still running, by its id.</summary>
    public static Dictionary<int, ThreadTimes> OfEveryThread() =>
        Threads().ToDictionary(thread => thread.Id, thread => Read(Path.Combine(thread.Folder, "schedstat")));

    /// <summary>
    /// The threads of this process whose name begins with the text given, by their id: the system keeps the first 15 bytes of a
    /// thread's name.
    /// </summary>
    public static Dictionary<int, ThreadTimes> OfThreadsNamed(string prefix) =>
        Threads().Where(thread => Named(thread.Folder, prefix))
            .ToDictionary(thread => thread.Id, thread => Read(Path.Combine(thread.Folder, "schedstat")));

    /// <summary>This process's threads, each by its id and the folder of its figures; none where the system keeps none.</summary>
    public static IEnumerable<(int Id, string Folder)> Threads()
    {
        const string Tasks = "/proc/self/task";
        if (!Directory.Exists(Tasks))
            yield break;
        foreach (var folder in Directory.EnumerateDirectories(Tasks))
        {
            if (int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                yield return (id, folder);
        }
    }

    /// <summary>Whether a thread's name begins with the text given; not once it has ended.</summary>
    public static bool Named(string folder, string prefix)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, "comm")).StartsWith(prefix, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Reads "running waiting slices" from a thread's figures held open, in nanoseconds, without allocating; none once the thread has ended.</summary>
    public static (long Running, long Waiting)? Read(SafeFileHandle handle)
    {
        Span<byte> text = stackalloc byte[96];
        try
        {
            var line = text[..RandomAccess.Read(handle, text, fileOffset: 0)];
            var space = line.IndexOf((byte)' ');
            if (space < 0 || !Utf8Parser.TryParse(line[..space], out long ran, out _))
                return null;
            line = line[(space + 1)..];
            space = line.IndexOf((byte)' ');
            return Utf8Parser.TryParse(space < 0 ? line : line[..space], out long waited, out _) ? (ran, waited) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Reads "running waiting slices", in nanoseconds; a thread that has ended since it was listed reads zero.</summary>
    private static ThreadTimes Read(string path)
    {
        try
        {
            var fields = File.ReadAllText(path).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields.Length >= 2
                && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var running)
                && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out var waiting)
                ? new ThreadTimes(running / NanosecondsPerSecond, waiting / NanosecondsPerSecond)
                : default;
        }
        catch (IOException)
        {
            return default;
        }
        catch (UnauthorizedAccessException)
        {
            return default;
        }
    }
}
