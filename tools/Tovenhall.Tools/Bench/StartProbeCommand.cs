using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Board;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// One start for <see cref="StartBenchmark"/>: the game on a new save, or an empty window. It prints a line as soon as the first
/// frame of the level, or of the window, is on the screen, and then, a line each, the machine's monotonic clock at that moment
/// (<see cref="Stopwatch.GetTimestamp"/>, which every process reads alike), the seconds of processor time that the process
/// had spent by then on all its threads, the seconds that its main thread had run and had waited for a processor, and the share
/// of their time that its other threads had waited for one (the game's start thread, which has ended by then, among them). The
/// game runs on a simulated clock, one frame after another, so that its own scripted waits cost only the drawing of their frames.
/// </summary>
internal sealed class StartProbeCommand : IToolCommand
{
    public const string Name = "start-probe";
    public const string Shown = "first frame";

    public Command Create()
    {
        var empty = new Option<bool>("--empty") { Description = "Open an empty window in place of the game." };
        var command = new Command(Name, "Starts the game, or an empty window, and reports its first frame.") { empty };
        command.Hidden = true;
        command.SetAction(arguments =>
        {
            if (arguments.GetValue(empty))
                ShowEmptyWindow();
            else
                ShowFirstLevel();
            return 0;
        });
        return command;
    }

    private static void Report(ThreadTimes ended = default)
    {
        var shownAt = Stopwatch.GetTimestamp();
        var processor = Environment.CpuUsage.TotalTime.TotalSeconds;
        var main = ThreadTimes.OfThisThread();
        var others = ThreadTimes.OfEveryThread().Where(thread => thread.Key != Environment.ProcessId).Aggregate(ended, (sum, thread) => sum + thread.Value);
        Console.Out.WriteLine(Shown);
        Console.Out.WriteLine(shownAt.ToString(CultureInfo.InvariantCulture));
        foreach (var figure in new[] { processor, main.Running, main.Waiting, others.WaitingShare })
            Console.Out.WriteLine(figure.ToString("R", CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    private static void ShowEmptyWindow()
    {
        using var window = new NativeWindow(waitForRefresh: false);
        window.Device.Clear(Microsoft.Xna.Framework.Color.Black);
        window.Show();
        window.Device.Present();
        Report();
    }

    private static void ShowFirstLevel()
    {
        using var data = new TemporaryDataFolder("tovenhall-start-");
        var assets = Launcher.BeginGame();
        var starting = default(ThreadTimes);
        var (host, world) = Launcher.OpenWindowBeside(BenchWorld.InWindow(assets, data.Path), _ => Start(), waitForRefresh: false);
        using (host)
        using (world)
        {
            do
                host.Step();
            while (!Eliminate.Instance.IsShowing);
            Report(starting);
        }

        // The thread that starts the game ends before the first frame, and its times with it.
        void Start()
        {
            LocalServices.LaunchGame();
            starting = ThreadTimes.OfThisThread();
        }
    }
}
