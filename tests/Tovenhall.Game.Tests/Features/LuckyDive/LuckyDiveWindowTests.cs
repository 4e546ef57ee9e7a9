/*
 * Plays the dive through its windows: choosing boxes, failing and reviving, cashing out, and
 * paying to enter. Small stage tables with a failure rate of 0 or 99 take chance out of success
 * and failure, so the tests can name the exact stage and balance that follow. A typical test sets
 * the coins and opens the boxes, taps one and waits until the window settles, then reads the
 * model, the service or the balance. Where the moment in between matters, a test taps the box
 * itself and does not wait for it to settle.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.LuckyDive;
using static Tovenhall.Game.Tests.Features.LuckyDive.LuckyDiveWorld;

namespace Tovenhall.Game.Tests.Features.LuckyDive;

public sealed class LuckyDiveWindowTests
{
    /// <summary>Two stages that never fail and pay only coins, so every win lands on one item.</summary>
    private const string TwoCoinStages = "ID,RewardIdStr,RewardNumStr,FailedRateStr\n1,1|1|1,10|20|30,0\n2,1|1|1,10|20|30,0\n";

    /// <summary>A first stage that always fails, the second never.</summary>
    private const string FailingFirst = "ID,RewardIdStr,RewardNumStr,FailedRateStr\n1,1|1|1,10|20|30,99\n2,1|1|1,10|20|30,0\n";

    /// <summary>
    /// Sets the balance before the window opens, and returns once a box can be tapped. The run's
    /// stage and revives are left as they are, so a test can prepare them on the service
    /// beforehand.
    /// </summary>
    private static LuckyDiveViewModel OpenBoxes(TestGame test, int coins)
    {
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.Coin, coins);
        test.Game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
        test.Until("LuckyDiveWindow/box2/openButton");
        return test.Find<LuckyDiveWindow>("LuckyDiveWindow").Model;
    }

    /// <summary>
    /// A box can settle in three ways: the next stage takes input, the failure dialog opens, or the
    /// window closes after the last stage. The model is fetched before the tap because in the last
    /// case the window is no longer there to be found.
    /// </summary>
    private static void OpenBox(TestGame test, int box)
    {
        var model = test.Find<LuckyDiveWindow>("LuckyDiveWindow").Model;
        test.Tap($"LuckyDiveWindow/box{box}/openButton");
        test.RunUntil(() => model.Interaction || test.IsShown("LuckyDiveFailureWindow") || !test.IsShown("LuckyDiveWindow"), 10, "the boxes to settle");
    }

    private static int Coins(TestGame test) => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    [Fact]
    public void TheChosenBoxTakesTheFirstEntryAndTheOthersFollowRoundTheRow()
    {
        using var test = At(Saturday, stages: TwoCoinStages);
        var boxes = OpenBoxes(test, 0).BoxEntry;
        // Without its handler a click merely marks the box as chosen, and no real draw starts
        // beside the animation played below.
        boxes.OnClickButtonEvent = null;
        boxes.Boxes[2].OnClickOpenBtn();
        RewardInfo?[] entries = [.. new[] { 1, 2, 3, 4 }.Select(count => test.Game.CreateRewardInfo(KnapsackItemType.Coin, count))];
        boxes.StartRoutine(boxes.PlayOpenBoxAnim(entries));
        test.Run(0.1);
        // Box 2 was chosen and takes entry 1, box 3 takes 2, and the row then wraps so that box 0
        // takes 3 and box 1 takes 4.
        Assert.Equal([3, 4, 1, 2], boxes.Boxes.Select(box => box.Shown?.Num));
    }

    [Fact]
    public void ASuccessShowsOneFailureMarkAmongTheOtherBoxesAndItsRewardInTheChosenOne()
    {
        using var test = At(Saturday, stages: TwoCoinStages);
        var boxes = OpenBoxes(test, 0).BoxEntry;
        // Tapped directly, because OpenBox would wait until the boxes have closed again and their
        // contents are gone.
        test.Tap("LuckyDiveWindow/box1/openButton");
        test.Run(0.2);
        Assert.NotNull(boxes.Boxes[1].Shown);
        Assert.Single(boxes.Boxes, box => box.IsFailureShown);
        Assert.Contains("ui/luckydive/box_open", test.Sounds);
    }

    [Fact]
    public void TheFirstRunIsFreeALaterOneCostsItsPriceOnceAndTwoCoinWinsShowAsOneItem()
    {
        using var test = At(Saturday, stages: TwoCoinStages);
        var model = OpenBoxes(test, 1000);
        OpenBox(test, 0);
        Assert.Equal(1000, Coins(test));
        Assert.Single(model.RewardEntry.ShowList);

        OpenBox(test, 1);
        test.RunUntil(() => test.IsShown("RewardGetCommonWindow"), 10, "the prize");
        // Two stage wins and the final prize leave two entries, as the stage wins, both coins, are
        // added into one. The last entry is the prize of 10000, which stays apart although it is
        // coins too.
        Assert.Equal([KnapsackItemType.Coin, KnapsackItemType.Coin], model.RewardInfos.Select(reward => reward.Item.KnapsackItemType));
        Assert.Equal(10000, model.RewardInfos[^1].Num);
        test.RunUntil(() => !test.IsShown("LuckyDiveWindow"), 5, "the dive to close");

        test.Until("RewardGetCommonWindow/closeBtn");
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5, "the prize to go");
        // Read again after the first run's haul has been paid out, so that the difference below is
        // the price of the second run alone.
        var beforeSecondRun = Coins(test);
        test.Game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
        test.Until("LuckyDiveWindow/box0/openButton");
        OpenBox(test, 0);
        Assert.Equal(beforeSecondRun - 500, Coins(test));
    }

    [Fact]
    public void ASecondRewardOfAKindShowsItsNewCountOnlyOnceItHasLanded()
    {
        using var test = At(Saturday, stages: TwoCoinStages);
        var model = OpenBoxes(test, 0);
        OpenBox(test, 0);
        // The shown item and its label are held across the second win, since the same item must
        // take the new count.
        var item = Assert.Single(model.RewardEntry.ShowList);
        var count = item.Node.Subtree().Single(node => node.Name == "rewardNumText").Get<Label>()!;
        var first = count.Text;

        test.Tap("LuckyDiveWindow/box1/openButton");
        // The model already has the new sum here, while the item on show still carries the old
        // one. This gap, before the reward has flown to its place, is what the test looks at.
        test.RunUntil(() => model.RewardInfos[^1].Num > item.RewardInfo!.Num, 5, "the second reward to be won");
        Assert.Equal(first, count.Text);
        test.RunUntil(() => count.Text != first, 2, "the reward to land");
        Assert.Equal(MatchGameUtil.KnapsackItemNumToString(KnapsackItemType.Coin, model.RewardInfos[^1].Num), count.Text);
    }

    [Fact]
    public void AFailureOffersARevivePricedByTheRunAndTheNextBoxSucceedsWithoutADraw()
    {
        using var test = At(Saturday, stages: FailingFirst);
        var model = OpenBoxes(test, 500);
        OpenBox(test, 3);
        test.Until("LuckyDiveFailureWindow/coinButton");
        Assert.Equal("500", test.Find<LuckyDiveFailureWindow>("LuckyDiveFailureWindow").Model.CoinBtnText);
        test.Tap("LuckyDiveFailureWindow/coinButton");
        test.RunUntil(() => model.Interaction, 10, "the boxes to close");
        Assert.Equal(0, Coins(test));
        Assert.Equal(1, model.Service.ResurrectActivityNum);

        // The first stage has rate 99 and so fails on every draw. Reaching stage index 1 therefore
        // shows that the box after a revive is not drawn at all.
        OpenBox(test, 1);
        Assert.Equal(1, model.Service.ActivityIndex);
    }

    /// <summary>A revive bought before the run's first success can leave less than the run's price, which then takes what is left.</summary>
    [Fact]
    public void TheRunsPriceNeverTakesTheCoinsBelowNothing()
    {
        using var test = At(Saturday, stages: FailingFirst);
        // One run already joined means that this one is not free and costs 500.
        test.Game.PlayerManager.SetLuckyDiveJoinActivityNum(1);
        OpenBoxes(test, 600);
        OpenBox(test, 0);
        test.Until("LuckyDiveFailureWindow/coinButton");
        test.Tap("LuckyDiveFailureWindow/coinButton");
        var model = test.Find<LuckyDiveWindow>("LuckyDiveWindow").Model;
        test.RunUntil(() => model.Interaction, 10, "the boxes to close");
        // The revive took 500 of the 600. The run's own price has not been taken yet, since no box
        // has succeeded.
        Assert.Equal(100, Coins(test));
        OpenBox(test, 2);
        // The price of 500 meets a balance of 100, and the result stops at 0 instead of going to
        // -400.
        Assert.Equal(0, Coins(test));
    }

    [Fact]
    public void ClosingTheFailureDialogGivesUpAndGrantsNothing()
    {
        using var test = At(Saturday, stages: FailingFirst);
        OpenBoxes(test, 300);
        OpenBox(test, 0);
        test.Until("LuckyDiveFailureWindow/closeBtnText");
        test.Tap("LuckyDiveFailureWindow/closeBtnText");
        test.RunUntil(() => !test.IsShown("LuckyDiveWindow"), 5, "the dive to end");
        // Giving up on the first stage ends the run with no reward popup, an unchanged balance and
        // the stage back at the start.
        Assert.False(test.IsShown("RewardGetCommonWindow"));
        Assert.Equal(300, Coins(test));
        Assert.Equal(0, test.Game.LuckyDiveService!.ActivityIndex);
    }

    [Theory]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    public void ARevivePricedTwoThousandNeedsTwoThousandCoins(int coins, bool isRevived)
    {
        using var test = At(Saturday, stages: FailingFirst);
        var service = test.Game.LuckyDiveService!;
        // Two revives on the service move the price from 500 past 1000 to 2000. They are made
        // before the window opens and still count once it is open.
        service.ResurrectActivity();
        service.ResurrectActivity();
        OpenBoxes(test, coins);
        OpenBox(test, 0);
        test.Until("LuckyDiveFailureWindow/coinButton");
        test.Tap("LuckyDiveFailureWindow/coinButton");
        test.Run(1);
        // One coin short, the shop opens over the failure dialog, which stays so that the player
        // can return to it; nothing is spent.
        Assert.Equal(!isRevived, test.IsShown("ShopWindow"));
        Assert.Equal(isRevived ? 0 : coins, Coins(test));
        Assert.Equal(!isRevived, test.IsShown("LuckyDiveFailureWindow"));
    }

    [Fact]
    public void ClosingTheCashOutDialogDivesOnAndTakingGrantsTheHaul()
    {
        using var test = At(Saturday, stages: TwoCoinStages);
        var model = OpenBoxes(test, 0);
        OpenBox(test, 0);
        test.Tap("LuckyDiveWindow/getRewardBtn");
        test.Until("LuckyDiveRewardWindow/closeBtnText");
        test.Tap("LuckyDiveRewardWindow/closeBtnText");
        // The dialog has to be gone and the boxes ready before the dive counts as resumed, because
        // a tap during the change could be lost.
        test.RunUntil(() => !test.IsShown("LuckyDiveRewardWindow") && model.Interaction, 5, "the dive to go on");
        Assert.True(test.IsShown("LuckyDiveWindow"));

        // Noted before the window closes. With a starting balance of 0 and a free first run, the
        // final balance must equal this amount exactly.
        var haul = model.RewardInfos[0].Num;
        test.Tap("LuckyDiveWindow/closeButton");
        test.Until("LuckyDiveRewardWindow/getButton");
        test.Tap("LuckyDiveRewardWindow/getButton");
        test.Until("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("LuckyDiveWindow"), 5, "the dive to close");
        Assert.Equal(0, test.Game.LuckyDiveService!.ActivityIndex);
        Assert.InRange(haul, 10, 30);
        test.Run(1);
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5, "the popup to close");
        Assert.Equal(haul, Coins(test));
    }

    [Fact]
    public void AGameKilledWhileTheHaulShowsKeepsItOnceAndLeavesNothingToTakeAgain()
    {
        using var test = At(Saturday, stages: TwoCoinStages, persistent: true);
        var model = OpenBoxes(test, 100);
        OpenBox(test, 0);
        var haul = model.RewardInfos[0].Num;
        test.Tap("LuckyDiveWindow/closeButton");
        test.Until("LuckyDiveRewardWindow/getButton");
        test.Tap("LuckyDiveRewardWindow/getButton");
        test.RunUntil(() => test.IsShown("RewardGetCommonWindow"), 5, "the haul's popup");
        // The haul is already in the balance when its popup appears, so a kill from here on must
        // neither lose it nor pay it twice.
        Assert.Equal(100 + haul, Coins(test));

        // Killed in the popup's first frame, before any save that waits for a timer.
        test.Restart(kill: true);
        var service = Make(test);
        test.Run(1);
        Assert.Equal(100 + haul, Coins(test));
        Assert.False(test.IsShown("RewardGetCommonWindow"));
        // Stage and revives are back at zero after the kill, so no haul is left to claim, while
        // the run still counts as joined and the next one is not free.
        Assert.Equal((0, 0), (service.ActivityIndex, service.ResurrectActivityNum));
        Assert.Equal(1, test.Game.PlayerManager.GetLuckyDiveJoinActivityNum());
    }

    /// <summary>
    /// With five passed the current stage is 6, and the rungs 4 to 8 have it in the middle. Near
    /// either end the five rungs stop at 1 or at 10 and the lit one moves off centre. With all ten
    /// passed none is lit, which the test reads as 0, while the depth still counts one further, to
    /// 11M.
    /// </summary>
    [Theory]
    [InlineData(0, "1 2 3 4 5", 1, "1M")]
    [InlineData(5, "4 5 6 7 8", 6, "6M")]
    [InlineData(8, "6 7 8 9 10", 9, "9M")]
    [InlineData(10, "6 7 8 9 10", 0, "11M")]
    public void TheLadderKeepsTheCurrentStageInItsMiddleWhereItCan(int passed, string rungs, int lit, string depth)
    {
        using var test = At(Saturday);
        var ladder = OpenBoxes(test, 0).ProgressEntry;
        ladder.SetProgress(passed, 10);
        Assert.Equal(rungs, string.Join(' ', ladder.Rungs.Select(rung => rung.NumberText)));
        Assert.Equal(lit, ladder.Rungs.Where(rung => rung.IsSelect).Select(rung => int.Parse(rung.NumberText, System.Globalization.CultureInfo.InvariantCulture)).SingleOrDefault());
        Assert.Equal(depth, ladder.CurProgressText);
    }

    [Fact]
    public void ALadderLongerThanTheStagesHidesItsLastRungs()
    {
        using var test = At(Saturday, stages: ThreeStages);
        var ladder = OpenBoxes(test, 0).ProgressEntry;
        // The ladder has five rungs and the table three stages, so the last two have no stage to
        // show.
        Assert.Equal([true, true, true, false, false], ladder.Rungs.Select(rung => rung.Visible));
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void TheEntryDialogOpensTheShopWhenTheCoinsFallShortAndStartsNothingOnReturn(int coins, bool starts)
    {
        using var test = At(Saturday);
        var service = test.Game.LuckyDiveService!;
        // One stage passed and a finished run use up the free first run, so that the dialog asks
        // for 500.
        service.JumpNextStage();
        service.OnActivityFinish();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.Coin, coins);
        test.Game.UIManager.OpenLuckyDiveStartWindow();
        test.Until("LuckyDiveOpenWindow/coinOpenButton");
        Assert.Equal("500", test.Find<LuckyDiveOpenWindow>("LuckyDiveOpenWindow").Model.CoinBtnText);
        test.Tap("LuckyDiveOpenWindow/coinOpenButton");
        test.Run(1);
        Assert.Equal(starts, test.IsShown("LuckyDiveWindow"));
        Assert.Equal(!starts, test.IsShown("ShopWindow"));
        if (starts)
            return;

        test.Tap("ShopWindow/closeButton");
        test.Run(1);
        // Coming back from the shop leaves the player at the entry dialog with its button ready.
        // The dive must wait for a new tap and not start by itself.
        Assert.True(test.World.IsReady("LuckyDiveOpenWindow/coinOpenButton"));
        Assert.False(test.IsShown("LuckyDiveWindow"));
    }
}
