using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Lets the bot play until the level is won or out of moves. With "win" it plays until the level is won: the moves are topped up as
/// they run low, so that a board that the seed made hard is won too, as a script that proves what follows a win needs.
/// </summary>
internal sealed class AutoplayStep : IDriveStep
{
    /// <summary>The moves that "win" keeps on the counter while the level is played.</summary>
    private const int KeptMoves = 5;

    public string Usage => "autoplay [win]";

    public string Does => "Lets the bot play the level until it is won or out of moves; with \"win\", tops the moves up until it is won.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var toWin = arguments.Count switch
        {
            0 => false,
            1 when arguments[0] == "win" => true,
            _ => throw arguments.Misused(),
        };
        driver.AwaitRestingBoard();
        var result = AutoPlay.Play(driver, playOn: false, keepMoves: toWin ? KeptMoves : 0);
        if (!result.IsSound || (toWin && !result.Cleared))
            throw new DriveException($"the bot: {result}");
        driver.Print($"the bot: {result}");
    }
}
