/*
 * Covers what follows a lost level: the failure window's content, the advert before a retry, the
 * video's free booster and the offer of extra steps. Each test prepares the player, calls Lose to
 * start a hopeless level and fail it, then goes on through the window's buttons. Retries are
 * checked on the setup of the new run.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Failure;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Failure;

public sealed class FailureWindowTests : IDisposable
{
    private readonly TestGame test = new();

    private PlayerManager Player => test.Game.PlayerManager;

    /// <summary>
    /// Reads the run that is current at the time of the call, so after a retry it gives the new
    /// run's setup. It needs a level to have been started.
    /// </summary>
    private EliminateLevelSetupInfo Setup => test.Game.GameStatisticsData!.LevelSetupInfo;

    [Theory]
    [InlineData(31, false, 3)]
    [InlineData(32, true, 0)]
    public void ItShowsTheMissingGoalsAndDropsTheStreak(int level, bool showsStreak, int storedStreak)
    {
        // A stored streak of 3 survives the loss of level 31, where the streak is not shown, and
        // falls to 0 at level 32, where it is. The bar's fill is 0 in both cases.
        Player.SetPlayerLastRushLevel(3);
        Lose(level, playerLevel: 40);
        test.Run(2);

        var model = test.Find<FailureWindow>("FailureWindow").Model;
        Assert.Equal(999, Assert.Single(model.LevelEliminateEntry.Items).Count);
        Assert.Equal(showsStreak, test.IsShown("LevelRushView"));
        Assert.Equal((0, storedStreak), (model.LevelRushEntry.Fill, Player.GetPlayerLastRushLevel()));
    }

    [Theory]
    [InlineData(101, 4, false, true)]
    [InlineData(101, 5, false, false)]
    [InlineData(7, 5, false, true)]
    [InlineData(7, 0, true, false)]
    public void AnInterstitialComesBeforeTheRetryUnlessThePlayerIsSpared(int level, int lossesBefore, bool wasVideoRun, bool isPlayed)
    {
        // Losses in a row are stored as a negative number. At the player's own level, 101, four
        // earlier losses still bring the advert and five spare the player; on the older level 7
        // five do not, but a run started with a video does.
        Player.SetPlayerContinueWinLevel(-lossesBefore);
        Lose(level, playerLevel: 101, wasVideoRun);

        test.TapWhenReady("tryAgainBtn");
        test.Run(0.5);
        Assert.Equal(isPlayed, test.IsShown("AdvertSheet"));

        if (isPlayed)
            test.WatchAdvert();
        test.RunUntil(() => test.Game.GameState == GameState.Game);
    }

    [Fact]
    public void TheVideoAddsAFreeBoosterToTheOneJustBought()
    {
        Player.SetEnablePreProp(true);
        Lose(7, playerLevel: 60);
        // The coins are given after the loss and before the purchase, so that the booster can be
        // paid for.
        test.Game.KnapsackItemMgr.SetPlayerCoins(5000);

        test.TapWhenReady("PreMissle");
        test.TapWhenReady("BuyPropWindow/buyButton");
        test.TapWhenReady("FailureWindow/videoButton");
        test.WatchAdvert();
        test.RunUntil(() => test.Game.GameState == GameState.Game);

        // The bought booster and the free one are kept apart: the selection holds only the bought
        // one, and the video's gift is counted in its own list.
        Assert.Equal([PrePropType.Missle], Setup.SelectPreProps);
        Assert.Equal((true, 1), (Setup.IsWatchVideo, Setup.FreePreProps.Count));
        Assert.Equal(2, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreMissle));
    }

    [Fact]
    public void DecliningTheHeadStartRetriesWithoutIt()
    {
        Lose(7, playerLevel: 40);
        // With the restart count at 2, the retry button leads to the offer of more steps first.
        // Closing the offer still starts the level, with no steps given.
        test.Game.ReStartGameTimesOnThisLaunch = 2;

        test.TapWhenReady("tryAgainBtn");
        test.TapWhenReady("MoreStepsWindow/closeButton");
        test.RunUntil(() => test.Game.GameState == GameState.Game);

        Assert.Equal((false, 0), (Setup.IsWatchVideo, Setup.GiveSteps));
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The level lost may be below the player's own, which makes it a replay. The failure is called
    /// directly after two seconds of play, so no moves have to be used up.
    /// </summary>
    private void Lose(int level, int playerLevel, bool wasVideoRun = false)
    {
        Player.SetPlayerLevel(playerLevel);
        test.StartLevel(new EliminateLevelSetupInfo { Level = level, IsWatchVideo = wasVideoRun }, TestGamePlay.HopelessPlan);
        test.Run(2);
        test.Game.OnGameFail();
    }
}
