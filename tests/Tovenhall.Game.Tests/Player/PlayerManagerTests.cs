/*
 * Exercises the rules that PlayerManager applies to single values, lists and save marks, without
 * starting the whole game. Changes mark sections as unsaved or due for upload, and Settle lets the
 * world save them, so marks are checked after it. Each test gets its own world, which Dispose
 * ends.
 */
namespace Tovenhall.Game.Tests.Player;

public sealed class PlayerManagerTests : IDisposable
{
    private readonly SaveWorld world = new();

    private PlayerManager Player => world.Player;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One number holds both streaks: positive for wins, negative for losses. From -3, a win
    /// restarts at 1 and a loss goes on to -4; from 2, a loss turns to -1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, -4)]
    [InlineData(0, 1, -1)]
    [InlineData(2, 3, -1)]
    public void AStreakGrowsOrTurns(int before, int afterWin, int afterLoss)
    {
        Player.SetPlayerContinueWinLevel(before);
        Player.AddPlayerContinueWinLevel();
        Assert.Equal(afterWin, Player.GetPlayerContinueWinLevel());

        Player.SetPlayerContinueWinLevel(before);
        Player.AddPlayerContinueLoseLevel();
        Assert.Equal(afterLoss, Player.GetPlayerContinueWinLevel());
    }

    [Fact]
    public void LevelsWithoutStarsHaveNone()
    {
        Player.SetPlayerStarNum(3, 2);

        // Level 0 and level 4, beyond the stored list, give 0 instead of failing, as do the levels
        // filled in before level 3.
        Assert.Equal([0, 0, 0, 2, 0], Enumerable.Range(0, 5).Select(Player.GetPlayerStarNum));
    }

    /// <summary>
    /// A claim set twice is gone after one removal, so no duplicate stays behind. Cards keep the
    /// order in which they first came: 3, 5, then 1.
    /// </summary>
    [Fact]
    public void ClaimsAndUnseenCardsAreHeldOnce()
    {
        Player.SetUnlockFreeRewardInQuavaPass(4, true);
        Player.SetUnlockFreeRewardInQuavaPass(4, true);
        Assert.Equal((true, false), (Player.GetIsUnlockFreeRewardInQuavaPass(4), Player.GetUnlockTokenRewardInQuavaPass(4)));
        Player.SetUnlockFreeRewardInQuavaPass(4, false);
        Assert.False(Player.GetIsUnlockFreeRewardInQuavaPass(4));

        Player.AddNewCollectCardIdsInCollectCards([3, 3, 5]);
        Player.AddNewCollectCardIdsInCollectCards([5, 1]);
        Assert.Equal([3, 5, 1], Player.GetNewCollectCardIdsInCollectCards());
    }

    [Fact]
    public void ClearingTheUnseenCardsIsSavedEvenWhenOnlyTheAlbumHadAny()
    {
        Player.AddNewCollectCardIdsInCollectCards([5]);
        // This empties the list that the getter returns, but not the album's own
        // CollectNewCardList. Clearing must therefore mark the album for saving even when the
        // first list is already empty.
        Player.RemoveNewCollectCardIdsInCollectCards(Player.GetNewCollectCardIdsInCollectCards());
        world.Settle();

        Player.ClearNewCollectCardIdsInCollectCards();
        world.Settle();

        Assert.Empty(world.Prefs.GetPlayerData().PlayerCollectCardsData.CollectNewCardList);
    }

    [Fact]
    public void ARefusedChangeMarksNothing()
    {
        FilledSave.Fill(Player);
        Player.SetPlayerMaxCrownNum(7);
        // Saves what the filling marked, so that any mark found afterwards comes from the calls
        // below. They repeat a value already held, pass an empty name or an index that is not
        // accepted, or remove a card that is not there.
        world.Settle();

        Player.SetPlayerMaxCrownNum(7);
        Player.SetInAppBuyNumber("");
        Player.SetIsHelpMessageInTeam("message");
        Player.SetTeamTreasureReward(3, true);
        Player.SetTeamGiftReward(-1, true);
        Player.AddPlayerCollectBadge(2);
        Player.RemoveNewCollectCardIdsInCollectCards(99);

        Assert.Empty(Player.UnsavedSections);
    }

    [Fact]
    public void UploadMarksAreHeldUntilThePlayerIsRegistered()
    {
        Player.SetLeagueCupNum(3);
        Player.SetLeagueRound(2);
        world.Settle();
        // Saving does not clear these marks while there is no user id. The league round is missing
        // because changing it does not mark a section for upload; once an id is set, the next save
        // empties the set.
        Assert.Equal([UserDataType.UserNick, UserDataType.UserHead, UserDataType.LeagueCupNum], Player.UploadSections.Order());

        Player.SetUserId("id");
        world.Settle();
        Assert.Empty(Player.UploadSections);
    }

    /// <summary>
    /// One empty part makes the whole history null, so callers never get a list with scores left
    /// out.
    /// </summary>
    [Theory]
    [InlineData("5|7|-9", new[] { 5, 7, -9 })]
    [InlineData("5||9", null)]
    [InlineData("", null)]
    public void AScoreHistoryIsReadWholeOrNotAtAll(string text, int[]? expected)
    {
        Player.SetLightRushHistoryData(text);

        Assert.Equal(expected, Player.GetLightRushHistoryData());
    }

    [Fact]
    public void AFetchedConfigurationOutlivesTheBuiltInOne()
    {
        Player.InitialRemoteParameter(key => "built-in " + key);
        Assert.Equal("built-in difficulty_strategy", Player.GetStrategyData());

        // Once fetched values have arrived, the later call with built-in ones must not replace
        // them.
        Player.OnRemoteConfigReady(key => "fetched " + key);
        Player.InitialRemoteParameter(key => "built-in " + key);
        Assert.Equal("fetched ads_video", Player.GetAdsVideo());
    }
}
