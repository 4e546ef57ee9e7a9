using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Lets the bot play until the level is won or out of moves.</summary>
internal sealed class AutoplayStep : IDriveStep
{
    public string Usage => "autoplay";

    public void Run(Driver driver, StepArguments arguments)
    {
        driver.AwaitRestingBoard();
        var result = AutoPlay.Play(driver, playOn: false);
        if (!result.IsSound)
            throw new DriveException($"the bot: {result}");
        driver.Print($"the bot: {result}");
    }
}
