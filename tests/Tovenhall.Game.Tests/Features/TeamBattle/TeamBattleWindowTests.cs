/*
 * Opens the battle's ranking and reward windows over rooms read from the local guild server and
 * checks their models, their rows and what a claim grants. Ended prepares a finished week with a
 * chosen score, while OpenLoaded and OpenReward open a window through the UI manager and wait for
 * it by way of Shown. Rows, Named and AssertPlaces then read the visible nodes. Several checks
 * depend on timing, such as rows still sliding or data not yet arrived, so the waits between steps
 * are part of the tests.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Network;

namespace Tovenhall.Game.Tests.Features.TeamBattle;

/// <summary>The battle's windows and lists on the rooms of the local guild server.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamBattleWindowTests
{
    [Fact]
    public void TheFirstTeamsScorerSeesPlaceOneAndItsCoinsAndContinueGrantsThemOnceButNotBeforeTheData()
    {
        using var world = Ended(points: 600);
        var coins = world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var boosters = world.Test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreSame);

        // Continue before the standings arrive closes the window and claims nothing.
        var window = OpenReward(world, awaitData: false);
        Assert.True(window.Model.IsLoading);
        window.Model.OnClickContinueBtn();
        world.Test.Run(1);
        Assert.False(world.Battle.isReward);
        Assert.Equal(coins, world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins());

        window = OpenReward(world, awaitData: true);
        // IsReward is still false here: the reward is worked out and shown, but only the click
        // claims it.
        Assert.Equal(("#1", "x6000", false), (window.Model.MyRankNoStr, window.Model.MyRewardNumStr, window.Model.IsReward));
        // Two clicks without a frame between them must grant one reward: 6000 coins and two
        // boosters, not twice that.
        window.Model.OnClickContinueBtn();
        window.Model.OnClickContinueBtn();
        world.Test.Run(1);

        Assert.True(world.Player.IsRewardInTeamBattle());
        Assert.Equal(coins + 6000, world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal(boosters + 2, world.Test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.PreSame));
        // The restart shows that the claim was saved, since the coins stay and the week is not
        // offered again.
        world.Test.Restart(kill: true);
        world.Test.Run(5);
        Assert.Equal(coins + 6000, world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.False(world.Battle.IsExistUnReward);
    }

    [Fact]
    public void AMemberWithoutPointsIsToldSoAndTheWeekIsClaimedWithNothingGranted()
    {
        using var world = Ended(points: 0);
        var coins = world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var window = OpenReward(world, awaitData: true);

        // With no points there is nothing to confirm, so the week counts as claimed as soon as the
        // data arrives, before the click.
        Assert.True(window.Model.IsReward);
        Assert.Equal(world.Test.Game.LanguageService.GetLocalText(TeamBattleRewardViewModel.NoRewardTipTextId), window.Model.MyRewardTip);
        Assert.True(world.Battle.isReward);
        window.Model.OnClickContinueBtn();
        world.Test.Run(1);
        Assert.Equal(coins, world.Test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    [Fact]
    public void TheMemberListPartsTheScorersFromTheOthersWithOneHalfHighRowAndKeepsTheirPlaces()
    {
        using var world = new BattleWorld(BattleWorld.Friday(0, 0, 1));
        world.JoinTeam(10);
        world.UntilRanked();
        world.Battle.TestAddCollectNum(9);
        world.Test.Run(1);
        var window = OpenLoaded(world);
        window.Model.OnClickMemberBtn();
        world.Test.Run(0.5);

        var members = window.Model.TeamBattleMemberEntry;
        var rows = members.Items;
        // Everything above the tip row is a scorer. The tip row takes no place: with three scorers
        // it is the fourth row, 60 high instead of 120, and the row under it has place 4.
        var scorers = rows.TakeWhile(row => !row.IsNotRewardTipItem).ToList();
        Assert.Contains(scorers, row => row is { IsMySelf: true, ContributeNum: 9 });
        Assert.Single(rows, row => row.IsNotRewardTipItem);
        Assert.Equal(Enumerable.Range(1, 10), rows.Where(row => !row.IsNotRewardTipItem).Select(row => row.RankNo));
        Assert.Equal(
            rows.Select(row => row.IsNotRewardTipItem ? 60f : 120f),
            Enumerable.Range(0, rows.Count).Select(index => members.listView.RowLength!(index)));
        // The extra one skips the tip row itself.
        Assert.All(rows.Skip(scorers.Count + 1), row => Assert.Equal(0, row.ContributeNum));
    }

    [Fact]
    public void TheRowsSlideInOnlyOnAShowsFirstDataAndCarryMedalsForTheTopThreeAndNumbersFromFour()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        var window = OpenLoaded(world);
        // This has to run straight after loading, while the rows are still to the right of their
        // resting place at X 0.
        Assert.Contains(Rows<TeamBattleItem>(window), row => row.LocalPosition.X > 0);
        world.Test.Run(1);
        AssertPlaces(Rows<TeamBattleItem>(window), row => row.Get<TeamBattleItem>()!.viewModel!.RankNo);

        // A later answer refills the list in place, and the members' tab fills without sliding either.
        world.Battle.RefreshTeamBattleInfo();
        world.Settle();
        world.Test.Run(0.05);
        Assert.All(Rows<TeamBattleItem>(window), row => Assert.Equal(0, row.LocalPosition.X));
        window.Model.OnClickMemberBtn();
        // So short a run would still catch a slide under way, so rows at X 0 mean that none was
        // started.
        world.Test.Run(0.05);
        Assert.All(Rows<TeamBattlePlayerItem>(window), row => Assert.Equal(0, row.LocalPosition.X));
        // The tip row has neither medal nor number and is left out before the places are checked.
        AssertPlaces(Rows<TeamBattlePlayerItem>(window).Where(row => !row.Get<TeamBattlePlayerItem>()!.viewModel!.IsNotRewardTipItem).ToList(),
            row => row.Get<TeamBattlePlayerItem>()!.viewModel!.RankNo);

        // Shown again, the window's first data slides the rows in once more.
        window.Model.OnClickCloseBtn();
        world.Test.Run(1);
        window = OpenLoaded(world);
        Assert.Contains(Rows<TeamBattleItem>(window), row => row.LocalPosition.X > 0);
    }

    [Fact]
    public void ATeamRowsPopUpOpensThatRivalsCardAndAQuickSecondTapClosesIt()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        var window = OpenLoaded(world);
        world.Test.Run(1);

        var row = window.Node.GetAllInChildren<TeamBattleItem>().First(it => it.Node.ActiveInHierarchy && it.viewModel is { IsMySelf: false });
        var rival = row.viewModel!.TeamID;
        row.OpenViewGo();
        Assert.True(TeamBattleEntry.IsViewGoShown);
        // Hiding and opening in the same moment stands for a second tap on the same row: the card
        // must stay closed. After 0.2 seconds a tap opens it again.
        window.Model.TeamBattleEntry.HideViewGo();
        row.OpenViewGo();
        Assert.False(TeamBattleEntry.IsViewGoShown);
        world.Test.Run(0.2);
        row.OpenViewGo();
        Assert.True(TeamBattleEntry.IsViewGoShown);

        window.Model.TeamBattleEntry.OpenTeamInfo(rival);
        world.Test.RunUntil(() => world.Test.World.Root.GetInChildren<TeamJoinWindow>() is { } card && card.Node.ActiveInHierarchy, limitSeconds: 20);
        Assert.Equal(rival, world.Test.World.Root.GetInChildren<TeamJoinWindow>()!.Model.currentTradeUnionInfo.Id);
    }

    /// <summary>The shown rows of one kind.</summary>
    /// <summary>The battle window opened from the menu, once its first data has come.</summary>
    private static TeamBattleWindow OpenLoaded(BattleWorld world)
    {
        world.Test.Game.UIManager.OpenTeamBattleWindow(null);
        var window = Shown<TeamBattleWindow>(world);
        // Returns as soon as the data is there, with no further frames, so that callers can still
        // see the rows slide in.
        world.Test.RunUntil(() => !window.Model.IsLoading);
        return window;
    }

    /// <summary>
    /// Inactive row nodes are left out, so only what the list shows now is checked.
    /// </summary>
    private static List<Node> Rows<TRow>(TeamBattleWindow window)
        where TRow : Component =>
        [.. window.Node.GetAllInChildren<TRow>().Select(row => row.Node).Where(node => node.ActiveInHierarchy)];

    /// <summary>Places 1 to 3 show their medal and no number, the rest their number and no medal; place 4 at least is in view.</summary>
    private static void AssertPlaces(List<Node> rows, Func<Node, int> place)
    {
        // Without a row past place 3 the number would never be tested, and the checks below would
        // pass on medals alone.
        Assert.Contains(rows, row => place(row) > 3);
        Assert.All(rows, row =>
        {
            var rank = place(row);
            Assert.Equal(rank > 3, UiProbe.IsShown(Named(row, "rankNumText")));
            // Place 2 shows only rankNums2; place 4 shows none of the three.
            Assert.All(Enumerable.Range(1, 3), medal => Assert.Equal(rank == medal, UiProbe.IsShown(Named(row, $"rankNums{medal}"))));
        });
    }

    /// <summary>
    /// Single makes a missing or repeated name fail the test instead of picking some node.
    /// </summary>
    private static Node Named(Node row, string name) => row.Subtree().Single(node => node.Name == name);

    /// <summary>A battle that ended an hour ago in which the player, in a team of ten, scored the points given.</summary>
    private static BattleWorld Ended(int points)
    {
        var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        // Added while the battle still runs, so that the points belong to the week that the
        // suspension then ends.
        world.Battle.TestAddCollectNum(points);
        world.Test.Run(1);
        world.Test.Suspend(63 * 3600);
        world.Battle.RefreshData();
        world.UntilRanked();
        Assert.True(world.Battle.IsExistUnReward);
        return world;
    }

    private static TeamBattleRewardWindow OpenReward(BattleWorld world, bool awaitData)
    {
        world.Test.Game.UIManager.OpenTeamBattleRewardWindow(null);
        var window = Shown<TeamBattleRewardWindow>(world);
        // Without the wait the caller gets the window while it is still loading.
        if (awaitData)
            world.Test.RunUntil(() => !window.Model.IsLoading, limitSeconds: 20);
        return window;
    }

    private static TWindow Shown<TWindow>(BattleWorld world)
        where TWindow : Component
    {
        TWindow? found = null;
        // A window may be missing or present but inactive at first; the pattern rejects both, and
        // found keeps the instance that passed.
        world.Test.RunUntil(() => (found = world.Test.World.Root.GetInChildren<TWindow>()) is { Node.ActiveInHierarchy: true });
        return found!;
    }
}
