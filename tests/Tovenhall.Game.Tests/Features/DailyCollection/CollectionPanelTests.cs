/*
 * Plays the collection panel's show on the main menu and checks what is paid, when, and what the
 * panel displays meanwhile. Each test stores a win with WinCollected, and GetCollectTargetAnimData
 * then consumes it, advances the progress, pays the finished sub-tasks and returns the data for
 * PlayCollectTargetAnim. Payment thus comes before the show, which only displays it. The tests
 * attach OnCollectAnimFinish before playing, and time the show by the game's clock, which moves as
 * they call Run and RunUntil.
 */
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Tests.Features.MainMenu;

namespace Tovenhall.Game.Tests.Features.DailyCollection;

/// <summary>The panel's show of a collection that finishes a sub-task, through the real main menu and its overlay.</summary>
public sealed class CollectionPanelTests
{
    [Fact]
    public void AFinishedSubTaskPaysBeforeItsRewardFliesWhichWaitsForATapAndTheNextRewardFliesIn()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = test.UseCollection();
        // This first win is consumed before the menu opens, so the panel starts at 8 of 10 and
        // only the second win is played.
        test.WinCollected(8);
        service.GetCollectTargetAnimData();
        test.OpenMenu();
        var panel = PanelOf(test);
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();

        test.WinCollected(5);
        var data = service.GetCollectTargetAnimData()!;
        Assert.Equal(coins + 50, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        // The win of 5 makes 13: 10 finish the first sub-task, which pays 50 coins, and 3 carry
        // over to the next one's target of 12.
        Assert.Equal((8, 10, 12), (data.OldCollectTargetNum, data.OldTotalTargetNum, data.CurrentRunningTask!.TargetNum));

        var start = Clock.GameTime;
        // A finish time of -1 means that the callback has not run; each fill keeps its time since
        // the start together with the bar's rate.
        var (fills, finished) = (new List<(double At, float Rate)>(), -1.0);
        panel.PropertyChanged += (_, change) =>
        {
            if (change.PropertyName == nameof(CollectionActivityItemViewModel.CollectionTargetRate))
                fills.Add((Clock.GameTime - start, panel.CollectionTargetRate));
        };
        data.OnCollectAnimFinish = () => finished = Clock.GameTime - start;
        panel.PlayCollectTargetAnim(data);

        // The targets land at 1.2 s, and the bar then fills from 0.8 to the full bar in half a second.
        test.RunUntil(() => panel.ActivityAnimEntry.IsWaitingForTap);
        Assert.Equal(1.2, fills[0].At, Tolerance);
        // The bar starts from the old progress, 8 / 10 = 0.8, with a little room because the first
        // reading may already have moved.
        Assert.InRange(fills[0].Rate, 0.8f, 0.82f);
        Assert.Equal(1.7, fills.First(fill => fill.Rate >= 1f).At, Tolerance);
        Assert.False(panel.RewardVisible);

        // However long the reveal waits, nothing more is paid; the tap sends the coins to their counter.
        test.Run(5);
        Assert.Equal(-1.0, finished);
        var tapped = Clock.GameTime - start;
        test.Tap("activityAnimEntry/closeButton");
        test.RunUntil(() => finished >= 0, 5);
        Assert.Equal(coins + 50, test.Game.KnapsackItemMgr.GetCurPlayerCoins());

        // The next reward is in the slot 1.8 s after the tap, and the bar then fills from 0 to 3 of 12 in half a second.
        var refill = fills.SkipWhile(fill => fill.At < tapped).ToList();
        Assert.Equal(tapped + 1.8, refill[0].At, 0.07);
        Assert.Equal((0f, 0.25f), (refill[0].Rate, refill[^1].Rate));
        Assert.Equal(refill[0].At + 0.5, finished, 0.05);
        Assert.Equal(("3/12", true), (panel.CollectionTargetProgressText, panel.RewardVisible));
        Assert.Equal(TaskRewards.NumStrOf(data.CurrentRunningTask), panel.RewardNumText);
        Assert.False(panel.ActivityAnimEntry.Visible);
    }

    [Fact]
    public void AKillInMidShowKeepsTheRewardGrantedOnceAndTheProgressApplied()
    {
        using var test = new TestGame(persistent: true);
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = TimedCollection(test);
        test.OpenMenu();
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var first = service.CurrentRunningTask!;

        // The target comes from the running task because this test uses the shipped tables; five
        // more than it finishes the first sub-task and leaves 5 on the next.
        test.WinCollected(first.TargetNum + 5);
        PanelOf(test).PlayCollectTargetAnim(service.GetCollectTargetAnimData());
        test.RunUntil(() => PanelOf(test).ActivityAnimEntry.IsWaitingForTap, 5);
        var paid = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        Assert.Equal(coins + first.RewardNum[0], paid);

        // The kill falls while the reveal still waits for its tap, so the coins and progress must
        // already have been saved by then.
        test.Restart(kill: true);
        test.Game.PlayerManager.SetPlayerLevel(30);
        var resumed = TimedCollection(test);
        Assert.Equal(paid, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal((5, EarnType.Received), (resumed.CurrentCollectionTargetNum, resumed.CurrentSubTasks[0].ActiveType));
        // The win was consumed before the kill, so there is nothing left to play, and asking again
        // must not pay a second time.
        Assert.Null(resumed.GetCollectTargetAnimData());
        Assert.Equal(paid, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    [Fact]
    public void ThreeFinishedSubTasksFillFourBarsAndListTheirRewardsForATap()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        // Sub-tasks 4 to 7 each need 10 and pay 10, 20, 30 and 40 coins. A win of 35 finishes
        // three, pays 60 and leaves 5 on the fourth.
        var service = test.UseCollection("ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,101,4|5|6|7\n");
        test.OpenMenu();
        var panel = PanelOf(test);
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();

        test.WinCollected(35);
        var data = service.GetCollectTargetAnimData()!;
        Assert.Equal(coins + 10 + 20 + 30, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        var (texts, swaps, finished) = (new List<string>(), 0, false);
        panel.PropertyChanged += (_, change) =>
        {
            if (change.PropertyName == nameof(CollectionActivityItemViewModel.CollectionTargetProgressText))
                texts.Add(panel.CollectionTargetProgressText);
            else if (change.PropertyName == nameof(CollectionActivityItemViewModel.RewardVisible) && !panel.RewardVisible)
                swaps++;
        };
        data.OnCollectAnimFinish = () => finished = true;
        panel.PlayCollectTargetAnim(data);

        // A full bar for each finished sub-task, each followed by a swap to the next reward, and then the running one's bar.
        test.RunUntil(() => panel.ActivityAnimEntry.IsWaitingForTap, 10);
        // A text ends a bar if it is the last one recorded or if the next bar's 0/10 follows it.
        // The index check keeps the opening text from being taken for an end.
        var ends = texts.Where((_, i) => i + 1 == texts.Count || (i > 0 && texts[i + 1] == "0/10"));
        Assert.Equal(["10/10", "10/10", "10/10", "5/10"], ends);
        Assert.Equal(3, swaps);
        Assert.Equal(["x10", "x20", "x30"], panel.ActivityAnimEntry.ShowItemList.Select(item => item.NumText));
        Assert.False(finished);

        test.Tap("activityAnimEntry/closeButton");
        test.RunUntil(() => finished, 5);
        Assert.Equal(("5/10", true), (panel.CollectionTargetProgressText, panel.RewardVisible));
        Assert.Equal(coins + 60, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    [Fact]
    public void ACardPackRewardOpensInTheAlbumsPackWindowAndTheShowEndsWhenThatWindowCloses()
    {
        using var test = new TestGame();
        test.OpenAlbum().OnRewardInStartActivityListener();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.BlueCardPack, 0);
        var service = test.UseCollection();
        // Wins of exactly 10 and 12 finish the first two sub-tasks before the menu opens, so the
        // show under test holds only the third, whose reward is a single pack.
        test.WinCollected(10);
        service.GetCollectTargetAnimData();
        test.WinCollected(12);
        service.GetCollectTargetAnimData();
        test.OpenMenu();
        var panel = PanelOf(test);

        // The last sub-task pays a brown pack alone, and the panel hands it to the album's pack window.
        test.WinCollected(15);
        var data = service.GetCollectTargetAnimData()!;
        // The pack is already in the inventory before the panel plays anything; the window later
        // opens it and brings the count to 0.
        Assert.Equal(1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.BrownCardPack));
        var finished = 0;
        data.OnCollectAnimFinish = () => finished++;
        panel.PlayCollectTargetAnim(data);
        test.RunUntil(() => test.Game.UIManager.IsCardPackWindowOpen, 10);
        Assert.Equal(0, finished);

        // The pack's two cards go into the album, and the panel's show ends once, as the window goes.
        test.TapThroughPacks();
        test.RunUntil(() => finished > 0, 5);
        // Running on after the first callback gives a second one the chance to appear, which the
        // count of 1 would then catch.
        test.Run(1);
        Assert.Equal(1, finished);
        Assert.False(test.Game.UIManager.IsCardPackWindowOpen);
        Assert.Equal((2, 0), (test.Album.GetCollectCardNum(), test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.BrownCardPack)));
    }

    /// <summary>
    /// Seconds allowed either side of an expected moment up to the tap; the checks after the tap
    /// use wider margins of their own.
    /// </summary>
    private const double Tolerance = 0.03;

    /// <summary>The shipped service, once the phone has told it the time.</summary>
    private static DailyCollectionActivitiesService TimedCollection(TestGame test)
    {
        // Zero ticks mean that the server's time is still unknown, and the task stays closed
        // without it, so the refresh has to come after this wait.
        test.RunUntil(() => test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks != 0, 5);
        test.Collection.RefreshData();
        return test.Collection;
    }

    /// <summary>
    /// Needs the menu to be open, and fails unless it holds exactly one collection entry.
    /// </summary>
    private static CollectionActivityItemViewModel PanelOf(TestGame test) =>
        ((DailyCollectionEntry)test.Menu.MainMenuCenterViewModel.Entries.Single(entry => entry is DailyCollectionEntry)).Model;
}
