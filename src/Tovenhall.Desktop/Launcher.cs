using System.CommandLine;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Tovenhall.Desktop.Platform;
using Tovenhall.DevTools.TestScene;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.SecondStart;
using Tovenhall.StandIns;

namespace Tovenhall.Desktop;

/// <summary>The program: reads the command line, starts the game in its window and ends it in order.</summary>
internal static class Launcher
{
    private const int Failure = 1;

    private static int Main(string[] args)
    {
        NativeHeap.Configure();
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder for the saved game, settings and log.",
            HelpName = "folder",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        dataDir.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: "" }])
                result.AddError("The data folder needs a name.");
        });
        var boardTest = new Option<bool>("--board-test") { Description = "Opens the board test scene in place of the game." };
        var command = new RootCommand("Tovenhall, a tile-matching puzzle game.") { dataDir, boardTest };
        command.SetAction(arguments => Launch(arguments.GetRequiredValue(dataDir), arguments.GetValue(boardTest)));
        return command.Parse(args).Invoke();
    }

    private static int Launch(string dataFolder, bool isBoardTest)
    {
        try
        {
            var ending = Play(dataFolder, isBoardTest);
            if (ending?.Reason is { } reason)
                Notice.Show(reason);
            return ending?.ExitCode ?? 0;
        }
        catch (DataFolderException fault) when (fault.IsHeld)
        {
            // The copy that holds the folder comes to the front, and this one says why it goes no further, over it.
            Console.Error.WriteLine(fault.Message);
            var isRaised = RunningCopy.AskToShow(Path.GetFullPath(dataFolder));
            if (Notice.IsDesktopSession)
                ShowBesideRunningCopy(dataFolder, isRaised);
            return Failure;
        }
        catch (Exception fault) when (fault is DisplayException or DataFolderException or AssetException)
        {
            Notice.Show(fault.Message);
            return Failure;
        }
    }

    private static QuitRequest? Play(string dataFolder, bool isBoardTest) => Run(
        () => InWindow(isBoardTest ? AssetStore.Locate() : BeginGame()) with { DataFolder = dataFolder },
        world =>
        {
            TellWhenSavingFails(world.Preferences);
            LocalServices.Install().LinkOpener = SystemLinks.Open;
            if (isBoardTest)
                EliminateDemo.Open();
            else
                LocalServices.LaunchGame();
        });

    /// <summary>
    /// The notice of a start that a running copy keeps from the folder, drawn by the game in a window of its own, in a world that
    /// has no data folder and no servers; it ends when the player closes it. Nothing of it outlives this process.
    /// </summary>
    private static void ShowBesideRunningCopy(string dataFolder, bool isRaised)
    {
        try
        {
            Run(() => InWindow(AssetStore.Locate()), _ => SecondStartNotice.Open(dataFolder, isRaised));
        }
        catch (Exception fault) when (fault is DisplayException or AssetException)
        {
            // The reason is on the error stream already.
            Console.Error.WriteLine(fault.Message);
        }
    }

    private static WorldOptions InWindow(AssetStore assets) => new(assets)
    {
        Headless = false,
        Time = TimeProvider.System,
        Seed = (int)TimeProvider.System.GetUtcNow().Ticks,
        Culture = CultureInfo.CurrentCulture,
    };

    /// <summary>Plays a world in the window until the player closes it, the game quits or a signal asks it to.</summary>
    private static QuitRequest? Run(Func<WorldOptions> options, Action<World> start)
    {
        using var quit = new CancellationTokenSource();
        using var interrupt = QuitOn(PosixSignal.SIGINT, quit);
        using var terminate = QuitOn(PosixSignal.SIGTERM, quit);

        // Closing the terminal or console that started the game.
        using var hangUp = QuitOn(PosixSignal.SIGHUP, quit);
        var (host, world) = OpenWindowBeside(options(), start);
        using (host)
        using (world)
        {
            host.Run(quit.Token);
            return world.QuitRequest;
        }
    }

    /// <summary>
    /// The start of the game before its window opens: compiling on other cores what the last start compiled, finding the
    /// game's content, with the drawings that the last starts recorded, and reading it ahead.
    /// </summary>
    internal static AssetStore BeginGame()
    {
        CompileAhead.Begin("game");
        var assets = AssetStore.Locate();
        if (CompileAhead.CacheFolder() is { } cache)
            assets.Recordings = new RecordingCache(Path.Combine(cache, "drawings"), assets);
        _ = GameStart.LoadAhead(assets);
        return assets;
    }

    /// <summary>
    /// Opens the window on this thread while a second one makes the world and starts the game in it, since neither needs the
    /// other before the first frame: the window system's start and the game's services take about as long. Then the window gets
    /// the world, which is current on this thread from there on. The caller disposes both, the world first.
    /// </summary>
    /// <exception cref="DisplayException">There is no display.</exception>
    /// <exception cref="DataFolderException">The data folder cannot be used.</exception>
    internal static (WindowHost Host, World World) OpenWindowBeside(WorldOptions options, Action<World> start, bool waitForRefresh = true)
    {
        // Without a display the start ends here, before the game has read or written anything.
        NativeWindow.RequireDisplay();
        World? world = null;
        ExceptionDispatchInfo? fault = null;

        // A thread of its own rather than the pool's, so that the world it was current on does not stay behind on it.
        var starting = new Thread(() =>
        {
            try
            {
                world = new World(options);
                start(world);
            }
            catch (Exception exception)
            {
                fault = ExceptionDispatchInfo.Capture(exception);
                world?.Dispose();
                world = null;
            }
        })
        { Name = "Game start" };
        starting.Start();

        WindowHost host;
        try
        {
            host = new WindowHost(waitForRefresh);
        }
        catch
        {
            starting.Join();
            world?.Dispose();
            throw;
        }

        starting.Join();
        if (world is null)
        {
            host.Dispose();
            fault!.Throw();
        }

        host.World = world;
        return (host, world);
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, CancellationTokenSource quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // A second signal ends a game that did not answer the first.
            context.Cancel = !quit.IsCancellationRequested;
            quit.Cancel();
        });

    /// <summary>
    /// Tells the error stream each time saving stops working. The player is told in the game's own window, which plays on: a
    /// dialog of the system's would hold the main thread until closed, deaf to a signal to quit, and on Linux comes from a copy
    /// of the process that keeps the data folder's lock while it shows, even after the game has been killed.
    /// </summary>
    private static void TellWhenSavingFails(Preferences preferences) => preferences.SaveFailed += Console.Error.WriteLine;
}
