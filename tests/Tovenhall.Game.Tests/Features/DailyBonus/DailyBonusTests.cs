/*
 * Tests the seven-day bonus, the daily video chests and the crown window, each through a running
 * TestGame. xUnit builds a new instance of the class for every case, so the constructor and
 * Dispose bracket each test and no claim, level or reward carries over. Some tests call the bonus
 * service directly, with Init before SetActivityTime; others open a window through UIManager, wait
 * until a named element is shown, and tap it by path. Open and Pending serve the bonus window
 * tests: one returns the window's model, the other reads the rewards booked but not yet in the
 * player's counts.
 */
using Tovenhall.Game.Features.DailyBonus;

namespace Tovenhall.Game.Tests.Features.DailyBonus;

public sealed class DailyBonusTests : IDisposable
{
    private readonly TestGame test = new();

    public DailyBonusTests() => test.Step(10);

    private SevenDailyBonusService Service => test.Game.SevenDailyBonusService;

    private PlayerManager Player => test.Game.PlayerManager;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheBonusIsNeverOfferedAndItsStepDeclines()
    {
        Player.SetPlayerLevel(50);
        Assert.False(Service.HasDailyBonus());
        Assert.False(new DailyBonusFlowProcessor().NeedToProcess());
        Assert.Equal(SevenDailyBonusService.Period, Service.ActivityPeriod);
    }

    /// <summary>
    /// The argument counts claimed days from one, while the stored value is the zero-based index of
    /// the next day. Claiming day 3 stores 3, the index of day 4; claiming day 7 would store 7,
    /// which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    public void AClaimStoresTheNextDayAndTheSeventhWrapsToTheFirst(int earnIndex, int stored)
    {
        Service.Init();
        Service.SetActivityTime(Clock.LocalNow, earnIndex);
        Assert.Equal(stored, Player.GetLastEarnIndexSevenday());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-60, true)]
    [InlineData(-86_400, true)]
    [InlineData(60, false)]
    [InlineData(3600, false)]
    public void AClaimIsDueOnAnotherDayAndAClockMovedBackNeverGivesASecond(double secondsFromClaim, bool isSameDay)
    {
        // The claim is pinned at 23:59 so that 60 seconds is just enough to reach the next date
        // and give false. Going back 86,400 seconds lands on the previous date, and that still
        // counts as the same day.
        var claim = Clock.LocalNow.Date.AddHours(23).AddMinutes(59);
        // No claim has been recorded yet, so even the claim's own moment is not a same day.
        Assert.False(Service.CheckSameDayFunc(claim));
        Service.Init();
        Service.SetActivityTime(claim, 1);
        Assert.Equal(isSameDay, Service.CheckSameDayFunc(claim.AddSeconds(secondsFromClaim)));
    }

    [Fact]
    public void TheWindowShowsDaysBeforeTheCurrentReceivedItClaimableAndTheRestAhead()
    {
        Service.Init();
        // A claim of day 3 made yesterday stores index 3, so indices 0 to 2 are received, 3 is
        // claimable today and 4 to 6 lie ahead.
        Service.SetActivityTime(Clock.LocalNow.AddDays(-1), 3);
        Service.CheckSameDayFunc(Clock.LocalNow);
        var model = Open();

        Assert.Equal(3, model.CurrentDay);
        Assert.Equal(
            [EarnType.Received, EarnType.Received, EarnType.Received, EarnType.Active, EarnType.Unavailable, EarnType.Unavailable, EarnType.Unavailable],
            model.DailyBonusItemViewModels.Select(day => day.DailyBonusItem!.Type));
        Assert.Equal([true, true, true, false, false, false, false], model.DailyBonusItemViewModels.Select(day => day.IsReceived));
        Assert.True(model.DailyBonusItemViewModels[3].IsCanReward);
        // Element names count days from one and the model's list from zero, so day4 is the view of
        // item 3.
        Assert.True(test.IsShown("day4/canReceiveObj"));
        Assert.True(test.IsShown("day6/unActivityObj"));
        Assert.Equal("Day4", model.DailyBonusItemViewModels[3].DayTitle);
    }

    [Fact]
    public void TheClaimButtonRecordsTheDayAndBooksItsRewardsWhichADoubleBooksAgain()
    {
        Player.SetPlayerLevel(150);
        var model = Open();
        test.Tap("DailyBonusWindow/continueBtn");
        test.Run(0.2);
        Assert.Equal(1, Player.GetLastEarnIndexSevenday());
        Assert.Equal(Clock.LocalNow.Date, Player.GetLastEarnTimeSevenday().Date);
        var day = test.Game.DailyBonusData.GetItem(1)!;
        // The first claim books the amount n once; after the advert the same entry must hold 2n,
        // so the double adds a second n to the first.
        Assert.Equal(day.GetRewardPropNums()[0], Pending(KnapsackItemType.Coin));

        test.Until("DailyBonusWindow/doubleBtn");
        test.Tap("DailyBonusWindow/doubleBtn");
        test.WatchAdvert();
        test.Run(1);
        Assert.Equal(2 * day.GetRewardPropNums()[0], Pending(KnapsackItemType.Coin));
        Assert.Equal(2 * day.GetRewardPropNums()[0], model.RewardInfoList[0].Num);
        Assert.False(test.IsShown("DailyBonusWindow/doubleBtn"));
    }

    /// <summary>
    /// Weights 1, 1 and 2 give the third row 2/4 of the draws, recognised here by its amount of
    /// 150. Of 2000 draws about 1000 are expected, and the accepted 900 to 1100 is over four
    /// standard deviations (about 22 each) either side, so chance alone rarely fails it.
    /// </summary>
    [Fact]
    public void ChestRatesOfOneOneAndTwoGiveTheThirdRowHalfOfTheDraws()
    {
        test.Game.UIManager.OpenDailyVideoWindow(null);
        test.Until("DailyVideoWindow");
        var model = test.Find<DailyVideoWindow>("DailyVideoWindow").Model;
        var third = 0;
        const int shows = 2000;
        for (var show = 0; show < shows; show++)
        {
            model.Show();
            third += model.DrawReward().Num == 150 ? 1 : 0;
        }

        Assert.InRange(third, shows * 0.45, shows * 0.55);
    }

    [Fact]
    public void OneChestOpensForEachShowingAndItsRewardIsGrantedAsItOpens()
    {
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var hammers = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer);
        test.Game.UIManager.OpenDailyVideoWindow(null);
        test.Until("DailyVideoWindow/box1/clickBtn");
        var model = test.Find<DailyVideoWindow>("DailyVideoWindow").Model;
        // The taps wait for every box's entry animation to finish.
        test.RunUntil(() => model.BoxAnimEntrys.All(box => box.IsAnimFinish));
        test.Tap("DailyVideoWindow/box1/clickBtn");
        test.Step(2);
        test.Tap("DailyVideoWindow/box2/clickBtn");
        test.Step(2);

        Assert.Equal([true, false, false], model.BoxAnimEntrys.Select(box => box.IsGetReward));
        // The reward is drawn at random, so either the coins or the hammers may be the count that
        // grows.
        Assert.True(
            test.Game.KnapsackItemMgr.GetCurPlayerCoins() > coins
            || test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer) > hammers);

        // The video button answers with its click and leaves the window usable.
        test.Until("DailyVideoWindow/closeBtn");
        test.Tap("DailyVideoWindow/videoBtn");
        test.Run(0.5);
        Assert.True(model.Interaction);
        test.Tap("DailyVideoWindow/closeBtn");
        test.Run(1);
        Assert.False(test.IsShown("DailyVideoWindow"));
    }

    /// <summary>
    /// The crown is the smaller of streak and five: 7 gives 5 and 3 gives 3 at level 40. At level
    /// 31 the same streak of 3 gives none.
    /// </summary>
    [Theory]
    [InlineData(7, 40, 5)]
    [InlineData(3, 40, 3)]
    [InlineData(3, 31, 0)]
    [InlineData(0, 40, 0)]
    public void TheCrownsFollowTheStreakCappedAtFiveFromLevelThirtyTwo(int streak, int level, int crown)
    {
        Player.SetPlayerRushWinLevels(streak);
        Player.SetPlayerLevel(level);
        test.Game.UIManager.OpenCrownRushWindow(false, null);
        test.Until("CrownRushWindow/playButton");

        Assert.Equal(crown, test.Find<CrownRushWindow>("CrownRushWindow").Model.CrownIndex);
        // Crown 0 matches no number in the range, so every crown must be hidden; otherwise exactly
        // one is shown, not all those up to it.
        Assert.Equal(
            [.. Enumerable.Range(1, CrownRushWindow.Crowns).Select(each => each == crown)],
            Enumerable.Range(1, CrownRushWindow.Crowns).Select(each => test.IsShown($"CrownRushWindow/crown{each}")));
        test.Tap("CrownRushWindow/playButton");
        test.Run(1);
        Assert.False(test.IsShown("CrownRushWindow"));
        Assert.False(test.IsShown("NormalLevelWindow"));
    }

    /// <summary>
    /// A type with no entry in the map reads as 0, so nothing booked and an absent entry look
    /// alike.
    /// </summary>
    private int Pending(KnapsackItemType type) =>
        test.Game.KnapsackItemMgr.GetPrePreKnapsackData().KnapsackMap.TryGetValue(type, out var info) ? info.Num : 0;

    private DailyBonusViewModel Open()
    {
        test.Game.UIManager.OpenDailyBonusWindow(null);
        test.Until("DailyBonusWindow/continueBtn");
        test.Run(1);
        return test.Find<DailyBonusWindow>("DailyBonusWindow").Model;
    }
}
