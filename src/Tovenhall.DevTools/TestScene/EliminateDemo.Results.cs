/*
 * Copies the state of a run from the board into State and switches to the matching popup. The
 * goals can be looked at in mid-run, and the board's won and lost events lead to ShowResult. When
 * the bot is on, the same handlers also schedule its next step.
 */
using Tovenhall.DevTools.Bot;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.DevTools.TestScene;

// How a run stands, and how it ended.
public sealed partial class EliminateDemo
{
    private static readonly EliminateItemType[] Specials =
    [
        EliminateItemType.Missle, EliminateItemType.Horizon, EliminateItemType.Vertical,
        EliminateItemType.Bomb, EliminateItemType.Exchange,
    ];

    private static readonly EliminateItemType[] Colours =
    [
        EliminateItemType.Match1, EliminateItemType.Match2, EliminateItemType.Match3,
        EliminateItemType.Match4, EliminateItemType.Match5, EliminateItemType.Match6,
    ];

    /// <summary>
    /// If the board has no target information, the screen stays as it is. Screen is set directly
    /// and not through SwitchTo, so a video chest on show survives the look at the goals.
    /// </summary>
    internal void ShowCurrentTargetInfo()
    {
        if (!Board.GetCurrentTargetInfo(out var icons, out var counts))
            return;

        // Stops play under the popup until HideCurrentTargetInfo turns it on again.
        Board.SetInteraction(false);
        State.Targets = Tally.Zip(icons, counts);
        State.Screen = DemoScreen.CurrentTargets;
    }

    internal void HideCurrentTargetInfo()
    {
        Board.SetInteraction(true);
        State.Screen = DemoScreen.Playing;
    }

    internal void OnBuyStepButtonClicked()
    {
        // The bot calls this too. After one purchase the screen is Playing, so a repeated call
        // grants nothing.
        if (State.Screen != DemoScreen.Lost)
            return;

        Board.ContinueAfterFailled(LevelStatistics.ContinueSteps);
        Statistics.RecordContinue();
        SwitchTo(DemoScreen.Playing);
    }

    /// <summary>
    /// Keeps the order of the types, which becomes the order of the pictures.
    /// </summary>
    private static Tally[] Count(EliminateItemType[] types) =>
        Array.ConvertAll(types, type => new Tally(Board.Manager.GetItemIcon(type), Board.GetItemDestroyCount(type)));

    private void OnGameWinned(int bonusCount)
    {
        (State.WinnedBonusCount, State.Cleared) = (bonusCount, Count(Colours));
        // The screen must change before the bot is told, because its delayed step runs only if the
        // screen is still the one it started from.
        ShowResult(DemoScreen.Won);
        if (Bot.IsAutoMatching)
            RecordBotWin();
    }

    private void OnLosed(Sprite?[] targetIcons, int[] targetCounts)
    {
        State.Targets = Tally.Zip(targetIcons, targetCounts);
        ShowResult(DemoScreen.Lost);
        // The bot never gives up a lost run; it buys moves until it wins, and RecordContinue notes
        // each purchase.
        if (Bot.IsAutoMatching)
            SoonAfter(OnBuyStepButtonClicked);
    }

    private void ShowResult(DemoScreen screen)
    {
        (State.Made, State.ExchangeChargeCount) = (Count(Specials), Board.GetExchangeChargeCount());
        SwitchTo(screen);

        // Asking has the board log what it planted.
        Board.GetDynamicStrategyPropExcuteState();
    }
}
