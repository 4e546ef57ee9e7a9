/*
 * Drives the construction task window on a simulated clock: unlocking items, the guide, closing,
 * the order of the rows and the chest of a finished area. ConstructionWorld prepares the player's
 * stars and built items and returns the service that the window is opened with. Tests of taps go
 * through Open, which waits until the window accepts them; tests of early timing or row order open
 * the window themselves, because that wait would let the first animations pass. Results are read
 * from the view model, the service, the sounds played and the callbacks.
 */
using Tovenhall.Game.Features.Construction;
using static Tovenhall.Game.Features.Construction.ConstructActivitySubTaskStateType;
using static Tovenhall.Game.Tests.Features.Construction.ConstructionWorld;

namespace Tovenhall.Game.Tests.Features.Construction;

public sealed class ConstructTaskWindowTests
{
    private const double PopIn = 0.2;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tap sees another test's
    /// events.
    /// </summary>
    private readonly AnalyticsTap analytics = new();

    /// <summary>
    /// Attaches the analytics before the window opens, so that events raised during opening are
    /// caught as well.
    /// </summary>
    private ConstructTaskViewModel Open(TestGame test, ConstructActivityService service, Action? onFinish = null)
    {
        analytics.Attach();
        test.Game.UIManager.OpenConstructTaskWindow(service, null, onFinish, null);
        test.Until("ConstructTaskWindow/showAllAreaBtn");
        var model = test.Find<ConstructTaskWindow>("ConstructTaskWindow").Model;
        test.RunUntil(() => model.Interaction, 5, "the window to settle");

        // The window takes taps a little before it has popped in; until then its corner button still moves under the finger.
        test.Run(PopIn);
        return model;
    }

    /// <summary>
    /// Throws when the item has no row, so an item that is not on show fails the test here and not
    /// at the tap.
    /// </summary>
    private static ConstructSubTaskItem Row(ConstructTaskViewModel model, int id) => model.ConstructSubTaskEntry!.ShowItems.First(row => row.TaskItem!.ID == id);

    private static void TapUnlock(TestGame test, ConstructSubTaskItem row) => test.Tap(row.Node.Path + "/unlockBtn");

    [Fact]
    public void AnUnlockThrowsItsStarsOneByOneAndPaysHalfASecondAfterTheLastLands()
    {
        using var test = new TestGame();
        var service = At(test, stars: 5, built: [1, 2, 3, 4]);
        // Restoring runs no precondition pass, so item 5 would still be locked although items 1 to
        // 4 are built. This call runs the pass and spends nothing: the count below still starts
        // from 5.
        service.SetUnlockSubTask(0);
        var model = Open(test, service);
        var counts = new List<string>();
        model.PropertyChanged += (_, change) =>
        {
            if (change.PropertyName == nameof(model.CollectNumText))
                counts.Add(model.CollectNumText);
        };
        var (throws, landings) = (new List<double>(), new List<double>());
        TapUnlock(test, Row(model, 5));
        // Ends on the step in which item 5, at index 4, becomes Unlock, or after ten throws so
        // that a failure cannot loop forever. Keeping the sound count from before each step means
        // only new sounds are looked at.
        for (var seen = test.Sounds.Count; service.CurrentActivitySubTasks[4].TaskState != Unlock && throws.Count < 10; seen = test.Sounds.Count)
        {
            test.Step();
            // Records the game time of each throw and each landing; other sounds go into a
            // temporary list that is dropped.
            foreach (var name in test.Sounds.Skip(seen))
                (name.EndsWith("area_task_star_throw", StringComparison.Ordinal) ? throws : name.EndsWith("area_task_star_hit", StringComparison.Ordinal) ? landings : []).Add(test.World.Clock.GameTime);
        }

        // The shown number falls star by star, 5 to 4 to 3 to 2, for an item that costs 3.
        Assert.Equal(["4", "3"], counts.Take(2));
        Assert.Equal("2", counts[^1]);
        Assert.Equal(3, throws.Count);
        // Pairs each throw with the next one, so three throws give two gaps of about a tenth of a
        // second.
        Assert.All(throws.Zip(throws.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.09, 0.12));
        Assert.Equal(3, landings.Count);
        // The loop stopped when the item was paid for, so the clock now holds the moment of
        // payment.
        Assert.InRange(test.World.Clock.GameTime - landings[^1], 0.48, 0.52);
        Assert.Equal(2, service.CurrentCollectionTargetNum);
    }

    [Fact]
    public void TooFewStarsCloseTheWindowReportTheMissAndOpenTheCurrentLevel()
    {
        using var test = new TestGame();
        // Two stars are one short of the 3 that item 5 costs.
        var service = At(test, stars: 2, built: [1, 2, 3, 4]);
        service.SetUnlockSubTask(0);
        var model = Open(test, service);

        TapUnlock(test, Row(model, 5));

        test.RunUntil(() => test.IsShown("NormalLevelWindow") && !test.IsShown("ConstructTaskWindow"), 5, "the level window");
        Assert.Contains("\"is_succeed\":false", analytics.PayloadOf("click_build_task"), StringComparison.Ordinal);
    }

    /// <summary>
    /// One star with nothing built brings up the guide. The half second of waiting gives a window
    /// that was wrongly closed or opened time to show it.
    /// </summary>
    [Fact]
    public void TheGuideHoldsTheCloseAllAreasAndBackButNotTheRewardBox()
    {
        using var test = new TestGame();
        var model = Open(test, At(test, stars: 1));
        Assert.True(model.IsGuide);

        test.Tap("ConstructTaskWindow/closeButton");
        test.Tap("ConstructTaskWindow/showAllAreaBtn");
        test.Press(Tovenhall.Engine.Input.Key.Escape);
        test.Run(0.5);
        Assert.True(test.IsShown("ConstructTaskWindow"));
        Assert.False(test.IsShown("ConstructAreasWindow"));

        test.Tap("ConstructTaskWindow/rewardBoxButton");
        test.Run(0.5);
        Assert.True(test.IsShown("ConstructTaskWindow/rewardDetailView/panel"));
    }

    [Fact]
    public void ATapOnTheCloseButtonClosesTheTasksAndEndsWhatOpenedThem()
    {
        using var test = new TestGame();
        var finished = 0;
        // With items already built there is no guide, so the close button works.
        var model = Open(test, At(test, stars: 2, built: [1, 2, 3, 4]), () => finished++);
        Assert.False(model.IsGuide);

        test.Tap("ConstructTaskWindow/closeButton");

        test.RunUntil(() => !test.IsShown("ConstructTaskWindow"), 2, "the window to close");
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// With everything folded away the chest comes after 0.3 s. If the last item still has to fold,
    /// the steps add up to 0.2 + 0.9 + 0.3 = 1.4 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3)]
    [InlineData(true, 0.2 + 0.9 + 0.3)]
    public void AFinishedAreasChestComesAfterWhatStillFoldsAway(bool lastStillFolds, double seconds)
    {
        using var test = new TestGame();
        var service = At(test, stars: 3, built: [1, 2, 3, 4, 5, 6, 7, 8]);
        // Item 8 is put back to Unlock, paid for but not yet folded away. The service is built
        // again afterwards because it reads the states when it is made.
        if (lastStillFolds)
            test.Game.PlayerManager.SetSubTaskStateInConstructActivity(8, (int)Unlock);
        service = Make(test);
        test.Game.UIManager.OpenConstructTaskWindow(service, null, null, null);
        // Waits only until the window exists, since settling it first would use up the time being
        // measured.
        test.RunUntil(() => test.World.Root.GetInChildren<ConstructTaskWindow>() is not null, 5, "the window");
        var model = test.World.Root.GetInChildren<ConstructTaskWindow>()!.Model;
        var opened = test.World.Clock.GameTime;

        test.RunUntil(() => model.IsChestShown, 5, "the chest");

        Assert.InRange(test.World.Clock.GameTime - opened, seconds - 0.05, seconds + 0.05);
        // The reward is already marked as claimed when the chest appears, before the player has
        // closed it.
        Assert.True(service.IsRewardClaimed);
    }

    [Fact]
    public void TheChestBooksItsRewardsWhenItIsClaimedAndSixStandFiveAndOne()
    {
        using var test = new TestGame();
        var service = At(test, stars: 3, built: [1, 2, 3, 4, 5, 6, 7, 8]);
        var before = test.Game.KnapsackItemMgr.GetPrePreKnapsackData().KnapsackMap.Count;
        test.Game.UIManager.OpenConstructTaskWindow(service, null, null, null);
        test.Until("ConstructTaskWindow/constructRewardEntry/closeButton");
        var chest = test.World.Root.GetInChildren<ConstructTaskWindow>()!.Model.ConstructRewardEntry!;
        // The rewards are in the inventory data while the chest is still on screen, so they do not
        // depend on it being closed.
        Assert.True(test.Game.KnapsackItemMgr.GetPrePreKnapsackData().KnapsackMap.Count > before);

        chest.Hide();
        var rewards = Enumerable.Range(0, 6).Select(_ => test.Game.CreateRewardInfo(KnapsackItemType.Coin, 10)).ToList();
        chest.Show(rewards, null, null, null);
        // An arc takes five rewards and the sixth goes to the next one. Only active cells are
        // counted.
        Assert.Equal([5, 1], chest.ParentTrans.Select(arc => arc.Node.Children.Count(cell => cell.ActiveSelf)));
    }

    /// <summary>
    /// Item 2 is available from the start, item 6 is paid for, and item 3 has just met its
    /// conditions. Item 3 therefore comes last despite its lower id, and item 1, whose animation is
    /// finished, has no row.
    /// </summary>
    [Fact]
    public void ShownAndPaidRowsComeBeforeThoseThatHaveJustBecomeAvailable()
    {
        using var test = new TestGame();
        var player = test.Game.PlayerManager;
        player.SetCollectNumInConstructActivity(1);
        player.SetSubTaskStateInConstructActivity(1, (int)UnlockAnimFinish);
        player.SetSubTaskStateInConstructActivity(3, (int)MeetConditions);
        player.SetSubTaskStateInConstructActivity(6, (int)Unlock);
        var service = Make(test);
        test.Game.UIManager.OpenConstructTaskWindow(service, null, null, null);
        // The rows are read as soon as the window exists, before the paid row folds away.
        test.RunUntil(() => test.World.Root.GetInChildren<ConstructTaskWindow>() is not null, 5, "the window");
        var model = test.World.Root.GetInChildren<ConstructTaskWindow>()!.Model;

        Assert.Equal([2, 6, 3], model.ConstructSubTaskEntry!.ShowItems.Select(row => row.TaskItem!.ID));
    }

    [Fact]
    public void WithNoSceneListeningTheUnlockTellsItsCallbacksAtOnceAndOnce()
    {
        using var test = new TestGame();
        var service = At(test, stars: 5, built: [1]);
        var (unlocked, finished) = (0, 0);
        analytics.Attach();
        // Opened directly because Open passes no unlock callback, and both callbacks are counted
        // here.
        test.Game.UIManager.OpenConstructTaskWindow(service, () => unlocked++, () => finished++, null);
        test.Until("ConstructTaskWindow/showAllAreaBtn");
        var model = test.Find<ConstructTaskWindow>("ConstructTaskWindow").Model;
        test.RunUntil(() => model.Interaction, 5, "the window to settle");

        TapUnlock(test, Row(model, 2));
        test.RunUntil(() => !test.IsShown("ConstructTaskWindow"), 5, "the window to close");
        // Leaves time for a repeated callback, which would break the count of one each.
        test.Run(1);

        Assert.Equal((1, 1), (unlocked, finished));
    }
}
