/*
 * Checks the rules of the construction areas: which items are available, what unlocking costs,
 * when an area is finished and how won stars are booked. Most tests build small tables with Areas
 * and SubTasks and hand them to Make, which restores the service from the player's data, so saved
 * state has to be set before Make is called. An area row is an id with its item ids; an item row
 * is its cost with its precondition ids, and items are numbered from 1 in the order given. Locked
 * is only an alias of the item state enum, so Locked.Lock is an item's state and not an area's.
 */
using Tovenhall.Game.Features.Construction;
using static Tovenhall.Game.Features.Construction.ConstructActivitySubTaskStateType;
using static Tovenhall.Game.Tests.Features.Construction.ConstructionWorld;
using Locked = Tovenhall.Game.Features.Construction.ConstructActivitySubTaskStateType;

namespace Tovenhall.Game.Tests.Features.Construction;

public sealed class ConstructActivityServiceTests
{
    [Fact]
    public void AFreshSaveStartsAtTheFirstAreaAndShowsTheItemsThatNeedNothing()
    {
        using var test = new TestGame();
        var service = Make(test);
        var player = test.Game.PlayerManager;

        Assert.Equal(1, player.GetTaskIdInConstructActivity());
        Assert.Equal(1, service.CurrentActivityTask!.ID);
        Assert.Equal(
            [ConstructActivityTaskStateType.Unlocking, ConstructActivityTaskStateType.Lock, ConstructActivityTaskStateType.Lock],
            service.ActivityTasks.Select(area => area.TaskState));
        Assert.All(service.CurrentActivitySubTasks, item => Assert.Equal(item.PreconditionsIds.Length == 0 ? ShowItem : Locked.Lock, item.TaskState));
        // The starting states are also written to the player's data, not just held by the service.
        Assert.Equal((int)ShowItem, player.GetSubTaskStateInConstructActivity(1));
        Assert.Equal(0, player.GetPlayerAreaCompietedNum());
    }

    /// <summary>
    /// No row has id 99, so the save is read as past the end: all three areas count as completed,
    /// and the last one stays current so that CurrentActivityTask is not null.
    /// </summary>
    [Fact]
    public void ASavedAreaThatNoRowHasFinishesEveryAreaAndLeavesTheLastCurrentWithNoNext()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetTaskIdInConstructActivity(99);
        var service = Make(test);

        Assert.All(service.ActivityTasks, area => Assert.Equal(ConstructActivityTaskStateType.Unlocked, area.TaskState));
        Assert.Same(service.ActivityTasks[^1], service.CurrentActivityTask);
        Assert.False(service.IsExistNextActivityTask());
        Assert.Null(service.GetNextActivityTask());
        Assert.Equal(3, test.Game.PlayerManager.GetPlayerAreaCompietedNum());
    }

    [Fact]
    public void RestoringRunsNoPreconditionPassAndAStoredStateOutsideTheEnumReadsAsLocked()
    {
        using var test = new TestGame();
        var player = test.Game.PlayerManager;
        player.SetSubTaskStateInConstructActivity(1, (int)UnlockAnimFinish);
        player.SetSubTaskStateInConstructActivity(2, 9);
        // Item 3 needs only item 1, which is stored as UnlockAnimFinish, yet it stays locked
        // because restoring does not look at preconditions. Item 2 was stored as 9, which is no
        // state of the enum.
        var service = Make(test, Areas((1, "1|2|3")), SubTasks((1, ""), (1, "9"), (2, "1")));

        Assert.Equal([UnlockAnimFinish, Locked.Lock, Locked.Lock], service.CurrentActivitySubTasks.Select(item => item.TaskState));
    }

    /// <summary>
    /// Each cost is compared with the full 3 stars, not with what would be left after another
    /// purchase. Costs 2 and 3 both count although together they need 5, and 4 does not.
    /// </summary>
    [Fact]
    public void AvailableItemsAreCountedEachAgainstTheStarsInHand()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetCollectNumInConstructActivity(3);
        var service = Make(test, Areas((1, "1|2|3")), SubTasks((2, ""), (3, ""), (4, "")));

        Assert.Equal(2, service.CanUnlockSubTaskNum());
    }

    /// <summary>
    /// Zero built equals zero in total here, so finishing cannot rest on comparing the two counts
    /// alone.
    /// </summary>
    [Fact]
    public void AnAreaWithoutItemsIsNeverFinished()
    {
        using var test = new TestGame();
        var service = Make(test, Areas((1, ""), (2, "1")), SubTasks((1, "")));

        Assert.False(service.IsActivityUnlockFinish());
        Assert.Equal(0, service.UnlockSubTaskNum());
        Assert.Equal(0, service.TotalSubTaskNum());
    }

    [Fact]
    public void UnlockingPaysTheCostAndOpensOnlyTheItemsWhosePreconditionsInTheAreaAreAllBuilt()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetCollectNumInConstructActivity(5);
        // Item 3 needs items 1 and 2, so it opens only after the second unlock. Item 4 also needs
        // item 5, which belongs to the next area, and so stays locked.
        var service = Make(test, Areas((1, "1|2|3|4"), (2, "5")), SubTasks((2, ""), (1, ""), (1, "1|2"), (1, "1|5"), (1, "")));
        var raised = 0;
        service.ActivityStateChanged += _ => raised++;

        service.SetUnlockSubTask(1);
        Assert.Equal([Unlock, ShowItem, Locked.Lock, Locked.Lock], service.CurrentActivitySubTasks.Select(item => item.TaskState));
        service.SetUnlockSubTask(2);
        // An item opened by its preconditions becomes MeetConditions, while one that needs nothing
        // starts as ShowItem.
        Assert.Equal([Unlock, Unlock, MeetConditions, Locked.Lock], service.CurrentActivitySubTasks.Select(item => item.TaskState));
        // The costs 2 and 1 leave 2 of the 5 stars, and each unlock raises the event once.
        Assert.Equal(2, service.CurrentCollectionTargetNum);
        Assert.Equal(2, test.Game.PlayerManager.GetCollectNumInConstructActivity());
        Assert.Equal(2, raised);
    }

    [Fact]
    public void TheNextAreaKeepsTheStarsInHandAndStartsWithAnEmptyStateMapAndAClosedChest()
    {
        using var test = new TestGame(persistent: true);
        var player = test.Game.PlayerManager;
        player.SetCollectNumInConstructActivity(4);
        var service = Make(test, Areas((1, "1"), (2, "2|3")), SubTasks((1, ""), (1, ""), (1, "2")));
        service.SetUnlockSubTask(1);
        Assert.True(service.IsActivityUnlockFinish());
        Assert.Single(service.GetRewardClaimed());
        Assert.True(player.GetIsRewardClaimedInConstructActivity());

        service.UnlockNextActivityTask();

        Assert.Equal(2, service.CurrentActivityTask!.ID);
        // The 4 stars less the cost of 1 are carried over to the new area.
        Assert.Equal(3, service.CurrentCollectionTargetNum);
        Assert.False(service.IsRewardClaimed);
        // Item 1 of the old area is gone from the map, and item 3 has no entry because it is
        // locked. Only the available item 2 is stored.
        Assert.Equal([2], player.GetSubTaskStateInConstructActivity().Keys);
        Assert.Equal([ShowItem, Locked.Lock], service.CurrentActivitySubTasks.Select(item => item.TaskState));
        Assert.Equal(1, player.GetPlayerAreaCompietedNum());

        // Area 2 has no area after it, so another call leaves it current.
        service.UnlockNextActivityTask();
        Assert.Equal(2, service.CurrentActivityTask!.ID);
    }

    /// <summary>
    /// A win counts only when isUpgraded is true, so the first call leaves nothing to collect and
    /// the four in the loop earn one star each.
    /// </summary>
    [Fact]
    public void WonStarsArriveInHandAtOnceWithoutNewsAndOnlyFrontierWinsEarnThem()
    {
        using var test = new TestGame();
        var service = Make(test);
        var raised = 0;
        service.ActivityStateChanged += _ => raised++;
        Assert.Null(service.GetCollectTargetAnimData());

        service.GameWinCalculate(5, Win(isUpgraded: false));
        Assert.False(service.IsExistWinCollectTarget());
        for (var i = 0; i < 4; i++)
            service.GameWinCalculate(5 + i, Win(isUpgraded: true));

        // Once the payload has been taken, the player's count of won stars is 0 while the 4 stars
        // are in hand. The event is not raised for any of this.
        var payload = service.GetCollectTargetAnimData()!;
        Assert.Equal((4, 1), (payload.CollectNum, payload.CollectMultiple));
        Assert.Equal(4, service.CurrentCollectionTargetNum);
        Assert.Equal(0, test.Game.PlayerManager.GetWinCollectNumInConstructActivity());
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// Item 1 costs 2 and is the only one available in the area. One won star is too few and the
    /// second is enough, although neither has been collected through GetCollectTargetAnimData.
    /// </summary>
    [Fact]
    public void TheGuideShowsInTheFirstAreaBeforeAnythingIsBuiltWhenStarsStillToCollectPayForAnItem()
    {
        using var test = new TestGame();
        var service = Make(test, Areas((1, "1|2"), (2, "3")), SubTasks((2, ""), (1, "1"), (1, "")));
        Assert.False(service.IsShowGuide());
        service.GameWinCalculate(1, Win(isUpgraded: true));
        Assert.False(service.IsShowGuide());
        service.GameWinCalculate(2, Win(isUpgraded: true));
        Assert.True(service.IsShowGuide());
    }
}
