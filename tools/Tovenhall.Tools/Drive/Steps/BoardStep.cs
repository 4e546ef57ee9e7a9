using Tovenhall.Engine.UI;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Goes on past the windows, as play-to does, until a level's board waits for the first move, and leaves it to the script.</summary>
internal sealed class BoardStep : IDriveStep
{
    private const double ThinkSeconds = 0.4;
    private const double PatienceSeconds = 90;

    public string Usage => "board";

    public string Does => "Taps the way on, past the windows before a level, until a board waits for a move, and lets it come to rest.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var start = driver.SecondsPlayed;
        while (!PlayToStep.IsBoardWaiting)
        {
            if (driver.SecondsPlayed - start > PatienceSeconds)
                throw new DriveException($"no board waits, with {PlayToStep.OpenWindows()} open");
            if (PlayToStep.WayOn(driver.World) is { } button)
                driver.Tap(driver.World.PointOf(button));
            driver.Run(ThinkSeconds);
            driver.FailOnLoggedError();
        }

        driver.AwaitRestingBoard();
    }
}
