/*
 * Drives the reward popup, the burst of reward icons and the reward tooltip through a running
 * TestGame, as a player would see and tap them. Coins are compared with the balance read before
 * the popup opens, which shows when a grant happens and that it happens once. Callbacks write into
 * a shared list, so a test can check both that they ran and in which order. xUnit builds a new
 * instance for each case, so the game and the list start fresh.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Rewards;

public sealed class RewardTests : IDisposable
{
    private readonly TestGame test = new();
    private readonly List<string> calls = [];

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ThePopupGrantsAsItOpensAndCannotBeClosedAtOnce()
    {
        var before = Coins;
        Open(100);
        test.Until("RewardGetCommonWindow/count");
        Assert.Equal((before + 100, "x100"), (Coins, test.TextOf("count")));

        // Neither the back key nor a tap outside closes the popup this early. The list is still
        // empty half a second later, so the early inputs were not kept for when closing becomes
        // possible.
        test.Run(1.2);
        test.Game.UIManager.OnGameClickBackListener();
        test.Tap(new Vector2(40, 40));
        Assert.False(test.IsShown("closeBtn"));

        test.Run(0.5);
        Assert.Empty(calls);
        test.Tap("bgBtn");
        test.Run(1);
        Assert.Equal(["100"], calls);
        Assert.Equal(before + 100, Coins);
    }

    [Fact]
    public void OpeningsWaitTheirTurnEvenFromACallback()
    {
        var before = Coins;
        // The callback of the first popup opens the 100 while the 10 is already waiting, so the
        // 100 comes last. The running totals are 1, then 1 + 10 = 11, then 11 + 100 = 111; each is
        // read while its popup is up, so a waiting popup must not have paid yet.
        Open(1, then: () => Open(100));
        Open(10);
        foreach (var total in (int[])[1, 11, 111])
        {
            test.Until("closeBtn");
            Assert.Equal(before + total, Coins);
            test.Tap("closeBtn");
            test.Run(0.5);
        }

        Assert.Equal(["1", "10", "100"], calls);
        Assert.False(test.IsShown("RewardGetCommonWindow"));
    }

    [Fact]
    public void AMonthOfPrizesScrollsAndLeavesTheWayOnOnTheScreen()
    {
        // Eighteen kinds, one of each, are more than the popup can show at once. Only kind 1 adds
        // to the coins, hence the balance of one more at the end.
        int[] kinds = [1, 3, 6, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 20, 21, 22, 23, 25];
        var before = Coins;
        test.Game.UIManager.OpenRewardGetCommonWindow(test.Game.CreateRewards(kinds, [.. kinds.Select(_ => 1)]), 1, "test", () => calls.Add("closed"),
            titleId: QuavaPassFinishViewModel.RewardTitleTextId, tipId: QuavaPassFinishViewModel.RewardTipTextId);
        test.Until("closeBtn");

        var prizes = (ScrollView)test.World.FindShown("RewardGetCommonWindow/prizeScroll")!.Get<Box>()!;
        // A distance above zero means that the prizes overflow the view and can be scrolled, while
        // the close button must still be within reach of a tap.
        Assert.True(prizes.MaxDistance > 0);
        test.Run(1.5);
        test.Tap("closeBtn");
        test.Run(1);
        Assert.Equal(["closed"], calls);
        Assert.Equal(before + 1, Coins);
    }

    [Fact]
    public void AWatchedVideoGrantsEverythingASecondTime()
    {
        test.Step(10);
        var before = Coins;
        // The balance is read before the popup opens, so the 200 is the 100 paid on opening plus
        // 100 for the video. The other label goes from 30 minutes to 60, which is written as 1h.
        var rewards = test.Game.CreateRewards([1, 15], [100, 30]);
        test.Game.UIManager.OpenRewardGetCommonWindow(rewards, 1, "test", videoKey: Placement.SignInDouble);
        test.Until("videoBtn");
        test.Tap("videoBtn");
        test.Run(3.5);
        test.Run(1);

        Assert.Equal((before + 200, "x200", "1h"), (Coins, test.TextOf("count[0]"), test.TextOf("count[1]")));
        Assert.False(test.IsShown("videoBtn"));
    }

    [Fact]
    public void AVideoThatFailsLeavesTheOfferForASecondTry()
    {
        test.Step(10);
        var before = Coins;
        test.Game.UIManager.OpenRewardGetCommonWindow([test.Game.CreateRewardInfo(KnapsackItemType.Coin, 100)], 1, "test",
            videoKey: Placement.SignInDouble);
        test.Until("videoBtn");
        // The fault makes the video fail, which brings up the tips window; Escape closes that one
        // and leaves the reward popup with its single grant and its video button. With the fault
        // removed, the same button works.
        test.Phone.Faults["RewardedAdReady"] = Fault.Fail;
        test.Tap("videoBtn");
        test.Until("NoVideoTipsWindow/continueButton");
        test.Press(Key.Escape);
        test.Run(1);

        Assert.Equal((before + 100, "x100"), (Coins, test.TextOf("count")));
        Assert.True(test.IsShown("videoBtn"));

        test.Phone.Faults.Remove("RewardedAdReady");
        test.Tap("videoBtn");
        test.Run(4.5);
        Assert.Equal((before + 200, "x200"), (Coins, test.TextOf("count")));
    }

    [Fact]
    public void ABurstIsACentredRowThatCallsBackWhenItsLastIconHasGone()
    {
        var view = Show<GetRewardView>();
        view.GetReward(test.Game.CreateRewards([1, 6, 7], [5, 1, 1]), new Vector2(300, 500), () => calls.Add("done"));
        test.Run(1);
        // Three icons stand 100 apart around the x of 300 that was asked for: 200, 300 and 400.
        // They are still there after one second, so the callback must not have run yet.
        Assert.Equal([200, 300, 400], view.Node.Subtree().Where(node => node.Name == "GetRewardItem").Select(node => node.Position.X));
        Assert.Empty(calls);

        test.Run(1);
        Assert.Equal(["done"], calls);
        Assert.False(test.IsShown("GetRewardItem"));
    }

    [Fact]
    public void ATooltipStaysOnScreenUntilTheNextTouchAndIsBuiltOnlyOnce()
    {
        var view = Show<RewardDetailView>();
        view.Show(new Vector2(60, 600), [1, 3, 6], [50, 90, 1]);
        test.Run(1);
        Assert.True(test.IsShown("unlimited"));
        // The tooltip is asked for at x = 60, close to the left edge, and its panel must be kept
        // from crossing it. Three prizes are joined by two plus signs.
        Assert.True(test.Find<Box>("panel").ScreenRect.Min.X >= 0);
        Assert.Equal(2, PlusSigns());

        test.Tap(new Vector2(600, 100));
        Assert.False(test.IsShown("panel"));

        var nodes = view.Node.Subtree().Count();
        view.Show(new Vector2(360, 600), [6, 1], [2, 10]);
        test.Run(1);
        // An unchanged node count shows that the second call reuses what the first built. The
        // spare parts are only switched off, which is why PlusSigns counts active nodes alone.
        Assert.Equal((nodes, 1), (view.Node.Subtree().Count(), PlusSigns()));
        Assert.False(test.IsShown("unlimited"));

        int PlusSigns() => view.Node.Subtree().Count(node => node.Name == "addText" && node.ActiveInHierarchy);
    }

    private static T Show<T>()
        where T : Box, new() => Widgets.New<T>().Set(view => Widgets.Page(order: 0, view));

    /// <summary>
    /// Opens a popup with coins whose callback notes the amount before it runs the follow-up, so
    /// the list keeps the order in which popups were closed.
    /// </summary>
    private void Open(int coins, Action? then = null) =>
        test.Game.UIManager.OpenRewardGetCommonWindow([test.Game.CreateRewardInfo(KnapsackItemType.Coin, coins)], 1, "test", () =>
        {
            calls.Add($"{coins}");
            then?.Invoke();
        });
}
