using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Stops the game at this frame, as a machine that stops does, for whoever means to kill the program there: once what its frames
/// have handed the disk is written, it says at which moment of game time it holds and in which state, and runs no frame more. With
/// "behind" the window goes behind the others first, and the game pauses as it does when the player switches away.
/// </summary>
internal sealed class HoldStep : IDriveStep
{
    public string Usage => "hold [behind]";

    public string Does => "Stops the game at this frame, its saves written, until the program is killed, saying when and in which state; with \"behind\", paused as in the background.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var isBehind = arguments.Count switch
        {
            0 => false,
            1 when arguments[0] == "behind" => true,
            _ => throw arguments.Misused(),
        };
        if (isBehind)
            driver.World.SetPaused(true);
        driver.World.Preferences.Flush();
        var state = driver.World.Find<GameStart>()?.GameState.ToString() ?? "none";
        driver.Print(string.Create(CultureInfo.InvariantCulture, $"held at {driver.World.Clock.GameTime:0.000} s of game time, in {state}{(isBehind ? ", behind" : "")}"));
        Thread.Sleep(Timeout.Infinite);
    }
}
