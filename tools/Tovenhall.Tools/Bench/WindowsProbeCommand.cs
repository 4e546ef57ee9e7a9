using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// One scale for <see cref="WindowsMemoryBenchmark"/>: every window of every feature, as the gallery opens it, drawn in the window at
/// the scale given and closed again, one after another in one process. It prints the windows shown, the resident megabytes once all
/// have been closed for a while, the peak, what the atlas's pages and the managed heap's committed memory took when the most was
/// resident, and the live managed heap once all are closed; before them, notes of the window and the step of it that held the fullest
/// frame sampled and of the one in which the system's high-water mark last rose, which may be inside a frame.
/// </summary>
internal sealed class WindowsProbeCommand : IToolCommand
{
    public const string Name = "windows-probe";

    /// <summary>What begins a line of the probe's report that is a note for people rather than its figures, which come last.</summary>
    public const string NotePrefix = CommitStormProbeCommand.NotePrefix;
    internal const int BytesPerMegabyte = 1 << 20;

    // A window is drawn for half a second at most, and for a sixth at least, after which one that has stood still for a twelfth of
    // a second (no raster stored or on its way, the memory no higher) is done: a window's memory comes with its first frames, and only
    // one that moves keeps making rasters at new sizes. Half of the frames are drawn so, and the most that each window held is the same.
    private const int DrawnFrames = 30;
    private const int FewestFrames = 10;
    private const int StillFrames = 5;

    // Longer than the atlas keeps a page that no frame draws from.
    private const int ClosedFrames = 720;

    // At the larger scales nine tenths of the probe's time went to the software driver painting its frames, while a window's memory
    // comes with the frames that store its rasters, which every frame still does: each is drawn into the list, its pictures made and
    // uploaded, and swapped, and a window's first frame and one in this many are painted. A frame that raised the most resident
    // unpainted is painted as it stands and read again, so that the fullest frame read is always one painted, with the memory that
    // painting it takes.
    private const int PaintEvery = 4;

    public Command Create()
    {
        var scale = new Option<float>("--scale") { Description = "Pixels to a unit of the game's screen.", Required = true };
        var command = new Command(Name, "Opens every window at a scale and reports the memory.") { scale };
        command.Hidden = true;
        command.SetAction(arguments => Windowed.Run(arguments, host => Run(host, arguments.GetRequiredValue(scale))));
        return command;
    }

    /// <summary>Reads the probe's whole report: its figures, on its last line, and the notes before them, without what begins each.</summary>
    public static (WindowsMemory Memory, List<string> Notes) Read(string report)
    {
        var lines = report.Trim().Split('\n', StringSplitOptions.TrimEntries);
        List<string> notes = [.. lines.Where(static line => line.StartsWith(NotePrefix, StringComparison.Ordinal)).Select(static line => line[NotePrefix.Length..])];
        return (Parse(lines[^1]), notes);
    }

    /// <summary>
    /// Reads the probe's report. The peak is the larger of the system's high-water mark and the fullest frame sampled: the mark is
    /// brought up to date only now and then, and has read a megabyte or two below a frame the probe itself saw.
    /// </summary>
    public static WindowsMemory Parse(string line) =>
        line.Split(' ').Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray()
            is [var windows, var resident, var peak, var atBusiest, var atlas, var committedHeap, var closedHeap]
            ? new WindowsMemory((int)windows, resident, Math.Max(peak, atBusiest), atBusiest, atlas, committedHeap, closedHeap)
            : throw new FormatException($"Not a report of the windows' memory: {line}");

    private static int Run(WindowHost host, float scale)
    {
        host.ShowAtScale(scale);
        var options = new WorldOptions(AssetStore.Locate()) { Seed = 1, Headless = false, ThrowOnException = true };

        // One shot of each window in each of its states, as a player would meet them one after another.
        var shots = GalleryCommand.ListShots(options, "windows/");
        using var process = Process.GetCurrentProcess();
        var busiest = new Busiest();
        var peak = new PeakStep();
        foreach (var shot in shots)
        {
            using var world = GalleryCommand.SetFor(options);
            var stage = new Stage(world, language: null);
            host.World = world;
            shot.Build(stage);
            process.Refresh();
            peak.Read(host, process, shot.Name, step: 0);
            DrawUntilStill(host, process, busiest, peak, shot.Name);
        }

        // An empty screen for a while, so that the closed windows' pictures have gone when the memory is read, and the heap settled
        // as the memory road settles it before each reading.
        using (var empty = new World(options))
        {
            host.World = empty;
            for (var frame = 0; frame < ClosedFrames; frame++)
                host.Step(painted: frame % PaintEvery == 0);
        }

        MemoryProbeCommand.Settle();
        process.Refresh();
        long[] megabytes = [process.WorkingSet64, process.PeakWorkingSet64, busiest.Resident, busiest.Atlas, busiest.CommittedHeap, GC.GetTotalMemory(false)];
        Console.Out.WriteLine(NotePrefix + busiest.Note());
        Console.Out.WriteLine(NotePrefix + peak.Note());
        Console.Out.WriteLine(string.Join(' ', megabytes.Select(static bytes => bytes / BytesPerMegabyte).Prepend(shots.Count)));
        return 0;
    }

    /// <summary>
    /// Draws a window until it has stood still for a while, or for as long as any window is drawn, and keeps what the pages and the
    /// heap's committed memory held in the frame with the most resident, most often a window's first, which stores all its rasters,
    /// and what they held in the frame in which the system's high-water mark rose.
    /// </summary>
    private static void DrawUntilStill(WindowHost host, Process process, Busiest busiest, PeakStep peak, string window)
    {
        var (still, uploads, resident) = (0, -1, long.MaxValue);
        for (var frame = 0; frame < DrawnFrames && (frame < FewestFrames || still < StillFrames); frame++)
        {
            var painted = frame % PaintEvery == 0;
            host.Step(painted);
            busiest.Frames++;
            busiest.Painted += painted ? 1 : 0;
            process.Refresh();
            if (process.WorkingSet64 > busiest.Resident && !painted)
            {
                host.Present();
                busiest.Painted++;
                busiest.PaintedAgain++;
                process.Refresh();
            }

            if (process.WorkingSet64 > busiest.Resident)
            {
                var heap = GC.GetGCMemoryInfo();
                (busiest.Resident, busiest.Atlas, busiest.CommittedHeap, busiest.HeapInUse, busiest.Window, busiest.Frame)
                    = (process.WorkingSet64, host.Renderer.AtlasBytes, heap.TotalCommittedBytes, heap.HeapSizeBytes - heap.FragmentedBytes, window, frame + 1);
            }

            peak.Read(host, process, window, frame + 1);

            var isStill = host.Renderer.RasterUploads == uploads && host.Renderer.RastersUnderWay == 0 && process.WorkingSet64 <= resident;
            (still, uploads) = (isStill ? still + 1 : 0, host.Renderer.RasterUploads);
            resident = isStill ? resident : process.WorkingSet64;
        }
    }
}

/// <summary>The frame with the most resident, in bytes, the window it showed, and what the atlas's pages and the managed heap then took.</summary>
internal sealed class Busiest
{
    public long Resident { get; set; }

    public long Atlas { get; set; }

    /// <summary>The memory that the managed heap held committed: its objects, the room between them and what it keeps ready for more.</summary>
    public long CommittedHeap { get; set; }

    /// <summary>What the objects on the heap took, alive or not yet collected, without the free room between them.</summary>
    public long HeapInUse { get; set; }

    /// <summary>The window on show.</summary>
    public string Window { get; set; } = "";

    /// <summary>Which of the window's frames it was, its first being 1: the first asks for all the window's pictures.</summary>
    public int Frame { get; set; }

    /// <summary>How many frames every window took, how many of them were painted, and how many painted again to read a new most.</summary>
    public int Frames { get; set; }

    public int Painted { get; set; }

    public int PaintedAgain { get; set; }

    /// <summary>The window and frame that held the most, and what was resident then, in megabytes.</summary>
    public string Note()
    {
        const int BytesPerMegabyte = WindowsProbeCommand.BytesPerMegabyte;
        var rest = Resident - Atlas - CommittedHeap;
        return FormattableString.Invariant(
            $"The fullest frame: {Window}, its frame {Frame}, {Resident / BytesPerMegabyte} MB resident: pages {Atlas / BytesPerMegabyte} MB, heap committed {CommittedHeap / BytesPerMegabyte} MB ({HeapInUse / BytesPerMegabyte} MB of it in use), the rest {rest / BytesPerMegabyte} MB; {Painted} of {Frames} frames painted, {PaintedAgain} of them again to read a new most.");
    }
}

/// <summary>
/// The step of a window in which the system's high-water mark of the resident set last rose: its making, with the window before let go
/// (0), or one of its frames (1 its first). The mark is brought up to date as memory is given back, while a frame lets go of the window
/// before's pages or the heap is compacted, so that it can hold more than any frame's end: beside it stand the most that the pages took
/// at once in that step, and the heap's committed memory as the collector read it last before the step and within it, with the objects
/// it held; the rest is what the mark holds beside the larger of the two.
/// </summary>
internal sealed class PeakStep
{
    private const int BytesPerMegabyte = WindowsProbeCommand.BytesPerMegabyte;

    public long Mark { get; private set; }

    public string Window { get; private set; } = "";

    public int Step { get; private set; }

    public long MostPages { get; private set; }

    public long PagesAtEnd { get; private set; }

    public long CommittedBefore { get; private set; }

    public long CommittedHeap { get; private set; }

    public long HeapInUse { get; private set; }

    public long Resident { get; private set; }

    // The heap's committed memory as the collector read it by the end of the step before.
    private long committed;

    /// <summary>Takes the step just ended as the peak's when the mark has risen in it; the process's figures must have been refreshed.</summary>
    public void Read(WindowHost host, Process process, string window, int step)
    {
        var mostPages = host.Renderer.TakeMostAtlasBytes();
        var heap = GC.GetGCMemoryInfo();
        var before = committed;
        committed = heap.TotalCommittedBytes;
        if (process.PeakWorkingSet64 <= Mark)
            return;

        (Mark, Window, Step, MostPages, PagesAtEnd, Resident) = (process.PeakWorkingSet64, window, step, mostPages, host.Renderer.AtlasBytes, process.WorkingSet64);
        (CommittedBefore, CommittedHeap, HeapInUse) = (before, heap.TotalCommittedBytes, heap.HeapSizeBytes - heap.FragmentedBytes);
    }

    public string Note()
    {
        var at = Step == 0 ? "as it was made" : FormattableString.Invariant($"in its frame {Step}");
        var rest = Mark - MostPages - Math.Max(CommittedBefore, CommittedHeap);
        return FormattableString.Invariant(
            $"The high-water mark: {Mark / BytesPerMegabyte} MB, last raised by {Window} {at}: pages {MostPages / BytesPerMegabyte} MB at most in it ({PagesAtEnd / BytesPerMegabyte} at its end), heap committed {CommittedBefore / BytesPerMegabyte} MB before it and {CommittedHeap / BytesPerMegabyte} in it ({HeapInUse / BytesPerMegabyte} MB of it in use), the rest {rest / BytesPerMegabyte} MB; {Resident / BytesPerMegabyte} MB resident at its end.");
    }
}

/// <summary>
/// What the windows at one scale took, in megabytes: once closed, at the peak (never below the fullest frame sampled), in the fullest
/// frame sampled beside its atlas and the heap's committed memory, and the live heap once closed and settled.
/// </summary>
internal sealed record WindowsMemory(int Windows, double Resident, double Peak, double AtBusiest, double Atlas, double CommittedHeap, double ClosedHeap)
{
    /// <summary>Code, libraries, the graphics driver's own and the frame's buffers: all that is neither the pages nor the heap's committed memory.</summary>
    public double Rest => AtBusiest - Atlas - CommittedHeap;
}
