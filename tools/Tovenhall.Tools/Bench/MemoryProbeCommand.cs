using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// One road for <see cref="MemoryBenchmark"/> or <see cref="GrowthBenchmark"/>: a new save played on by taps and the bot, as a
/// player would, printing the process's resident memory each time that it reaches one of the levels asked for and is back on the
/// map, once the heap is collected and the C heap's free pages given back.
/// </summary>
internal sealed class MemoryProbeCommand : IToolCommand
{
    public const string Name = "memory-probe";
    private const double BytesPerMegabyte = 1 << 20;

    /// <summary>
    /// The levels won in a week by a player who plays every day: 180 levels in five weeks, so that levels 20 and 200 are reached on
    /// the same day of the week at the same hour, with the weekly events at the same point of their week.
    /// </summary>
    public const int LevelsAWeek = 36;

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
        var daily = new Option<bool>("--daily")
        {
            Description = $"Play {LevelsAWeek} levels a week, a day's levels at a time, and put the game down until the next day between them.",
        };
        var command = new Command(Name, "Plays a new save on and reports its resident memory at the levels given.") { levels, window, paintEvery, daily };
        command.Hidden = true;
        command.SetAction(arguments => Run(arguments.GetRequiredValue(levels), arguments.GetValue(window), arguments.GetValue(paintEvery), arguments.GetValue(daily)));
        return command;
    }

    /// <summary>
    /// The line printed at a level reached: the level, then the resident and the peak resident megabytes, to a tenth, as a whole
    /// megabyte is half a hundredth of the growth from one reading to the next, the live managed heap's megabytes, the nodes in
    /// the scene's tree, those of them in closed windows, what the census finds still in memory: the nodes destroyed, the particle
    /// systems alive, those of them that nothing shows and those destroyed, the methods that the runtime has compiled so far, as the
    /// image compiled ahead lacked them, and what the atlas's pages (none headless), the managed heap's committed memory and the
    /// pages mapped from files take of the resident megabytes.
    /// </summary>
    public static string Report(int level, Process process, World world, SceneCensus.Count held, long atlasBytes) =>
        FormattableString.Invariant(
            $"{level} {process.WorkingSet64 / BytesPerMegabyte:F1} {process.PeakWorkingSet64 / BytesPerMegabyte:F1} {GC.GetTotalMemory(false) / BytesPerMegabyte:F1} {Nodes(world.Root)} {ClosedWindowNodes()} {held.DestroyedNodes} {held.ParticleSystems} {held.HiddenParticleSystems} {held.DestroyedParticleSystems} {JitInfo.GetCompiledMethodCount()} {atlasBytes / BytesPerMegabyte:F1} {GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMegabyte:F1} {FileBackedBytes() / BytesPerMegabyte:F1}");

    public static Reading Parse(string line) =>
        line.Split(' ').Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray()
            is [var level, var resident, var peak, var heap, var nodes, var closed, var destroyed, var systems, var hiddenSystems, var destroyedSystems, var compiled, var atlas, var committed, var files]
            ? new((int)level, resident, peak, heap, (int)nodes, (int)closed, (int)destroyed, (int)systems, (int)hiddenSystems, (int)destroyedSystems, (int)compiled, atlas, committed, files)
            : throw new FormatException($"Not a report of the memory: {line}");

    /// <summary>
    /// The resident pages mapped from files, the code of the runtime, the image compiled ahead and the libraries, which the system
    /// takes back from a process when it runs short of memory and reads in again as they run; none where the system does not say.
    /// </summary>
    private static long FileBackedBytes()
    {
        const string Status = "/proc/self/status";
        const string Key = "RssFile:";
        if (!File.Exists(Status))
            return 0;

        var line = File.ReadLines(Status).FirstOrDefault(static line => line.StartsWith(Key, StringComparison.Ordinal));
        return line is null ? 0 : long.Parse(line[Key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }

    /// <summary>The nodes of the windows that the window manager keeps closed, hidden in the scene's tree.</summary>
    private static int ClosedWindowNodes() => Enum.GetValues<UIWindowNameType>()
        .Select(GameStart.Instance.UIManager.FindWindowInHideDictionary)
        .Sum(window => window is { Node.IsAlive: true } ? Nodes(window.Node) : 0);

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
    public static void Settle()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        NativeHeap.GiveBack();
    }

    private static int Run(int[] levels, bool window, int paintEvery, bool daily)
    {
        using var data = new TemporaryDataFolder("tovenhall-memory-");
        var options = new WorldOptions(AssetStore.Locate()) { Headless = !window, DataFolder = data.Path, Time = new SimulatedTime(), KeepsCensus = true };
        // The road measures the game alone, not the events that a script could read.
        using var driver = new Driver(options, _ => LocalServices.LaunchGame(), Console.Error.WriteLine) { KeepsTrackedEvents = false, PaintsEvery = paintEvery };

        // A player who sees every picture at its own size.
        driver.ShowAtScale(1);
        using var process = Process.GetCurrentProcess();
        var firstDay = driver.WallClock.GetUtcNow();
        var reached = 1;
        foreach (var level in levels)
        {
            while (reached < level)
            {
                // Read on the map, past the popups: each reading on the same screen, rather than one beside a small board and the next
                // beside a large one. Each day's play starts from the map's button of the level reached.
                var today = daily ? Day(reached + 1) : 0;
                var last = daily ? Math.Min(level, LastOfDay(today)) : level;
                var onMap = reached > 1 ? $"tap level{reached}\n" : "";
                new DriveScript(Name, $"{onMap}play-to {last}\npass-to level{last}").Play(driver);
                reached = last;
                if (daily && reached < levels[^1] && Day(reached + 1) > today)
                    PutDownUntil(driver, firstDay.AddDays(Day(reached + 1)));
            }

            // In the window the map rests until the pictures made ahead for the board just left have let their pages go, a minute
            // after its opening asked for them, as they do for a player who stays on the map: its lights made ahead at every size
            // that they grow through, most of them never shown, took 28 MB of pages at 1:1 on the map at level 10, a level won
            // within the minute, and were gone at level 30, won after it, so that the readings stood 20 to 30 MB apart by how long
            // the last level took.
            if (driver.Window is not null)
                driver.Step(FrameRenderer.MadeAheadGoneFrames);

            // The census forgets what the first settling took, and the heap is read once the collector has taken that too.
            Settle();
            var held = driver.World.Census!.Take();
            Settle();
            process.Refresh();
            Console.Out.WriteLine(Report(level, process, driver.World, held, driver.Window?.Renderer.AtlasBytes ?? 0));
            Console.Out.Flush();
        }

        return 0;
    }

    /// <summary>One reading of the road.</summary>
    public readonly record struct Reading(
        int Level, double Resident, double Peak, double Heap, int Nodes, int ClosedWindowNodes, int DestroyedNodes, int ParticleSystems, int HiddenParticleSystems,
        int DestroyedParticleSystems, int CompiledMethods, double Atlas, double CommittedHeap, double Files)
    {
        /// <summary>
        /// What is resident beside the atlas's pages, the managed heap's committed memory and the pages mapped from files: the driver's,
        /// the C heaps' and the runtime's own, the code that it compiles among them.
        /// </summary>
        public double Rest => Resident - Atlas - CommittedHeap - Files;
    }

    /// <summary>The day of the road, from the first, on which a level is reached.</summary>
    private static int Day(int level) => (level - 2) * 7 / LevelsAWeek;

    /// <summary>The last level reached on a day.</summary>
    private static int LastOfDay(int day)
    {
        var level = 2;
        while (Day(level + 1) <= day)
            level++;
        return level;
    }

    /// <summary>
    /// Puts the game down, suspended, until the hour at which the player began it on a later day, as a player does between one day's
    /// play and the next; a day whose plays ran past that hour, waiting for lives, goes on at once.
    /// </summary>
    private static void PutDownUntil(Driver driver, DateTimeOffset next)
    {
        var seconds = (next - driver.WallClock.GetUtcNow()).TotalSeconds;
        if (seconds > 0)
            driver.Suspend(seconds);
        driver.Step();
    }
}
