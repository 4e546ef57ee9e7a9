using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tovenhall.Engine.Assets;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// One road for <see cref="MemoryBenchmark"/>: a new save played on by taps and the bot, as a player would, printing the
/// process's resident memory each time that it reaches one of the levels asked for and is back on the map, once the heap is
/// collected and the C heap's free pages given back.
/// </summary>
internal sealed class MemoryProbeCommand : IToolCommand
{
    public const string Name = "memory-probe";
    private const double BytesPerMegabyte = 1 << 20;

    public Command Create()
    {
        var levels = new Option<int[]>("--levels") { Description = "The levels to reach, in order.", Required = true, AllowMultipleArgumentsPerToken = true };
        var window = new Option<bool>("--window") { Description = "Show the game in the real window." };
        var paintEvery = new Option<int>("--paint-every")
        {
            Description = "In the window, paint one frame in this many; the others are drawn into the list, their pictures made, and swapped unpainted.",
            DefaultValueFactory = _ => 1,
        };
        paintEvery.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--paint-every is at least 1.");
        });
        var command = new Command(Name, "Plays a new save on and reports its resident memory at the levels given.") { levels, window, paintEvery };
        command.Hidden = true;
        command.SetAction(arguments => Run(arguments.GetRequiredValue(levels), arguments.GetValue(window), arguments.GetValue(paintEvery)));
        return command;
    }

    /// <summary>
    /// The line printed at a level reached: the level, then the resident and the peak resident megabytes, to a tenth, as a whole
    /// megabyte is half a hundredth of the growth from one reading to the next, the live managed heap's megabytes, and the nodes in
    /// the scene's tree.
    /// </summary>
    public static string Report(int level, Process process, Node root) => FormattableString.Invariant(
        $"{level} {process.WorkingSet64 / BytesPerMegabyte:F1} {process.PeakWorkingSet64 / BytesPerMegabyte:F1} {GC.GetTotalMemory(false) / BytesPerMegabyte:F1} {Nodes(root)}");

    public static (int Level, double Resident, double Peak, double Heap, int Nodes) Parse(string line) =>
        line.Split(' ').Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray() is [var level, var resident, var peak, var heap, var nodes]
            ? ((int)level, resident, peak, heap, (int)nodes)
            : throw new FormatException($"Not a report of the memory: {line}");

    /// <summary>The node and all below it, shown or not.</summary>
    private static int Nodes(Node node)
    {
        var count = 1;
        foreach (var child in node.Children)
            count += Nodes(child);
        return count;
    }

    /// <summary>
    /// Collects and compacts the whole heap, runs what that left to finalise and collects what they let go, then gives the C heap's
    /// free pages back. The game's last collection before a reading may have been of the youngest generation or of the whole heap,
    /// with up to its budget of garbage beside the live objects or none; after this each reading stands on the same.
    /// </summary>
    private static void Settle()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        NativeHeap.GiveBack();
    }

    private static int Run(int[] levels, bool window, int paintEvery)
    {
        using var data = new TemporaryDataFolder("tovenhall-memory-");
        var options = new WorldOptions(AssetStore.Locate()) { Headless = !window, DataFolder = data.Path, Time = new SimulatedTime() };
        // The road measures the game alone, not the events that a script could read.
        using var driver = new Driver(options, _ => LocalServices.LaunchGame(), Console.Error.WriteLine) { KeepsTrackedEvents = false, PaintsEvery = paintEvery };

        // A player who sees every picture at its own size.
        driver.ShowAtScale(1);
        using var process = Process.GetCurrentProcess();
        var onMap = "";
        foreach (var level in levels)
        {
            // Read on the map, past the popups: each reading on the same screen, rather than one beside a small board and the next
            // beside a large one. The next road starts from the map's button of the level reached.
            new DriveScript(Name, $"{onMap}play-to {level}\npass-to level{level}").Play(driver);
            onMap = $"tap level{level}\n";
            Settle();
            process.Refresh();
            Console.Out.WriteLine(Report(level, process, driver.World.Root));
            Console.Out.Flush();
        }

        return 0;
    }
}
