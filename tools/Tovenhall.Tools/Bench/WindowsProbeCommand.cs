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
/// resident, and the live managed heap once all are closed.
/// </summary>
internal sealed class WindowsProbeCommand : IToolCommand
{
    public const string Name = "windows-probe";
    private const int BytesPerMegabyte = 1 << 20;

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
        foreach (var shot in shots)
        {
            using var world = GalleryCommand.SetFor(options);
            var stage = new Stage(world, language: null);
            host.World = world;
            shot.Build(stage);
            DrawUntilStill(host, process, busiest, shot.Name);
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
        Console.Error.WriteLine(FormattableString.Invariant(
            $"The fullest frame: {busiest.Window}, {busiest.Resident / BytesPerMegabyte} MB resident, pages {busiest.Atlas / BytesPerMegabyte} MB, heap committed {busiest.CommittedHeap / BytesPerMegabyte} MB ({busiest.HeapInUse / BytesPerMegabyte} MB of it in use); {busiest.Painted} of {busiest.Frames} frames painted, {busiest.PaintedAgain} of them again to read a new most."));
        Console.Out.WriteLine(string.Join(' ', megabytes.Select(static bytes => bytes / BytesPerMegabyte).Prepend(shots.Count)));
        return 0;
    }

    /// <summary>
    /// Draws a window until it has stood still for a while, or for as long as any window is drawn, and keeps what the pages and the
    /// heap's committed memory held in the frame with the most resident: most often a window's first, which stores all its rasters.
    /// </summary>
    private static void DrawUntilStill(WindowHost host, Process process, Busiest busiest, string window)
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
                (busiest.Resident, busiest.Atlas, busiest.CommittedHeap, busiest.HeapInUse, busiest.Window)
                    = (process.WorkingSet64, host.Renderer.AtlasBytes, heap.TotalCommittedBytes, heap.HeapSizeBytes - heap.FragmentedBytes, window);
            }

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

    /// <summary>How many frames every window took, how many of them were painted, and how many painted again to read a new most.</summary>
    public int Frames { get; set; }

    public int Painted { get; set; }

    public int PaintedAgain { get; set; }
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
