/*
 * Plays the weekly team treasure through against the local guild server, from who may take part to
 * the rewards paid after the end. A test starts a TreasureWorld at some hour of the week, enters a
 * team with JoinTeam, CreateTeam or ChangeTeam, and makes points with Win or the developer's
 * TestAddCollectNum. Points reach the server with a delay, so Settle comes before ServerScore, and
 * Reread or UntilRead before checks on the team's sum, boxes or ban. Suspend moves the time on,
 * and the service is then refreshed or read again to notice it. The contents of the boxes are
 * checked apart, without a world.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.DeveloperTools;
using Tovenhall.Game.Features.TeamTreasure;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Guild;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Features.TeamTreasure;

/// <summary>The team treasure against the local guild server: the week, the boxes, the points, the ban and the end.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamTreasureServiceTests
{
    [Fact]
    public void AWeekRunsMondayToFridayFromLevel28AndEachCountedWinCommitsTheWholeTotal()
    {
        // One level short of 28, on an open day and in a team, so that the level alone keeps the
        // treasure closed.
        using (var low = new TreasureWorld(TreasureWorld.Monday(), level: 27))
        {
            low.JoinTeam(read: false);
            Assert.False(low.Treasure.IsActivityStartLevel());
            Assert.False(low.Treasure.IsOpenActivity());
        }

        using var world = new TreasureWorld(TreasureWorld.Monday());
        world.JoinTeam();
        var treasure = world.Treasure;
        Assert.True(treasure.IsOpenActivity());
        // Monday takes hours after Monday's midnight: 96 hours are four days, so the week ends as
        // Friday begins.
        Assert.Equal(TreasureWorld.Monday(96), treasure.activityEndDateTime);
        Assert.InRange(treasure.TreasureLevel, 1, 6);
        // Treasure levels count from 1 and the table of targets from 0, hence the minus one.
        Assert.Equal(TeamTreasureService.TreamTreasureAwardLevel[treasure.TreasureLevel - 1], treasure.GetCurrentAwardLevel());
        Assert.Equal("team-treasure/icon", MultiplierIcon(world));

        world.Win();
        world.Win(EliminateLevelType.HardLevel);
        world.Player.SetPlayerRushWinLevels(6);
        world.Win(EliminateLevelType.SuperHardLevel);
        // A win of level 3 that is not marked as upgraded adds nothing. The three before it give
        // 1, 3 and, for the super hard one with six rush wins set, 10, which makes 14.
        world.Treasure.GameWinCalculate(new EliminateStatisticsData(new() { Level = 3 }));
        world.Settle();
        Assert.Equal(1 + 3 + 10, world.Player.GetTeamTreasureWinCollectNum());
        Assert.Equal(14, world.ServerScore());
        // The animation gets only the last counted win, not the total of 14, and reading it uses
        // it up: the second read gives null.
        Assert.Equal(10, treasure.GetCollectTargetAnimData()!.CollectNum);
        Assert.Null(treasure.GetCollectTargetAnimData());
    }

    [Fact]
    public void AServicesRefreshAtMondaysFirstSecondOpensTheWeekWithItsTeamsRoom()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday(-5.0 / 60));
        var team = world.JoinTeam(read: false);
        var treasure = world.Treasure;
        // Measured from the server's clock at each call, so the two suspensions land half a second
        // before midnight and just after it, however long joining the team took.
        double ToMonday() => (TreasureWorld.Monday() - world.Game.PlayerHttpService.ServerNowTimeUtc_8).TotalSeconds;

        // At the week's last second the refresh finds nothing to open; it leaves the team service without the team until it is
        // read again.
        world.Test.Suspend(ToMonday() - 0.5);
        world.Game.RefreshService();
        world.Test.Run(1.0 / 60);
        Assert.Equal((false, null), (treasure.IsOpenActivity(), treasure.ActivityCountdown));

        world.Test.Suspend(ToMonday() + 0.2);
        world.Game.RefreshService();
        world.UntilRead();
        Assert.Equal(team.Id, world.Teams.CurrentTradeUnionInfo?.Id);
        Assert.True(treasure.IsOpenActivity() && treasure.IsCounting);
        // The save now names the team that the week was opened for, which is what ties the points
        // to it.
        Assert.Equal((team.Id, TreasureWorld.Monday(96)), (world.Player.GetTeamIdInTeamTreasure(), treasure.activityEndDateTime));
    }

    [Fact]
    public void ThePanelsTreasureInputTipsSuccessOnlyWhenThePointsWereCommitted()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday(2));
        // Without a team there is nowhere to commit the points, so no tip may appear; the same
        // input succeeds once a team has been made.
        ControlViewModel.OnTeamTreasureInputEnd("50");
        world.Test.Run(0.5);
        Assert.False(world.Test.IsShown("tipsText"));

        world.CreateTeam();
        ControlViewModel.OnTeamTreasureInputEnd("50");
        world.Test.Until("tipsText");
        Assert.Equal("团队宝藏收集物增加成功，请退出app", world.Test.TextOf("tipsText"));
        world.Settle();
        Assert.Equal(50, world.ServerScore());
    }

    [Fact]
    public void TheMatesAloneOpenTheFirstBoxMidweekButNeverTheThird()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday());
        world.CreateTeam();
        var targets = world.Treasure.GetCurrentAwardLevel();
        // The targets of treasure level 1, at which a newly made team starts. The ranges below
        // rest on them: from 250 to 799 the first box is open and the third is not.
        Assert.Equal([250, 500, 800], targets);
        Assert.True(world.Treasure.SumItemCount < targets[0]);

        // Sixty hours bring Wednesday noon. The player has made no points, so the sum is the work
        // of the mates alone.
        world.Test.Suspend(60 * 3600);
        world.Reread();
        Assert.InRange(world.Treasure.SumItemCount, targets[0], targets[2] - 1);
        // Some mate has made nothing either, so the sum does not come from every member adding a
        // share.
        Assert.Contains(world.Treasure.TeamMemberInfo!, it => it.TeamTreasureContribute == 0 && it.md5UserId != world.Player.GetUserId());

        // A hundred hours in all, four past the end, so the refresh finds the week over.
        world.Test.Suspend(40 * 3600);
        world.Treasure.RefreshData();
        world.UntilRead();
        Assert.True(world.Treasure.IsExistUnReward);
        Assert.InRange(world.Treasure.SumItemCount, targets[0], targets[2] - 1);
        // Rewards are outstanding because the team reached a box, yet none is counted for a player
        // who added no points.
        Assert.Equal(0, world.Treasure.GetCurrentRewardNum());
    }

    [Fact]
    public void ATeamKeepsItsLevelAllWeekAndGoesOneUpAfterOpeningItsThirdBox()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday());
        var team = world.CreateTeam();
        var end = world.Treasure.activityEndDateTime;
        Assert.Equal(1, world.Treasure.TreasureLevel);

        world.Test.Suspend(24 * 3600);
        // The level is asked for by the end of a week, so the same call serves the current week
        // and the later ones.
        Assert.Equal(1, world.LevelFor(team.Id, end));
        // 800 is exactly the third target at level 1, enough to open the last box without help
        // from the mates.
        Assert.True(world.Treasure.TestAddCollectNum(800));
        world.Reread();
        Assert.True(world.Treasure.SumItemCount >= 800);

        // The week after opens at the next level, and the one after that stays there without a third box.
        Assert.Equal(2, world.LevelFor(team.Id, end.AddDays(7)));
        Assert.Equal(2, world.LevelFor(team.Id, end.AddDays(14)));
    }

    [Fact]
    public void OnceTheTeamReachesTheLastBoxFurtherWinsAddNothingOnEveryPath()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday(2));
        world.CreateTeam();
        Assert.True(world.Treasure.TestAddCollectNum(800));
        world.Reread();
        // The reread matters: the service must have learnt from the server that the third box is
        // reached before the next win can be turned away.
        Assert.Equal(3, world.Treasure.GetCurrentRewardNum());

        world.Win(EliminateLevelType.SuperHardLevel);
        world.Settle();
        Assert.Equal(800, world.ServerScore());

        // A restart reads the room again: the win that comes before it has added nothing either.
        world.Test.Restart(kill: true);
        // This win comes before the room has been read, when the service cannot yet know the
        // team's sum. It must not be left pending or added to the total once the reading is done.
        world.Win();
        world.UntilRead();
        world.Settle();
        Assert.Equal((800, 0), (world.Player.GetTeamTreasureWinCollectNum(), world.Player.GetTeamTreasurePendingNum()));
        Assert.Equal(800, world.ServerScore());

        // The developer panel's input is the one way past the last box: it is there to set up such weeks.
        Assert.True(world.Treasure.TestAddCollectNum(20));
        world.Settle();
        Assert.Equal(820, world.ServerScore());
    }

    [Fact]
    public void ABoxClaimedInOneTeamBansThePlayerInTheNextAndBackInTheFirst()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday(2));
        var first = world.JoinTeam();
        // A joined team may have any level from 1 to 6, so the points go far beyond the 800 that
        // level 1 asks for.
        Assert.True(world.Treasure.TestAddCollectNum(8000));
        world.Reread();
        // Claiming the first box is what binds the player to this team; the ban below follows from
        // the claim, not from the points.
        world.Treasure.SetRewardState(0);

        world.ChangeTeam(world.OtherTeam());
        var treasure = world.Treasure;
        // The save keeps the team where the box was claimed, so the service can tell that the
        // current team is another one.
        Assert.Equal(first.Id, world.Player.GetRewardTeamIdInTeamTreasure());
        Assert.True(treasure.IsBan);
        Assert.Equal((0L, true), (treasure.MyMemberInfo!.TeamTreasureContribute, treasure.MyMemberInfo.isBan));
        // A banned player is still listed among the members, but last, without points or a prize.
        Assert.Same(treasure.MyMemberInfo, treasure.TeamMemberInfo![^1]);
        Assert.Null(treasure.MyMemberInfo.rewardInfos);
        Assert.Equal([false, false, false], treasure.RewardStates);
        Assert.Equal(0, treasure.GetCurrentRewardNum());
        Assert.Null(MultiplierIcon(world));

        world.Win(EliminateLevelType.SuperHardLevel);
        world.Settle();
        Assert.Equal(0, world.ServerScore());
        // Wins add nothing during a ban, while the developer's input still does, so the server's 7
        // comes from it alone.
        Assert.True(treasure.TestAddCollectNum(7));
        world.Settle();
        Assert.Equal(7, world.ServerScore());

        world.ChangeTeam(first);
        // Back in the first team the claimed box shows as claimed again, so it cannot be taken
        // twice, and the ban stays.
        Assert.Equal([true, false, false], world.Treasure.RewardStates);
        Assert.True(world.Treasure.IsBan);
        Assert.True(world.Treasure.MyMemberInfo!.isBan);
    }

    [Fact]
    public void AMoveToARivalTeamOfTheSameRoomLeavesTheFirstTeamWhatThePlayerMadeInIt()
    {
        // The rivals' minimum levels are the seed's, up to 100 (all above the usual player's on some seeds): this one may join any.
        using var world = new TreasureWorld(TreasureWorld.Monday(2), level: 100);
        var first = world.JoinTeam();
        Assert.True(world.Treasure.TestAddCollectNum(8000));
        // The first team's 8000 points have to be on the server before the player leaves it.
        world.Settle();
        var room = world.Player.GetTeamTreasureId();
        var rivals = world.Answer<List<GuildActivity>?>(done => VTGuildAgent.FetchGuildActivity(room, (_, _, _, list) => done(list)))!;
        // The sequence is lazy: the server is asked about one rival at a time, until one is found
        // with a free place, an accepted type and a minimum level that the player meets. If none
        // fits, First throws and the test fails.
        var rival = rivals.Where(it => it.Gid != first.Id)
            .Select(it => world.Answer<GuildInfo?>(done => VTGuildAgent.getGuildInfo(it.Gid, null, (_, _, _, team) => done(team)))!)
            .First(it => it.Count < it.MaxCount && it.Type is 1 or 3 && it.Level <= world.Player.GetPlayerLevel());

        world.ChangeTeam(rival);
        Assert.Equal(room, world.Player.GetTeamTreasureId());
        Assert.True(world.Treasure.TestAddCollectNum(7));
        world.Settle();
        // Both teams are in the same room, so each score is asked for by team: the new one holds
        // what the save now counts, the old one still its 8000.
        Assert.Equal((world.Player.GetTeamTreasureWinCollectNum(), 8000L), (world.ServerScore(), world.ServerScore(first.Id)));
    }

    [Fact]
    public void TheLevelWindowsPanelShowsTheTreasureToAMemberWhileItRunsAndNotOnceThePlayerIsBanned()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday(2));
        world.JoinTeam();
        // The window itself is opened and read here, so this covers the way from the service to
        // the screen and not just the rule.
        Assert.Contains(TeamTreasureArt.Icon, world.PanelIcons());

        Assert.True(world.Treasure.TestAddCollectNum(800));
        world.Reread();
        world.Treasure.SetRewardState(0);
        // The claim in the first team and the move to another together bring the ban; the icon
        // must go although the week still runs.
        world.ChangeTeam(world.OtherTeam());
        Assert.True(world.Treasure.IsBan);
        Assert.DoesNotContain(TeamTreasureArt.Icon, world.PanelIcons());
    }

    [Fact]
    public void TheEndListPaysTheReachedBoxesOnceAndTheMembersPrizeEachTime()
    {
        // Six hours before the end; the eight hours suspended below lead two hours past it.
        using var world = new TreasureWorld(TreasureWorld.Monday(90));
        world.CreateTeam();
        // 600 points pass the targets of 250 and 500 but not 800, so a box is left to be paid
        // after the first has been claimed.
        Assert.True(world.Treasure.TestAddCollectNum(600));
        world.Reread();
        world.Treasure.SetRewardState(0);

        world.Test.Suspend(8 * 3600);
        world.Treasure.RefreshData();
        world.UntilRead();
        var treasure = world.Treasure;
        Assert.True(treasure.IsExistUnReward);
        Assert.Null(MultiplierIcon(world));
        // Box 0 is already claimed, so only boxes 1 and 2 are asked about. The mates may have
        // carried the team past 800, so one or both can be reached.
        var reached = Enumerable.Range(1, 2).Where(treasure.IsReached).ToList();
        var prize = treasure.MyMemberInfo!.rewardInfos!;
        Assert.Equal([new(9, 2)], prize);
        // The count includes the claimed box: with box 1 alone reached it is 1 + 1 = 2.
        Assert.Equal(reached.Count + 1, treasure.GetCurrentRewardNum());

        // This first call pays the reached boxes, at level 1 and without the album, and marks them
        // as claimed. The second call therefore gives only the member's prize.
        Assert.Equal([.. reached.SelectMany(box => TeamTreasureService.BoxRewards(box, 1, false)!), .. prize], treasure.GetActivityFinishRewardList());
        Assert.Equal(prize, treasure.GetActivityFinishRewardList());
        Assert.Equal([true, .. reached.Select(_ => true)], treasure.RewardStates.Take(reached.Count + 1));

        // Finishing is what stops the prize too; until then it is given at each call.
        treasure.SetActivityFinish();
        Assert.False(treasure.IsExistUnReward);
        Assert.Empty(treasure.GetActivityFinishRewardList());
    }

    [Fact]
    public void TheFlowShowsTheTipOnceEverToATeamWithoutPointsAndTheResultsOnceTheWeekHasEnded()
    {
        using var world = new TreasureWorld(TreasureWorld.Monday());
        world.JoinTeam();
        // The tip is meant for a team without points, so this has to hold before the step is
        // asked.
        Assert.Equal(0, world.Treasure.SumItemCount);
        var step = new TeamTreasureFlowProcessor();
        var finished = 0;
        Assert.True(step.NeedToProcess());
        step.Run(_ => finished++);
        world.Test.Until("TeamTreasureTipWindow/continueBtn");
        world.Test.Tap("TeamTreasureTipWindow/continueBtn");
        // The step reports its end only after the tip has been closed, and the counter shows that
        // it does so once.
        world.Test.RunUntil(() => finished == 1, 5);
        Assert.False(step.NeedToProcess());

        // Ended with a box outstanding, the step opens the treasure in its results, and ends once they are paid and closed.
        Assert.True(world.Treasure.TestAddCollectNum(8000));
        world.Reread();
        world.Test.Suspend(100 * 3600);
        world.Treasure.RefreshData();
        world.UntilRead();
        Assert.True(world.Treasure.IsExistUnReward);
        Assert.True(step.NeedToProcess());
        step.Run(_ => finished++);
        world.Test.Until("TeamTreasureWindow/BottomGo/continueBtn");
        // The button can be shown while the results are still loading, so the tap waits until the
        // model also takes input.
        world.Test.RunUntil(() => world.Test.World.Root.GetInChildren<TeamTreasureWindow>()!.Model is { IsLoading: false, Interaction: true });
        world.Test.Tap("TeamTreasureWindow/BottomGo/continueBtn");
        world.Test.Until("RewardGetCommonWindow/closeBtn");
        world.Test.Tap("RewardGetCommonWindow/closeBtn");
        // The counter reaches 2 only when the reward has been closed as well; the step then marks
        // the week as finished and is not needed again.
        world.Test.RunUntil(() => finished == 2, 10);
        Assert.True(world.Treasure.IsActivityFinish);
        Assert.False(step.NeedToProcess());
    }

    /// <summary>The treasure's icon in the level window's rule of the multiplier, or none.</summary>
    private static string? MultiplierIcon(TreasureWorld world) =>
        GameFeatures.Lists.MultiplierIcons.Single(icon => icon.Place == MultiplierPlace.TeamTreasure).Part(world.Game);

    /// <summary>
    /// Each row gives a box, a treasure level, whether the album runs, and the item types expected
    /// in that order. Levels 0 and 7 lie just outside 1 to 6, where the last box loses its coins.
    /// </summary>
    public static TheoryData<int, int, bool, int[]> Boxes => new()
    {
        { 0, 1, false, [(int)InfiniteLife, (int)InfinitePreBomb, (int)InfinitePreMissle, (int)InfinitePreSame] },
        { 1, 3, true, [(int)GreenCardPack, (int)InfiniteLife, (int)InfinitePreBomb, (int)InfinitePreMissle, (int)InfinitePreSame] },
        { 2, 6, false, [(int)Coin, (int)PreBomb, (int)PreMissle, (int)PreSame, (int)InHammer, (int)InHorizon, (int)InVertical, (int)InShuffle] },
        { 2, 0, true, [(int)BlueCardPack, (int)PreBomb, (int)PreMissle, (int)PreSame, (int)InHammer, (int)InHorizon, (int)InVertical, (int)InShuffle] },
        { 2, 7, false, [(int)PreBomb, (int)PreMissle, (int)PreSame, (int)InHammer, (int)InHorizon, (int)InVertical, (int)InShuffle] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxHoldsItsItemsWithACardPackOnlyWhileTheAlbumRunsAndCoinsOnlyAtLevelsOneToSix(int box, int level, bool album, int[] items)
    {
        var rewards = TeamTreasureService.BoxRewards(box, level, album)!;
        Assert.Equal(items, rewards.Select(it => it.itemType));
        // Takes the first item that is not a card pack. Box 2 gives 1000 coins at level 6, but at
        // levels 0 and 7 it starts with a single bomb; box 1 gives 30 and box 0 gives 15 of
        // infinite life.
        Assert.Equal(box == 2 && level == 6 ? 1000 : box == 1 ? 30 : box == 0 ? 15 : 1, rewards.First(it => it.itemType is not (int)GreenCardPack and not (int)BlueCardPack).itemNum);
    }
}
