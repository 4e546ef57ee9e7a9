/*
 * Checks that WindowPopupCounter goes up by one, for today and in all, at each showing of a
 * window. The theory opens a window, reads its counts, closes it with the Escape key and opens it
 * again, as many times as its row says. Of supplies the opener and the reader for a window's name,
 * and both work on the same TestGame. The fact covers the pirate ladder's gentle group, where a
 * single opening counts for two window types.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Features.FreeCoins;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.TeamTreasure;

namespace Tovenhall.Game.Tests.Windows;

/// <summary>
/// Every window is counted once a showing, today and in all, by the window layer alone: the popup steps read the counts to decide
/// whether to open a window by themselves, and some event windows' own view models once counted again. A window is shown twice,
/// closed by the back key in between, except the win-streak ladder, which on a first look plays itself whole with the back key held.
/// </summary>
public sealed class PopupCountTests
{
    /// <summary>
    /// A row gives the window, the player level to set first, or null to leave the level as the new
    /// game has it, and the number of showings.
    /// </summary>
    [Theory]
    [InlineData(nameof(LotteryView), 100, 2)]
    [InlineData(nameof(FreeCoinsWindow), 100, 2)]
    [InlineData(nameof(DailyBonusWindow), 100, 2)]
    [InlineData(nameof(DailyVideoWindow), 100, 2)]
    [InlineData(nameof(CrownRushWindow), 100, 2)]
    [InlineData(nameof(StarRankTipWindow), null, 2)]
    [InlineData(nameof(StarRankWindow), null, 2)]
    [InlineData(nameof(StarRankRewardWindow), null, 2)]
    [InlineData(nameof(SuperLollipopWindow), null, 2)]
    [InlineData(nameof(PirateTreasureWindow), null, 1)]
    [InlineData(nameof(MissionPursuitWindow), null, 2)]
    [InlineData(nameof(LeagueWindow), null, 2)]
    [InlineData(nameof(LeagueStartWindow), null, 2)]
    [InlineData(nameof(LeagueRewardWindow), null, 2)]
    [InlineData(nameof(TeamBattleTipWindow), null, 2)]
    [InlineData(nameof(TeamTreasureTipWindow), null, 2)]
    public void EachShowingCountsOnceTodayAndInAll(string window, int? level, int showings)
    {
        using var test = new TestGame();
        test.Step(10);
        // The level is set before the window is opened, and the services are not refreshed after
        // it.
        if (level is { } reached)
            test.Game.PlayerManager.SetPlayerLevel(reached);
        var (open, counted) = Of(test.Game, window);

        // With two showings the first pass expects (1, 1), closes the window and goes round; the
        // second expects (2, 2) and stops. A window counted twice would already give (2, 2) on the
        // first pass and fail there.
        for (var showing = 1; showing <= showings; showing++)
        {
            open();
            test.Until(window);
            // Long enough for a late second count to show up, and for the window to be ready for
            // the back key that follows.
            test.Run(2.5);
            Assert.Equal((showing, showing), counted(test.Game.WindowPopupCounter));
            // The last showing is left open, so a row with one showing never presses the key.
            if (showing == showings)
                break;
            test.Press(Key.Escape);
            test.Run(1);
            // Without this check a window that ignored the key would still be up at the next pass,
            // and the count would fail for a reason hard to read.
            Assert.False(test.IsShown(window));
        }
    }

    [Fact]
    public void TheGentleLadderCountsOnceForItselfAndOnceForTheFirstLadder()
    {
        using var test = new TestGame();
        test.Step(10);
        test.Game.PlayerManager.SetPlayerLevel(60);
        test.Game.RefreshService();
        test.Game.PlayerManager.SetGroudIdInPirateTreasure(PirateTreasureService.GentleGroupId);
        // The service reads the group that was just set only on this refresh, so it has to come
        // before the window is opened.
        test.Game.PirateTreasureService.RefreshData();
        Assert.Equal(PirateTreasureService.GentleGroupId, test.Game.PirateTreasureService.CurrentGroupId);
        test.Game.UIManager.OpenPirateTreasureWindow(null);
        test.Until(nameof(PirateTreasureSecondWindow));
        test.Run(1);

        // PirateTreasureSecondWindow is the one that shows, yet the count of PirateTreasureWindow
        // rises with it, so that code which asks about the first ladder also sees this showing.
        var counter = test.Game.WindowPopupCounter;
        Assert.Equal((1, 1), Counted<PirateTreasureSecondWindow>(counter));
        Assert.Equal((1, 1), Counted<PirateTreasureWindow>(counter));
    }

    private static (Action Open, Func<WindowPopupCounter, (int Today, int Total)> Counted) Of(GameStart game, string window)
    {
        var ui = game.UIManager;
        // Each arm ties an opener to the type whose counts are read, so the two must name the same
        // window. A name without an arm throws, and its row fails before anything is opened.
        return window switch
        {
            nameof(LotteryView) => (() => ui.OpenLotteryWindow(null), Counted<LotteryView>),
            nameof(FreeCoinsWindow) => (() => ui.OpenFreeCoinsWindow(null), Counted<FreeCoinsWindow>),
            nameof(DailyBonusWindow) => (() => ui.OpenDailyBonusWindow(null), Counted<DailyBonusWindow>),
            nameof(DailyVideoWindow) => (() => ui.OpenDailyVideoWindow(null), Counted<DailyVideoWindow>),
            nameof(CrownRushWindow) => (() => ui.OpenCrownRushWindow(false, null), Counted<CrownRushWindow>),
            nameof(StarRankTipWindow) => (() => ui.OpenStarRankTipWindow(false, null), Counted<StarRankTipWindow>),
            nameof(StarRankWindow) => (() => ui.OpenStarRankWindow(null), Counted<StarRankWindow>),
            nameof(StarRankRewardWindow) => (() => ui.OpenStarRankRewardWindow(null), Counted<StarRankRewardWindow>),
            nameof(SuperLollipopWindow) => (() => ui.OpenSuperLollipopWindow(null), Counted<SuperLollipopWindow>),
            nameof(PirateTreasureWindow) => (() => ui.OpenPirateTreasureWindow(null), Counted<PirateTreasureWindow>),
            nameof(MissionPursuitWindow) => (() => ui.OpenMissionPursuitWindow(null), Counted<MissionPursuitWindow>),
            nameof(LeagueWindow) => (() => ui.OpenLeagueWindow(null), Counted<LeagueWindow>),
            nameof(LeagueStartWindow) => (() => ui.OpenLeagueStartWindow(null), Counted<LeagueStartWindow>),
            nameof(LeagueRewardWindow) => (() => ui.OpenLeagueRewardWindow(null), Counted<LeagueRewardWindow>),
            nameof(TeamBattleTipWindow) => (() => ui.OpenTeamBattleTipWindow(false, false, null), Counted<TeamBattleTipWindow>),
            nameof(TeamTreasureTipWindow) => (() => ui.OpenTeamTreasureTipWindow(false, false, null), Counted<TeamTreasureTipWindow>),
            _ => throw new ArgumentOutOfRangeException(nameof(window), window, "No opener for this window."),
        };
    }

    /// <summary>
    /// Reads both counts by window type, today's first, in the order that the expected pairs use.
    /// </summary>
    private static (int Today, int Total) Counted<TWindow>(WindowPopupCounter counter) =>
        (counter.GetPopupCountToday<TWindow>(), counter.GetPopupCount<TWindow>());
}
