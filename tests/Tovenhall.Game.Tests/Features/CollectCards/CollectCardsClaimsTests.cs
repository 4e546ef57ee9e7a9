/*
 * Checks the album's bookkeeping without tapping through its windows: start reward, packs, album
 * prize, the end of a period, saved state and card requests. Each test brings the service to a
 * state through AlbumFixture, calls the listener a window would call, and reads the inventory,
 * player and album back. The end of a period is made by moving the server's time to May and
 * calling RefreshData, which either holds the old album for a claim or starts the next period.
 * Tests about saving restart the game with a kill, so only what was already saved counts.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Player;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Features.CollectCards;

/// <summary>
/// Rewards are compared by item id and number, where id 1 is coins.
/// </summary>
public sealed class CollectCardsClaimsTests
{
    [Fact]
    public void TheStartRewardIsABluePackPutInTheInventoryAsTheStartWindowShowsIt()
    {
        using var test = new TestGame(persistent: true);
        var album = test.OpenAlbum();
        Assert.True(album.IsRewardStartActivity());

        album.OnRewardInStartActivityListener();
        Assert.False(album.IsRewardStartActivity());
        Assert.Equal(1, test.Game.KnapsackItemMgr.GetPropCountByItemType(BlueCardPack));

        // Closed before the pack window opened, the game finds the pack and the given start reward again.
        test.Step(1);
        test.Restart(kill: true);
        test.OpenAlbum();
        Assert.Equal(1, test.Game.KnapsackItemMgr.GetPropCountByItemType(BlueCardPack));
        Assert.False(test.Album.IsRewardStartActivity());
    }

    /// <summary>
    /// The pack must not be used up before its cards are booked: a game closed in between would
    /// otherwise lose the pack or give its cards twice.
    /// </summary>
    [Fact]
    public void APackLeavesTheInventoryOnlyWithTheCardsItGaveInOneSave()
    {
        using var test = new TestGame(persistent: true);
        var album = test.OpenAlbum();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(GreenCardPack, 2);
        var calls = 0;

        album.CheckCardPackInKnapsack(() => calls++);
        Assert.True(test.Game.UIManager.IsCardPackWindowOpen);
        // Opening the window takes nothing yet; both packs stay in the inventory until
        // OnCardPackOpened books one with its cards.
        Assert.Equal(2, test.Game.KnapsackItemMgr.GetPropCountByItemType(GreenCardPack));

        // A second check while the window is open answers at once, and the window keeps its own list.
        album.CheckCardPackInKnapsack(() => calls++);
        Assert.Equal(1, calls);

        // GetReward only draws the cards. The inventory and the album change in the call to
        // OnCardPackOpened below.
        var cards = album.GetReward(GreenCardPack)!;
        List<KnapsackItemChangeData> booked = [];
        EventManager.AddEvent<KnapsackItemType, KnapsackItemChangeData>(MatchEventConst.GamePropChangeEvent, (_, change) => booked.Add(change));
        album.OnCardPackOpened(GreenCardPack, cards);
        Assert.Equal((2, 1), (booked.Single().ChangeBefore, booked.Single().ChangeAfter));
        Assert.NotEmpty(booked.Single().ChangeReason);
        test.Step(1);
        test.Restart(kill: true);
        var again = test.OpenAlbum();
        Assert.Equal(1, test.Game.KnapsackItemMgr.GetPropCountByItemType(GreenCardPack));
        // A pack can hold the same card twice, and the album counts different cards, so the ids
        // are made distinct first.
        Assert.Equal(cards.Select(card => card.Id).Distinct().Count(), again.GetCollectCardNum());
    }

    [Fact]
    public void WithoutPacksOrWhileClosedTheCheckCallsBackAtOnce()
    {
        using var test = new TestGame();
        var calls = 0;
        // The album opens above this level, so a player exactly at it still finds it closed, and
        // the red pack must stay unopened.
        test.Game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel);
        test.Album.RefreshData();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(RedCardPack, 1);
        EventManager.TriggerEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, () => calls++);
        Assert.Equal(1, calls);

        test.OpenAlbum();
        // Now the album is open but no pack is left, the other case in which the caller must not
        // be kept waiting.
        test.Game.KnapsackItemMgr.SetPlayerPropNum(RedCardPack, 0);
        EventManager.TriggerEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, () => calls++);
        Assert.Equal(2, calls);
        Assert.False(test.Game.UIManager.IsCardPackWindowOpen);
    }

    [Fact]
    public void TwoSetsThatShareAnItemMergeInTheAlbumsListAndTheClaimStartsTheNextAlbumWithTheSameStars()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        // Extra copies give the player stars, so that the check after the claim shows them carried
        // over and not just zero on both sides.
        test.Give((0, 0), (0, 0));
        test.CompleteAlbum();
        var stars = album.StarNum;
        Assert.True(album.IsCanRewardCollectFinish());

        var rewards = album.GetRewardCollectFinish();
        Assert.Equal(rewards.Count, rewards.Select(reward => reward.Item.ID).Distinct().Count());
        var sets = album.ThematicItemInfos!;
        // None of the sets has been paid, so the album's list must hold the coins of every set
        // plus the album's own, merged into one entry.
        var coins = sets.Sum(set => set.RewardIds.Zip(set.RewardNums).Where(pair => pair.First == 1).Sum(pair => pair.Second))
            + album.CurrentRunningTaskItem!.GetRewardIDs().Zip(album.CurrentRunningTaskItem.GetRewardNums()).Where(pair => pair.First == 1).Sum(pair => pair.Second);
        Assert.Equal(coins, rewards.Single(reward => reward.Item.ID == 1).Num);

        var badge = album.CurrentRunningTaskItem.BadgeIndex;
        album.OnRewardCollectFinishListener();
        // The claim moves the album index from 0 to 1 and empties the cards, but keeps the stars,
        // which only a new period resets.
        Assert.Equal((1, stars, 0), (album.CurrentUnlockTaskIndex, album.StarNum, album.GetCollectCardNum()));
        Assert.True(album.IsRewardStartActivity());
        Assert.Equal(badge, test.Game.PlayerManager.GetPlayerSelectBadgeIndex());
        Assert.Contains(badge, test.Game.PlayerManager.GetPlayerCollectBadgeList());
        Assert.NotEqual(sets[0].Id, album.ThematicItemInfos![0].Id);

        // After the period's last album there is nothing more to start or claim.
        test.CompleteAlbum();
        album.OnRewardCollectFinishListener();
        Assert.False(album.IsRewardStartActivity());
        Assert.False(album.IsCanRewardCollectFinish());
        Assert.False(album.IsExistThematicFinishReward());
    }

    [Fact]
    public void APeriodEndingWithACompleteSetUnclaimedKeepsTheOldAlbumUntilOneClaimPaysIt()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        test.Complete(0);
        // Set 1 stays incomplete, so its card must add nothing to the prize list; the second copy
        // gives stars for the reset to clear.
        test.Give((1, 0), (1, 0));
        var prize = album.GetThematicRewardList(album.ThematicItemInfos![0].Id);

        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 5, 2, 9, 0, 0));
        album.RefreshData();
        Assert.True(album.IsExistUnReceiveExpire);
        Assert.Null(album.ActivityCountdown);
        Assert.False(album.IsRewardStartActivity());
        // Cards that come in while the claim is open are not recorded, since the old album is over
        // and the new one has not begun.
        album.OnCollectCardsListener([album.ThematicItemInfos![2].CardList[0]]);
        Assert.Equal(0, album.ThematicItemInfos[2].CollectCardNum);

        // The claim list holds the prize of set 0 and nothing else, in the same order.
        Assert.Equal(prize.Select(reward => (reward.Item.ID, reward.Num)), album.GetRewardExpire().Select(reward => (reward.Item.ID, reward.Num)));
        album.OnRewardExpireListener();
        Assert.False(album.IsExistUnReceiveExpire);
        Assert.Equal((0, 0, 0), (album.StarNum, album.GetCollectCardNum(), album.CurrentUnlockTaskIndex));
        Assert.Equal(new DateTime(2026, 5, 1), album.ActivityStartDateTime);
        Assert.True(album.IsRewardStartActivity());
    }

    [Fact]
    public void AnAlbumCompleteButUnclaimedAtThePeriodsEndPaysItsRewardAndBadgeOnExpiry()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        test.CompleteAlbum();
        var badge = album.CurrentRunningTaskItem!.BadgeIndex;

        // Nothing was claimed before the end, so the expiry has to pay the sets, the album's
        // reward and the badge together.
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 5, 2, 9, 0, 0));
        album.RefreshData();
        Assert.True(album.IsExistUnReceiveExpire);
        var rewards = album.GetRewardExpire();
        Assert.Contains(rewards, reward => reward.Item.ID == 3);

        album.OnRewardExpireListener();
        Assert.Contains(badge, test.Game.PlayerManager.GetPlayerCollectBadgeList());
        // An album paid on expiry counts as completed, the same as one claimed in time.
        Assert.Equal(1, test.Game.PlayerManager.GetPlayerCollectCardCompleted());
    }

    [Fact]
    public void APeriodEndingWithNothingUnclaimedStartsTheNextAtOnce()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        // With the old start reward claimed, the true answer at the end can only come from the new
        // period.
        album.OnRewardInStartActivityListener();
        // Loose cards and stars are no claim: they do not hold the period back and are dropped
        // with it.
        test.Give((0, 0), (0, 0));

        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 5, 2, 9, 0, 0));
        album.RefreshData();
        Assert.False(album.IsExistUnReceiveExpire);
        Assert.Equal((0, 0), (album.StarNum, album.GetCollectCardNum()));
        Assert.True(album.IsRewardStartActivity());
    }

    [Fact]
    public void SavedStateTheAlbumCannotUseIsPassedOver()
    {
        using var test = new TestGame();
        var player = test.Game.PlayerManager;
        test.OpenAlbum();
        player.SetCollectCardNumInCollectCards(99999, 3);
        // The period's albums have the indexes 0 and 1. An index of 7 is brought back to 1 and the
        // period is treated as finished, with the bad value named in the error log.
        player.SetUnlockTaskIndexInCollectCards(7);
        test.Album.RefreshData();

        Assert.Equal(1, test.Album.CurrentUnlockTaskIndex);
        Assert.True(test.Album.IsRewardEndActivity);
        Assert.Null(test.Album.GetCardInfo(99999));
        Assert.Contains(test.Errors, error => error.Contains('7', StringComparison.Ordinal));
        Assert.False(test.Album.IsRewardStartActivity());
    }

    [Fact]
    public void ARequestForACardWaitsADayOnTheDevicesClockAndGiftsCountByTheDay()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        test.Give((0, 0), (0, 0), (0, 0));

        album.OnRequestCardHelpListener();
        Assert.Equal(TimeSpan.FromHours(24), album.NextRequestHelpCountdownInfo!.EndTime - Clock.LocalNow);
        var ended = 0;
        album.NextRequestHelpStateChanged += _ => ended++;
        // One second more than the 24 hours, so the wait has run out while the game was suspended;
        // the run after it lets the album notice and raise its event once.
        test.Suspend(TimeSpan.FromHours(24).TotalSeconds + 1);
        test.Run(2);
        Assert.Equal(1, ended);
        Assert.Null(album.NextRequestHelpCountdownInfo);

        album.OnHelpOtherCardListener(album.ThematicItemInfos![0].CardList[0].Id);
        album.OnHelpOtherCardListener(album.ThematicItemInfos[0].CardList[0].Id);
        // Two gifts take the three copies down to one and count as two for today.
        Assert.Equal((1, 2), (album.ThematicItemInfos[0].CardList[0].Number, album.GetHelpCardNumInToday()));
        test.WallClock.Advance(TimeSpan.FromDays(1).TotalSeconds);
        Assert.Equal(0, album.GetHelpCardNumInToday());
    }
}
