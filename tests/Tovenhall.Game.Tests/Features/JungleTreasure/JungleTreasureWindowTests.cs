/*
 * Tests the two treasure windows, jungle and endless, from taps on their cards to the state of the
 * service, the coins and the analytics events. Open picks the week for the wanted variant,
 * refreshes the service, claims up to the wanted step and only then shows the window. From there a
 * free step is claimed directly, whereas a paid one goes through the store sheet, whose answer the
 * tests cancel, delay or let arrive after the week has turned. The model's Interaction flag marks
 * when the window takes input again, and the tests wait on it.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.JungleTreasure;

public sealed class JungleTreasureWindowTests : IDisposable
{
    private const double Day = 86_400;
    private readonly TestGame test = new();
    private readonly AnalyticsTap analytics = new();

    public JungleTreasureWindowTests()
    {
        // Attached before a window opens, so that no event of the test is missed.
        analytics.Attach();
        // Only sets the level; the service takes it up at the RefreshService call in Open or in
        // the test itself.
        test.Game.PlayerManager.SetPlayerLevel(17);
    }

    private JungleTreasureService Service => test.Game.JungleTreasureService;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// From index 0 the six cards move on by one, from steps 0-5 to 1-6. At 28 and 30 the window
    /// already holds the last six steps and shows the same ones afterwards, which goes with the
    /// shorter wait.
    /// </summary>
    [Theory]
    [InlineData(0, "step0", 1.7, 6)]
    [InlineData(28, "step28", 1.0, 6)]
    [InlineData(30, "step30", 1.0, 6)]
    public void ClaimingAFreeJungleStepGrantsItAndGivesInputBackWhenTheCardsHaveSlid(int index, string step, double seconds, int cards)
    {
        var model = Open(jungle: true, index);
        var coins = Coins;
        var first = Service.PassTasks![index];
        test.Tap($"JungleTreasureWindow/{step}/buyButton");
        // The second tap falls into the claim that is already running and must be ignored: the
        // index below may rise by only one.
        test.Tap($"JungleTreasureWindow/{step}/buyButton");
        var took = test.RunUntil(() => model.Interaction);

        Assert.Equal(seconds, took, 0.1);
        Assert.Equal(coins + first.RewardPropNums[0], Coins);
        Assert.Equal((index + 1, EarnType.Received), (Service.CurrentUnlockTaskIndex, first.RewardActiveType));
        Assert.Equal(cards, model.ContentView!.ShowItems.Count);
        Assert.Equal(Service.GetCurrentShowTaskInfos(6), model.ContentView.ShowItems.Select(item => item.TaskInfo));
        Assert.Contains("bountytreasure_get", analytics.Events);
    }

    [Fact]
    public void TheEndlessLadderShowsThreeStepsOnTwoStonesAndItsGiftPackListsTheFirstFour()
    {
        var model = Open(jungle: false, 0);
        var items = model.ContentView!.ShowItems.Cast<EndlessTreasureItem>().ToArray();
        Assert.Equal([34, 35, 36], items.Select(item => item.TaskInfo!.ID));
        // The first card is open, the second carries the near lock and the third the far one.
        Assert.Equal([false, true, false], items.Select(item => IsOn(item, "lockBgImage")));
        Assert.Equal([false, false, true], items.Select(item => IsOn(item, "farLockBgImage")));
        Assert.Equal(4, items[1].RewardIds.Length);

        var took = Claim("EndlessTreasureWindow/step0/buyButton", model);
        Assert.Equal(1.1, took, 0.1);
        // Fetched again, because the claim has changed which cards are shown.
        items = [.. model.ContentView.ShowItems.Cast<EndlessTreasureItem>()];
        Assert.Equal([35, 36, 37], items.Select(item => item.TaskInfo!.ID));
        var gift = items[2];
        // Index 3 in the endless ladder is ID 37, the third card now. It has six rewards, so the
        // card lists four and leaves two over.
        var pack = Service.PassTasks![3];
        Assert.Equal(6, pack.RewardPropIds.Length);
        Assert.Equal(pack.RewardPropIds[..4], gift.RewardIds);
        // The two that the list leaves out stand in the card's tray.
        var tray = gift.Node.GetAllInChildren<JungleTreasureStrip>().Single(strip => strip.Node.ActiveSelf);
        Assert.Equal(
            test.Game.CreateRewards(pack.RewardPropIds[4..], pack.RewardPropNums[4..]).Select(Shown),
            tray.Node.GetAllInChildren<View<KnapsackItemViewModel>>().Select(view => Shown(view.Model)));
        // Cards are named after their step's index in the ladder, not after their place in the
        // window, so the third card is step3 here.
        test.Tap("EndlessTreasureWindow/step3/giftRewardButton");
        test.Run(0.5);
        Assert.True(test.World.IsReady("jungleTreasureDetailEntry/panel"));

        test.Tap("EndlessTreasureWindow/closeButton");
        test.Run(1);
        Assert.Contains("endless_treasure_close", analytics.Events);
        // Open was called with isClick left at true, which the closing event reports as
        // "volunteer".
        Assert.Contains("volunteer", analytics.PayloadOf("endless_treasure_close"), StringComparison.Ordinal);
    }

    [Fact]
    public void ACancelledPurchaseChangesNothingAndOneThatAnswersLateGrantsItsStepOnce()
    {
        var model = Open(jungle: true, 3);
        var coins = Coins;
        test.Tap("JungleTreasureWindow/step3/buyButton");
        test.TapWhenReady("StoreSheet/cancelButton");
        test.RunUntil(() => model.Interaction);
        Assert.Equal((3, coins), (Service.CurrentUnlockTaskIndex, Coins));

        // The answer takes 20 seconds, but the window stops waiting and gives input back after
        // about 15. The step must still be unclaimed at that moment.
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.Tap("JungleTreasureWindow/step3/buyButton");
        test.TapWhenReady("StoreSheet/confirmButton");
        var unlocked = test.RunUntil(() => model.Interaction, limitSeconds: 18);
        Assert.Equal(15, unlocked, 0.5);
        Assert.Equal(3, Service.CurrentUnlockTaskIndex);
        // Eight more seconds pass the 20-second mark, so the late answer arrives while the window
        // is open, and it has to grant the step without another tap.
        test.Run(8);
        test.RunUntil(() => model.Interaction);
        Assert.Equal((4, coins + Service.PassTasks![3].RewardPropNums[0]), (Service.CurrentUnlockTaskIndex, Coins));
        // A week after the first login a player who never paid buys the fourth step at the cheaper price.
        Assert.Equal(199, Service.CurrentPayAmount);
    }

    [Fact]
    public void AStoreThatAnswersAfterTheWindowClosedStillGrantsThePaidStep()
    {
        var model = Open(jungle: true, 3);
        var coins = Coins;
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.Tap("JungleTreasureWindow/step3/buyButton");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.RunUntil(() => model.Interaction, limitSeconds: 18);
        // Closed at about 15 seconds with the purchase still pending; the ten seconds that follow
        // take in the answer.
        test.Tap("JungleTreasureWindow/closeButton");
        test.Run(10);
        // With the treasure window gone, the grant is shown in the common reward window instead.
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.Run(1);
        Assert.Equal((4, coins + Service.PassTasks![3].RewardPropNums[0]), (Service.CurrentUnlockTaskIndex, Coins));
    }

    [Fact]
    public void AStoreThatAnswersInTheWaitAfterTheWeekTurnedGrantsTheOldStepOnceAndGivesTheWindowBack()
    {
        var model = Open(jungle: true, 3);
        var coins = Coins;
        // Kept from before the turn of the week, because the service's current ladder no longer
        // tells which step was bought.
        var bought = Service.PassTasks![3];
        // Eight seconds is well inside the 15 or so that the window waits, so it is still blocking
        // input when the answer comes.
        test.Phone.Faults["GooglePay"] = Fault.Late(8);
        test.Tap("JungleTreasureWindow/step3/buyButton");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Run(1);
        // Two weeks on the variant is the same, so only the dropped ladder tells the weeks apart.
        test.WallClock.Advance(14 * Day);
        Service.RefreshActivityState();
        test.Run(0.5);
        // The new week's ladder is in place before the store has answered.
        Assert.Equal(0, Service.CurrentUnlockTaskIndex);

        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => model.Interaction, limitSeconds: 2);
        Assert.Equal(coins + bought.RewardPropNums[0], Coins);
        // The old purchase pays out its coins but must leave the new week alone: the index stays
        // at 0, the first step stays active and no spending is recorded.
        Assert.Equal((0, EarnType.Active, 0), (Service.CurrentUnlockTaskIndex, Service.PassTasks![0].RewardActiveType, Service.CurrentPayAmount));
        Assert.Equal(Service.GetCurrentShowTaskInfos(6), model.ContentView!.ShowItems.Select(item => item.TaskInfo));

        test.Tap("JungleTreasureWindow/closeButton");
        test.Run(1);
        Assert.False(test.IsShown("JungleTreasureWindow/closeButton"));
        // Closing the window must not pay the same purchase out a second time.
        Assert.Equal(coins + bought.RewardPropNums[0], Coins);
    }

    [Theory]
    [InlineData(true, "volunteer")]
    [InlineData(false, "auto")]
    public void ClosingTheEndlessWindowSaysWhetherThePlayerOpenedIt(bool isClick, string reason)
    {
        // The flag goes through Open to the window and decides the reason in its closing event.
        Open(jungle: false, 0, isClick);
        test.Tap("EndlessTreasureWindow/closeButton");
        test.Run(1);

        Assert.Contains($"\"{reason}\"", analytics.PayloadOf("endless_treasure_close"), StringComparison.Ordinal);
    }

    [Fact]
    public void ADoubleTapOnAPaidStepBuysItOnce()
    {
        var model = Open(jungle: true, 3);
        var coins = Coins;
        // The point is looked up once, so that the second tap lands on the same spot whatever the
        // first has brought up there.
        var buy = test.World.PointOf("JungleTreasureWindow/step3/buyButton");
        test.Tap(buy);
        test.Tap(buy);
        test.TapWhenReady("StoreSheet/confirmButton");
        test.RunUntil(() => model.Interaction);
        test.Run(2);

        // A second purchase would have opened another store sheet within the two seconds just run.
        Assert.False(test.IsShown("StoreSheet/confirmButton"));
        Assert.Equal((4, coins + Service.PassTasks![3].RewardPropNums[0]), (Service.CurrentUnlockTaskIndex, Coins));
    }

    [Fact]
    public void TheEntryHidesOnceTheLastStepIsClaimed()
    {
        test.Game.RefreshService();
        test.OpenMenu();
        Assert.True(test.IsShown("jungleTreasureEntry"));

        // Stops with exactly one step left. The entry must still be there then, and only the claim
        // after it may hide the entry.
        while (Service.CurrentUnlockTaskIndex < Service.PassTasks!.Count - 1)
            Service.GetCurrentTaskReward();
        test.Run(0.1);
        Assert.True(test.IsShown("jungleTreasureEntry"));
        Service.GetCurrentTaskReward();
        test.Run(0.1);
        Assert.False(test.IsShown("jungleTreasureEntry"));
    }

    private JungleTreasureViewModel Open(bool jungle, int index, bool isClick = true)
    {
        // The test clock starts in week 11, an endless week.
        if (jungle)
            test.WallClock.Advance(7 * Day);
        // The refresh has to come after the clock has moved, so that the service takes the variant
        // of the new week.
        test.Game.RefreshService();
        // Claimed before the window opens, so that the window starts out at the wanted step.
        while (Service.CurrentUnlockTaskIndex < index)
            Service.GetCurrentTaskReward();
        var window = jungle ? "JungleTreasureWindow" : "EndlessTreasureWindow";
        if (jungle)
            test.Game.UIManager.OpenJungleTreasureWindow(isClick, null);
        else
            test.Game.UIManager.OpenEndlessTreasureWindow(isClick, null);
        test.Until($"{window}/closeButton");
        test.Run(0.5);
        // Both windows use the same view model type, so the tests can treat them alike.
        return jungle ? test.Find<JungleTreasureWindow>(window).Model : test.Find<EndlessTreasureWindow>(window).Model;
    }

    private static (string?, string) Shown(RewardInfo reward) => Shown(new KnapsackItemViewModel(reward));

    /// <summary>
    /// Reduces a reward to its icon path and count text, so that expected and displayed rewards
    /// compare by what the player sees.
    /// </summary>
    private static (string?, string) Shown(KnapsackItemViewModel item) => (item.CurrentIcon?.Path, item.CountFormat);

    /// <summary>
    /// Inactive parts are included, because a hidden lock would otherwise not be found and First
    /// would throw instead of the result being false.
    /// </summary>
    private static bool IsOn(Box card, string part) =>
        card.Node.GetAllInChildren<Box>(includeInactive: true).First(box => box.Node.Name == part).Node.ActiveSelf;

    private double Claim(string button, JungleTreasureViewModel model)
    {
        test.Tap(button);
        // Gives the seconds from the tap until the window takes input again.
        return test.RunUntil(() => model.Interaction);
    }
}
