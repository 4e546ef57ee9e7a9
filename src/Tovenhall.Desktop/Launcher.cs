using System.CommandLine;
using System.Globalization;
using System.Runtime.InteropServices;
using Tovenhall.Desktop.Platform;
using Tovenhall.DevTools.TestScene;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Core;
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
        catch (Exception fault) when (fault is DisplayException or DataFolderException or AssetException)
        {
            Notice.Show(fault.Message);
            return Failure;
        }
    }

    private static QuitRequest? Play(string dataFolder, bool isBoardTest)
    {
        using var quit = new CancellationTokenSource();
        using var interrupt = QuitOn(PosixSignal.SIGINT, quit);
        using var terminate = QuitOn(PosixSignal.SIGTERM, quit);

        // Closing the terminal or console that started the game.
        using var hangUp = QuitOn(PosixSignal.SIGHUP, quit);
        var assets = isBoardTest ? AssetStore.Locate() : BeginGame();
        using var host = new WindowHost();
        using var world = new World(new WorldOptions(assets)
        {
            DataFolder = dataFolder,
            Headless = false,
            Time = TimeProvider.System,
            Seed = (int)TimeProvider.System.GetUtcNow().Ticks,
            Culture = CultureInfo.CurrentCulture,
        });
        host.World = world;
        WarnOnceWhenSavingFails(world.Preferences);
        LocalServices.Install().LinkOpener = SystemLinks.Open;
        if (isBoardTest)
            EliminateDemo.Open();
        else
            LocalServices.LaunchGame();
        host.Run(quit.Token);
        return world.QuitRequest;
    }

    /// <summary>
    /// The start of the game before its window opens: compiling on other cores what the last start compiled, finding the
    /// game's content and reading it ahead.
    /// </summary>
    internal static AssetStore BeginGame()
    {
        CompileAhead.Begin("game");
        var assets = AssetStore.Locate();
        _ = GameStart.LoadAhead(assets);
        return assets;
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, CancellationTokenSource quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // A second signal ends a game that did not answer the first.
            context.Cancel = !quit.IsCancellationRequested;
            quit.Cancel();
        });

    private static void WarnOnceWhenSavingFails(Preferences preferences)
    {
        preferences.SaveFailed += Warn;

        void Warn(string message)
        {
            preferences.SaveFailed -= Warn;
            Notice.Show(message);
        }
    }
}
