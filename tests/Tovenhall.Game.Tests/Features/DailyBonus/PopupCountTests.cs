/*
 * Opens each of five windows twice in a game of its own and checks that today's count and the
 * total both rise by one per showing. Of turns the window's name into the action that opens it and
 * the function that reads its counts, and Counted fixes the window type for that function, so one
 * test body serves all the cases.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.FreeCoins;
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Tests.Features.DailyBonus;

/// <summary>The daily windows' showings, which the popup steps count to decide whether to open them by themselves.</summary>
public sealed class PopupCountTests
{
    [Theory]
    [InlineData(nameof(LotteryView))]
    [InlineData(nameof(FreeCoinsWindow))]
    [InlineData(nameof(DailyBonusWindow))]
    [InlineData(nameof(DailyVideoWindow))]
    [InlineData(nameof(CrownRushWindow))]
    public void EachShowingCountsOnePopupTodayAndInAll(string window)
    {
        using var test = new TestGame();
        test.Step(10);
        test.Game.PlayerManager.SetPlayerLevel(100);
        var (open, counted) = Of(test.Game, window);

        // The second round must read (2, 2), which shows that reopening counts again; Escape has
        // to close the window first.
        for (var showing = 1; showing <= 2; showing++)
        {
            open();
            test.Until(window);
            test.Run(2.5);
            Assert.Equal((showing, showing), counted(test.Game.WindowPopupCounter));
            test.Press(Key.Escape);
            test.Run(1);
            Assert.False(test.IsShown(window));
        }
    }

    /// <summary>
    /// A name that matches none of the four listed arms opens the crown window, so a new case needs
    /// its own arm.
    /// </summary>
    private static (Action Open, Func<WindowPopupCounter, (int Today, int Total)> Counted) Of(GameStart game, string window) => window switch
    {
        nameof(LotteryView) => (() => game.UIManager.OpenLotteryWindow(null), Counted<LotteryView>),
        nameof(FreeCoinsWindow) => (() => game.UIManager.OpenFreeCoinsWindow(null), Counted<FreeCoinsWindow>),
        nameof(DailyBonusWindow) => (() => game.UIManager.OpenDailyBonusWindow(null), Counted<DailyBonusWindow>),
        nameof(DailyVideoWindow) => (() => game.UIManager.OpenDailyVideoWindow(null), Counted<DailyVideoWindow>),
        _ => (() => game.UIManager.OpenCrownRushWindow(false, null), Counted<CrownRushWindow>),
    };

    private static (int Today, int Total) Counted<TWindow>(WindowPopupCounter counter) =>
        (counter.GetPopupCountToday<TWindow>(), counter.GetPopupCount<TWindow>());
}
