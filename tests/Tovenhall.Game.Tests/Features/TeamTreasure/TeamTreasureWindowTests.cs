/*
 * Drives the treasure window in a running game and compares what is drawn with what the treasure
 * service and the player's data hold. Most tests start from AtTotal, which makes a team, tops up
 * the player's points until the team's sum is the number asked, and opens the window through
 * Reopen. They then tap nodes by path, run the game until a condition holds, and read both sides.
 * A test that wants a fresh show closes the window first and calls Reopen again.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.TeamTreasure;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.TeamTreasure;

/// <summary>The treasure's window on the player's own team at the first level, against the local guild server.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamTreasureWindowTests
{
    private const string Window = "TeamTreasureWindow";

    [Fact]
    public void ATeamAt600OfLevelOneShowsItsTotalTheBarAndTwoClaimsForAMemberWithPoints()
    {
        using var world = AtTotal(600);
        var test = world.Test;

        Assert.Equal("600/800", test.TextOf($"{Window}/treasureEntry/treasureTargetText"));
        var header = test.World.Root.GetInChildren<TeamTreasureEntry>()!;
        // The plain ratio 600/800 would be 0.75, outside the tolerance of 0.001, so the bar is
        // held to its own scale and not to the text above it.
        Assert.Equal(0.7333f, header.FillAmount, 0.001f);
        Assert.False(header.IsGray);
        Assert.True(test.IsShown($"{Window}/treasureEntry/rewardBox1/claimButton"));
        Assert.True(test.IsShown($"{Window}/treasureEntry/rewardBox2/claimButton"));
        Assert.False(test.IsShown($"{Window}/treasureEntry/rewardBox3/claimButton"));
        Assert.Equal("800", test.TextOf($"{Window}/treasureEntry/rewardBox3/targetNumGo/targetNumText"));
    }

    [Theory]
    [InlineData(600, true)]
    [InlineData(100, false)]
    public void TheMenuButtonMarksBoxesThatWaitWithoutCountingThem(int total, bool waiting)
    {
        using var world = AtTotal(total);
        var test = world.Test;
        test.Tap($"{Window}/closeButton");
        // The pattern holds both when no window is found and when one is found but inactive, so
        // the wait ends whether closing removes the node or only hides it.
        test.RunUntil(() => test.World.Root.GetInChildren<TeamTreasureWindow>() is not { Node.ActiveInHierarchy: true });
        test.OpenMenu();
        test.Until("teamTreasureButton/mainButton");

        // At 600 the service counts two boxes while the badge reads "!", so a badge that printed
        // the count would fail. At 100 no box waits and the badge must be hidden, which is why its
        // text is read only in the other case.
        Assert.Equal(waiting ? 2 : 0, world.Treasure.GetCurrentRewardNum());
        Assert.Equal(waiting, test.IsShown("teamTreasureButton/rewardTip"));
        if (waiting)
            Assert.Equal("!", test.TextOf("teamTreasureButton/rewardTip"));
    }

    [Fact]
    public void TheMemberRowsSlideInOnlyOnAShowsFirstData()
    {
        // AtTotal is not used here because it opens the window and runs on past the first moments
        // of the show, which are what this test looks at.
        using var world = new TreasureWorld(TreasureWorld.Monday(2));
        world.CreateTeam();
        var test = world.Test;
        // A local function rather than a stored list: each call searches the tree again, so a
        // check sees the rows active at that moment.
        List<Node> Rows() => [.. test.World.Root.GetAllInChildren<TeamTreasurePlayerItem>().Select(row => row.Node).Where(node => node.ActiveInHierarchy)];

        world.Game.UIManager.OpenTeamTreasureWindow(null);
        test.Until($"{Window}/treasureEntry/rewardBox1/boxButton");
        // Stops as soon as the data is in, without the extra time Reopen gives, so that some row
        // is still caught to the right of its place.
        test.RunUntil(() => test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model is { IsLoading: false });
        Assert.Contains(Rows(), row => row.LocalPosition.X > 0);
        test.Run(1);

        world.Treasure.QueryDetailTeamTreasure();
        world.Settle();
        // Kept very short on purpose: a slide started by the second answer would still be under
        // way and leave a row with X above 0.
        test.Run(0.05);
        // Assert.All passes on an empty list, so rows must be shown to exist before their
        // positions mean anything.
        Assert.NotEmpty(Rows());
        Assert.All(Rows(), row => Assert.Equal(0, row.LocalPosition.X));
    }

    [Fact]
    public void AClaimIsBookedAtTheOverlaysFirstTapAndTheMainMenuThenFliesItIn()
    {
        using var world = AtTotal(600);
        var test = world.Test;
        var model = test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model;

        // Put away before its first tap, the overlay books nothing and the box stays claimable.
        test.Tap($"{Window}/treasureEntry/rewardBox1/claimButton");
        test.Run(0.5);
        model.OnPhoneClickBack();
        test.RunUntil(() => test.World.Root.GetInChildren<TeamTreasureWindow>() is not { Node.ActiveInHierarchy: true });
        Assert.Equal([false, false, false], world.Treasure.RewardStates);
        Assert.Empty(world.Player.GetPreKnapsackData().KnapsackMap);

        Reopen(world);
        test.Tap($"{Window}/treasureEntry/rewardBox1/claimButton");
        test.Until($"{Window}/teamTreasureRewardEntry/closeButton");
        Assert.Equal("wood", test.World.Root.GetInChildren<TeamTreasureRewardEntry>()!.SkinName);
        test.Tap($"{Window}/teamTreasureRewardEntry/closeButton");
        // Checked right after the first tap, before more time is run: the claim is already in the
        // service, in the player's data and in the knapsack while the overlay is still to be
        // closed.
        Assert.True(world.Treasure.RewardStates[0]);
        Assert.True(world.Player.GetTeamTreasureReward(0));
        Assert.Equal(15, world.Player.GetPreKnapsackData().KnapsackMap[KnapsackItemType.InfiniteLife].Num);

        var finished = 0;
        // The event hands over a continuation, and the handler has to call it to pass control on.
        // It is added after the booking, so the count covers only what the second tap sets off.
        EventManager.AddEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, then => { finished++; then(); });
        test.Until($"{Window}/teamTreasureRewardEntry/closeButton");
        test.Tap($"{Window}/teamTreasureRewardEntry/closeButton");
        test.RunUntil(() => finished == 1);
        test.Until($"{Window}/treasureEntry/rewardBox1/rewardGo");
        Assert.True(test.IsShown($"{Window}/treasureEntry/rewardBox2/claimButton"));
    }

    [Fact]
    public void ABannedPlayersRowComesLastBehindItsSeparatorWithNoPointsUnderAGreyHeader()
    {
        using var world = AtTotal(600);
        var test = world.Test;
        // The reward team is now a different one from the player's own, which bars him here.
        // Reread makes the service take it up, and the window is closed and reopened to be filled
        // from that.
        world.Player.SetRewardTeamIdInTeamTreasure("team-elsewhere");
        world.Reread();
        test.Tap($"{Window}/closeButton");
        test.Run(1);
        Reopen(world);

        var header = test.World.Root.GetInChildren<TeamTreasureEntry>()!;
        Assert.True(header.IsGray);
        Assert.False(test.IsShown($"{Window}/treasureEntry/rewardBox1/claimButton"));
        var rows = test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model.TeamTreasureMemberEntry.Items;
        Assert.True(rows[^2].IsBanTipItem);
        // The rank counts members only: with five members and two separators among seven rows, the
        // last row must carry 5, not 7.
        Assert.Equal((true, 0L, rows.Count(row => !row.IsSeparator)), (rows[^1].IsMySelf, rows[^1].ContributeNum, rows[^1].RankNo));
        // Mates who gave nothing stand behind a separator of their own, where the seed has dealt any.
        var mates = rows.Take(rows.Count - 2).Where(row => !row.IsSeparator);
        Assert.Equal(mates.Any(row => row.ContributeNum <= 0), rows.Any(row => row.IsNotRewardTipItem));

        // Rows are recycled on the way down, separators into members and back, as the wheel scrolls the list.
        var list = test.World.Root.GetInChildren<TeamTreasureWindow>()!.Node.GetInChildren<RecyclingList>()!;
        // The pointer is put over the list first so that the wheel turn is aimed at it.
        test.World.Input.QueueMove(list.ScreenRect.Centre);
        test.World.Input.QueueWheel(-30);
        test.Run(1.5);

        foreach (var index in list.ShownIndexes)
        {
            var row = (TeamTreasurePlayerItem)list.RowAt(index)!;
            // A recycled row must have been bound again to the item of its present index; the
            // parts checked next then have to match that item's kind.
            Assert.Same(rows[index], row.ViewModel);
            var (shown, hidden) = rows[index].IsSeparator ? ("notRewardTipGo", "playerInfoGo") : ("playerInfoGo", "notRewardTipGo");
            var box = row.Node.Find(shown)!.Get<Box>()!;
            Assert.True(UiProbe.IsShown(box.Node) && box.Size.Y > 40 && !UiProbe.VisibleArea(box.Node).IsEmpty, $"row {index} is drawn at {box.ScreenRect}");
            Assert.False(row.Node.Find(hidden)!.ActiveSelf);
        }

        // Shows that the scroll reached the end, so the loop above included the player's own row.
        Assert.Contains(rows.Count - 1, list.ShownIndexes);
    }

    [Fact]
    public void TheThirdBoxLaysFiveRewardsOnTheFirstArcAndTheRestOnTheSecond()
    {
        using var world = AtTotal(800);
        world.Test.Tap($"{Window}/treasureEntry/rewardBox3/claimButton");
        world.Test.Until($"{Window}/teamTreasureRewardEntry/closeButton");
        var overlay = world.Test.World.Root.GetInChildren<TeamTreasureRewardEntry>()!;

        Assert.Equal("purple", overlay.SkinName);
        // Eight rewards in all: five fill the first arc, three go to the second and the third
        // stays empty. Only active children count.
        Assert.Equal([5, 3, 0], overlay.ParentTrans.Select(arc => arc.Node.Children.Count(child => child.ActiveSelf)));
        Assert.False(world.Treasure.RewardStates[2]);
    }

    [Fact]
    public void AfterTheEndContinuePaysEverythingOutstandingInOnePopupOnce()
    {
        // Monday plus 90 hours is Thursday 18:00, and the three hours CreateTeam lets pass make it
        // 21:00. The eight hours suspended below lead to Friday 05:00, by which time the activity
        // has finished.
        using var world = AtTotal(600, hours: 90);
        var test = world.Test;
        test.Tap($"{Window}/closeButton");
        test.Run(1);
        test.Suspend(8 * 3600);
        world.Treasure.RefreshData();
        world.UntilRead();
        // Worked out before the window pays anything. The third box is asked about rather than
        // assumed, since the total may have passed 800 meanwhile; its 300 coins are expected only
        // then.
        var coins = world.Game.KnapsackItemMgr.GetCurPlayerCoins() + (world.Treasure.IsReached(2) ? 300 : 0);

        Reopen(world);
        Assert.True(test.IsShown($"{Window}/BottomGo/continueBtn"));
        Assert.False(test.IsShown($"{Window}/closeButton"));
        test.Tap($"{Window}/treasureEntry/rewardBox1/boxButton");
        test.Tap($"{Window}/BottomGo/continueBtn");
        test.Until("RewardGetCommonWindow/closeBtn");
        Assert.True(world.Treasure.IsActivityFinish);
        Assert.Equal([true, true, world.Treasure.IsReached(2)], world.Treasure.RewardStates);
        Assert.Equal(coins, world.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.True(world.Game.KnapsackItemMgr.IsHasInfiniteBuf(KnapsackItemType.InfinitePreBomb));
        Assert.Empty(world.Treasure.GetActivityFinishRewardList());
    }

    /// <summary>The player's own team at the first level, on Monday, with the player's points making the team's total what is asked.</summary>
    /// <summary>
    /// The window closed and let go at the next change of screen leaves nothing of its view in memory: its view model, which waits for
    /// the next opening, gives back the parts of the view that it was handed, and the next view hands them again.
    /// </summary>
    [Fact]
    public void TheWindowClosedAndLetGoLeavesNothingOfItsViewInMemory()
    {
        using var world = AtTotal(600, keepsCensus: true);
        var test = world.Test;
        test.Tap($"{Window}/closeButton");
        // A closed window is first kept among the hidden ones, and HideAllWindow is called only
        // once it is there, so that the count below is taken after it is let go.
        test.RunUntil(() => test.Game.UIManager.FindWindowInHideDictionary(UIWindowNameType.TeamTreasureWindow) is not null, 2, "the window closed");
        test.Game.UIManager.HideAllWindow();
        test.Run(0.2);

        Assert.Equal(0, test.HeldDestroyedNodes());
        Reopen(world);
        Assert.True(test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model.TeamTreasureEntry is { IsAlive: true });
        Assert.Empty(test.Errors);
    }

    private static TreasureWorld AtTotal(int total, double hours = 0, bool keepsCensus = false)
    {
        var world = new TreasureWorld(TreasureWorld.Monday(hours), keepsCensus: keepsCensus);
        world.CreateTeam();
        // The sum includes the player's own points, so taking them off leaves the mates' share. If
        // the mates gave 250 and 600 is asked, the player adds 350. This relies on the player
        // having no points yet, and the check on the sum stops the set-up if it comes out
        // otherwise.
        var mates = world.Treasure.SumItemCount - world.Treasure.MyMemberInfo!.TeamTreasureContribute;
        Assert.True(world.Treasure.TestAddCollectNum((int)(total - mates)));
        world.Reread();
        Assert.Equal(total, world.Treasure.SumItemCount);
        Reopen(world);
        return world;
    }

    private static void Reopen(TreasureWorld world)
    {
        world.Game.UIManager.OpenTeamTreasureWindow(null);
        world.Test.Until($"{Window}/treasureEntry/rewardBox1/boxButton");
        // The box button being shown does not say that the members are read, so the model is
        // waited for as well, until it has loaded and accepts input.
        world.Test.RunUntil(() => world.Test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model is { IsLoading: false, Interaction: true });
        world.Test.Run(0.6);
    }
}
