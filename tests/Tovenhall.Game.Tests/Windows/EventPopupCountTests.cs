/*
 * Opens event windows through the game's UIManager and checks that one showing adds one to both
 * numbers that WindowPopupCounter keeps: today's and the total. The theory takes a window's name,
 * and Of turns it into a pair: an action that opens the window, and Counted closed over that
 * window's type. Each case runs in a TestGame of its own, so the counts start from zero. The fact
 * takes the pirate ladder apart, since there one call to its opener counts for two window types.
 */
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.TeamTreasure;

namespace Tovenhall.Game.Tests.Windows;

/// <summary>The event windows whose own view models once counted again what every window counts on showing.</summary>
public sealed class EventPopupCountTests
{
    [Theory]
    [InlineData(nameof(StarRankTipWindow))]
    [InlineData(nameof(StarRankWindow))]
    [InlineData(nameof(StarRankRewardWindow))]
    [InlineData(nameof(SuperLollipopWindow))]
    [InlineData(nameof(PirateTreasureWindow))]
    [InlineData(nameof(MissionPursuitWindow))]
    [InlineData(nameof(LeagueWindow))]
    [InlineData(nameof(LeagueStartWindow))]
    [InlineData(nameof(LeagueRewardWindow))]
    [InlineData(nameof(TeamBattleTipWindow))]
    [InlineData(nameof(TeamTreasureTipWindow))]
    public void OneShowingCountsOnce(string window)
    {
        // No data folder is asked for and the game does not enter a level or the map, so the one
        // opened window is the only showing of its kind.
        using var test = new TestGame();
        test.Step(10);
        var (open, counted) = Of(test.Game, window);
        open();
        test.Until(window);
        // The extra run leaves time for a second count that comes only after the window is shown.
        test.Run(1);

        Assert.Equal((1, 1), counted(test.Game.WindowPopupCounter));
    }

    [Fact]
    public void TheGentleLadderCountsOnceForItselfAndOnceForTheFirstLadder()
    {
        using var test = new TestGame();
        test.Step(10);
        // The level comes first, then the refresh of the services, and only then the group, which
        // the ladder's service takes up in its own RefreshData.
        test.Game.PlayerManager.SetPlayerLevel(60);
        test.Game.RefreshService();
        test.Game.PlayerManager.SetGroudIdInPirateTreasure(PirateTreasureService.GentleGroupId);
        test.Game.PirateTreasureService.RefreshData();
        // Checks the setup: with another group the same opener could show PirateTreasureWindow, as
        // it does in the theory above.
        Assert.Equal(PirateTreasureService.GentleGroupId, test.Game.PirateTreasureService.CurrentGroupId);
        test.Game.UIManager.OpenPirateTreasureWindow(null);
        test.Until(nameof(PirateTreasureSecondWindow));
        test.Run(1);

        var counter = test.Game.WindowPopupCounter;
        Assert.Equal((1, 1), Counted<PirateTreasureSecondWindow>(counter));
        Assert.Equal((1, 1), Counted<PirateTreasureWindow>(counter));
    }

    private static (Action Open, Func<WindowPopupCounter, (int Today, int Total)> Counted) Of(GameStart game, string window)
    {
        var ui = game.UIManager;
        // The last arm takes every name not listed before it, so a new row in the theory needs its
        // own arm here.
        return window switch
        {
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
            _ => (() => ui.OpenTeamTreasureTipWindow(false, false, null), Counted<TeamTreasureTipWindow>),
        };
    }

    private static (int Today, int Total) Counted<TWindow>(WindowPopupCounter counter) =>
        (counter.GetPopupCountToday<TWindow>(), counter.GetPopupCount<TWindow>());
}
