using Tovenhall.Board;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Plays on, by taps and the bot, until a level is unlocked: it continues when it has the coins, tries again when it loses,
/// and waits when it has no lives. It goes no further than the level that the script is to stop at. Given <c>out-of-moves N</c>,
/// its first N tries begin with a single move left, so that a script meets the loss and the continue on any seed, where the bot
/// alone may win every level on the way.
/// </summary>
internal sealed class PlayToStep : IDriveStep
{
    private const double ThinkSeconds = 0.4;
    private const double PatienceSeconds = 90;
    private const double LifeWaitSeconds = 3600;
    private const int CoinsForAContinue = 900;
    private const string ContinueButton = "addStepButton";

    /// <summary>The buttons that lead on, the most wanted first: the phone's notices, then the windows' own.</summary>
    private static readonly string[] WaysOn = ["NoticeSheet/confirmButton", .. PopupClosers.WaysOn, .. PopupClosers.All];

    public string Usage => "play-to LEVEL [out-of-moves TRIES]";

    public string Does => "Plays on by taps and the bot until LEVEL is unlocked, paying, trying again and waiting for lives; \"out-of-moves\" gives the first TRIES tries one move.";

    private static GameStart Game => GameStart.Instance;

    internal static bool IsBoardWaiting =>
        Game is { GameState: GameState.Game, UIManager.ShowWindowNumber: 0 }
        && Eliminate.Instance.Manager is { IsInWinState: false } board && !board.IsLose();

    public void Run(Driver driver, StepArguments arguments)
    {
        var goal = Math.Min(arguments.Number<int>(0), driver.StopAtLevel ?? int.MaxValue);
        var shortTries = arguments.Count switch
        {
            1 => 0,
            3 when arguments[1] == "out-of-moves" => arguments.Number<int>(2),
            _ => throw arguments.Misused(),
        };
        var (runs, losses, continues, waits) = (0, 0, 0, 0);
        var lastPlayed = driver.SecondsPlayed;
        while (Game.PlayerManager.GetPlayerLevel() < goal)
        {
            driver.Run(ThinkSeconds);
            driver.FailOnLoggedError();
            if (IsBoardWaiting)
            {
                runs++;
                if (shortTries > 0)
                {
                    shortTries--;
                    driver.AwaitRestingBoard();
                    Eliminate.Instance.AddSteps(1 - Eliminate.Instance.GetCurrentStepCount(), silent: true);
                }

                losses += PlayBoard(driver) ? 0 : 1;
                lastPlayed = driver.SecondsPlayed;
            }
            else if (driver.World.IsReady("BuyLifeWindow/closeButton"))
            {
                waits++;
                driver.Tap(driver.World.PointOf("BuyLifeWindow/closeButton"));
                driver.Suspend(LifeWaitSeconds);
                driver.Run(2);
            }
            else if (WayOn(driver.World) is { } button)
            {
                continues += button == ContinueButton ? 1 : 0;
                driver.Tap(driver.World.PointOf(button));
            }

            if (driver.SecondsPlayed - lastPlayed > PatienceSeconds)
                throw new DriveException($"nothing leads on from {Game.GameState} at level {Game.PlayerManager.GetPlayerLevel()}, with {OpenWindows()} open");
        }

        driver.Road.Losses += losses;
        driver.Road.Continues += continues;
        driver.Road.LifeWaits += waits;
        driver.Print($"level {goal} after {runs} plays, {losses} out of moves, {continues} continues, {waits} waits for lives; {GC.GetTotalMemory(true) >> 20} MB in use");
    }

    /// <summary>The windows on screen, for a step that reports what stood in its way.</summary>
    internal static string OpenWindows() =>
        Enum.GetValues<UIWindowNameType>().Where(Game.UIManager.IsWindowDisplaying).ToList() is { Count: > 0 } open
            ? string.Join(", ", open)
            : "no window";

    private static bool PlayBoard(Driver driver)
    {
        var result = AutoPlay.Play(driver, playOn: false);
        return result.IsSound ? result.Won : throw new DriveException($"level {Game.PlayingLevel}: {result}");
    }

    internal static string? WayOn(World world)
    {
        if (world.FindShown("AdvertSheet") is not null)
            return null;
        var canContinue = Game.GameStatisticsData is { ReliveNum: 0 } && Game.KnapsackItemMgr.GetCurPlayerCoins() >= CoinsForAContinue;
        return canContinue && world.IsReady(ContinueButton) ? ContinueButton : world.FirstReady(WaysOn);
    }
}
