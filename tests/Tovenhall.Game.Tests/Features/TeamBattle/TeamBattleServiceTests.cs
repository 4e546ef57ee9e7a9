/*
 * Plays the team battle through BattleWorld, a game on local servers whose clock the tests move. A
 * typical test joins a team, waits with UntilRanked for the room to be read, wins levels or adds
 * points, lets the exchanges finish with Settle, and then compares the player's saved total with
 * the server's score. RefreshData follows a move of the clock, while RefreshTeamBattleInfo reads
 * the room again. Faults set on the guild server cover the paths where an answer is late, missing
 * or unreadable.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.DeveloperTools;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Tests.Network;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.TeamBattle;

/// <summary>The team battle against the local guild server: the week, the room, the points and the rewards.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamBattleServiceTests
{
    [Fact]
    public void ATeamOfTenJoinsARoomOfRealRivalsAndEachFrontierWinCommitsTheWholeTotal()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        var team = world.JoinTeam(10);
        world.UntilRanked();

        var battle = world.Battle;
        Assert.True(battle.IsOpenActivity());
        Assert.NotNull(battle.ActivityCountdown);
        Assert.Equal(new DateTime(2026, 3, 16), battle.activityEndDateTime);
        Assert.StartsWith("room-", world.Player.GetTeamBattleId());
        Assert.Equal(team.Id, world.Player.GetTeamIdInTeamBattle());
        // The ranking includes the player's own team, as the next check shows, so the rivals
        // number one fewer than this count.
        Assert.InRange(battle.TeamRanking!.Count, 7, 9);
        Assert.Single(battle.TeamRanking, it => it.teamId == team.Id);
        Assert.Equal(10, battle.MemberRanking!.Count);
        Assert.Equal(0, battle.MyMemberInfo!.TeamBattleContribute);

        // The wins give 1, 3 and 5 points by level type. With six rush wins set, the hard level
        // gives 6 instead of 3, and the win off the frontier gives nothing: 15 in all.
        world.Win();
        world.Win(EliminateLevelType.HardLevel);
        world.Win(EliminateLevelType.SuperHardLevel);
        world.Player.SetPlayerRushWinLevels(6);
        world.Win(EliminateLevelType.HardLevel);
        world.Win(frontier: false);
        world.Settle();

        Assert.Equal(1 + 3 + 5 + 6, world.Player.GetTeamBattleWinCollectNum());
        Assert.Equal(15, world.ServerScore());
        // This is 6, the points of the last win that counted, and not the total of 15.
        Assert.Equal(6, battle.WinCollectNum);
    }

    [Fact]
    public void ATeamOfNineAtFridayStartsNoWeekAndAWinThenResumesItWithoutShowingThePoints()
    {
        // The world starts ten seconds before Friday and runs eleven, so the week is computed with
        // nine members already in the team. The countdown exists from then on, but the battle is
        // not open and no room has been joined.
        using var world = BattleWorld.IntoFriday(members: 9);
        world.Settle();
        Assert.False(world.Battle.IsOpenActivity());
        Assert.False(world.Battle.IsMeetProple);
        Assert.NotNull(world.Battle.ActivityCountdown);
        Assert.Equal("", world.Player.GetTeamBattleId());

        // The saved week is resumed without counting the members; the points count, but the main menu shows none.
        world.Win(EliminateLevelType.HardLevel);
        world.UntilRanked();
        Assert.True(world.Battle.IsOpenActivity());
        Assert.Equal(3, world.ServerScore());
        Assert.Null(world.Battle.GetCollectTargetAnimData());
    }

    [Fact]
    public void BelowTheLevelNothingOpensAndAtFridayATeamOfTenJoins()
    {
        using (var low = BattleWorld.IntoFriday(members: 10, level: 22))
        {
            Assert.False(low.Battle.IsActivityStartLevel());
            Assert.Null(low.Battle.ActivityCountdown);
        }

        using var world = BattleWorld.IntoFriday(members: 10);
        world.UntilRanked();
        Assert.True(world.Battle.IsOpenActivity());
        // The start is the moment of computing, shortly after midnight, so its time of day is
        // taken off and only the date is compared.
        Assert.Equal(world.Battle.activityStartDateTime.AddSeconds(-world.Battle.activityStartDateTime.TimeOfDay.TotalSeconds), new DateTime(2026, 3, 13));
    }

    [Fact]
    public void PointsWonWhileTheRoomLookupFailsAreKeptAndAddedOnceItIsKnown()
    {
        // IntoFriday would refresh by itself. Here midnight is passed by hand, so that the guild
        // server is already down when the refresh looks for the room.
        using var world = new BattleWorld(BattleWorld.Friday().AddSeconds(-10));
        world.JoinTeam(10);
        world.Test.Run(11);
        world.Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        world.Battle.RefreshData();
        world.Settle();
        world.Win(EliminateLevelType.HardLevel);
        world.Settle();
        // Without a room id the three points of the hard level wait as pending instead of being
        // lost.
        Assert.Equal(("", 3), (world.Player.GetTeamBattleId(), world.Player.GetTeamBattlePendingNum()));

        world.Servers.Faults.Clear(ServerFaults.Guild);
        world.Win();
        world.UntilRanked();

        // The second win adds its 1 to the pending 3, and the pending count returns to zero, so
        // nothing is added twice.
        Assert.Equal((4, 0), (world.Player.GetTeamBattleWinCollectNum(), world.Player.GetTeamBattlePendingNum()));
        Assert.Equal(4, world.ServerScore());
    }

    [Fact]
    public void AWinDuringTheFirstExchangeIsAddedWhenItEnds()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        // JoinTeam returns only when no exchange is running, so this refresh starts a new one, and
        // the win below falls inside it.
        world.Battle.RefreshData();
        Assert.True(world.Battle.isRequestRankList);
        world.Win(EliminateLevelType.SuperHardLevel);
        world.UntilRanked();
        world.Settle();

        Assert.Equal(5, world.Player.GetTeamBattleWinCollectNum());
        Assert.Equal(5, world.ServerScore());
    }

    /// <summary>
    /// A level won in a team, its game killed two frames into the bonus time, counts for the battle as the same win played out: the
    /// start that settles it waits until the guild server has given the team, which it would otherwise take for none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinKilledInItsBonusTimeCountsForTheTeamAtTheNextStart(bool isKilled)
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        var level = world.Player.GetPlayerLevel();

        world.Test.StartLevel(new EliminateLevelSetupInfo { Level = level }, TestGamePlay.EasyPlan);
        world.Test.Autoplay();
        world.Test.Step(2);
        // Both cases end in the same checks below: killed or played out, the win must raise the
        // level by one and give one point.
        if (isKilled)
        {
            world.Test.Restart(kill: true);
            // After the restart the win is still held; the checks have to wait until it has been
            // settled.
            world.Test.RunUntil(() => !world.Test.Game.IsHoldingWin);
        }
        else
        {
            world.Test.RunUntil(() => world.Test.Game.GameState == Tovenhall.Game.Core.GameState.WinOrLose, limitSeconds: 90);
        }

        world.Settle();
        Assert.Equal((level + 1, 1), (world.Player.GetPlayerLevel(), world.Player.GetTeamBattleWinCollectNum()));
        Assert.Equal(1, world.ServerScore());
    }

    [Fact]
    public void TheTotalSurvivesAKillAndTheNextCommitCarriesIt()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        world.Win(EliminateLevelType.SuperHardLevel);
        world.Test.Run(1);
        world.Test.Restart(kill: true);
        // The restarted game has no standings until it has read the room, so teamInfos tells when
        // it has caught up.
        world.Test.RunUntil(() => world.Battle.teamInfos is not null, limitSeconds: 20);
        Assert.Equal(5, world.Player.GetTeamBattleWinCollectNum());

        world.Win();
        world.Settle();
        // The commit carries the whole total, 5 from before the kill plus 1, and not just the
        // latest win.
        Assert.Equal(6, world.ServerScore());
    }

    [Fact]
    public void ATeamChangeDuringAnExchangeIsAppliedWhenItEnds()
    {
        // The test joins two different teams of ten one after the other, so the servers must offer
        // two open teams of nine.
        using var world = BattleWorld.WithTwoOpenTeams(BattleWorld.Friday(10), members: 10);
        var first = world.JoinTeam(10);
        world.UntilRanked();
        var firstRoom = world.Player.GetTeamBattleId();
        // A team of another room where the servers have one; a rival of the first room keeps the player in it.
        string[] roomsTeams = [.. world.Battle.TeamRanking!.Select(it => it.teamId)];
        // Avoiding is a preference, not a filter: teams outside the room sort first, but a rival
        // is returned when there is nothing else. The checks at the end therefore allow for both.
        var second = world.OpenTeam(10, avoiding: roomsTeams);
        var heardDuringExchange = false;
        // Notes whether an exchange was running when the change was raised. Without this proof the
        // test could pass on a change that came after the exchange and never had to wait.
        world.Teams.UserTradeUnionInfoChangeEvent += _ => heardDuringExchange |= world.Battle.isRequestRankList;

        // The change is raised once the new team's members have been read; the room is read meanwhile.
        world.Test.World.Journal.Written += entry =>
        {
            // The journal entry is the cue for starting the read at the right moment, so this text
            // has to match the message the game writes.
            if (entry.Message.StartsWith("转换工会成功", StringComparison.Ordinal))
                world.Battle.RefreshTeamBattleInfo();
        };
        world.Teams.ChangeTeam(second, null);
        world.Test.RunUntil(() => world.Teams.CurrentTradeUnionInfo?.Id == second.Id, limitSeconds: 20);
        world.UntilRanked();
        world.Test.RunUntil(() => world.Battle.MyMemberInfo is not null, limitSeconds: 20);

        Assert.True(heardDuringExchange);
        Assert.Equal(second.Id, world.Player.GetTeamIdInTeamBattle());
        // A second team from the first room keeps the room id, and the first team stays in the
        // ranking. A team from elsewhere brings another room, in which the first team does not
        // appear.
        if (roomsTeams.Contains(second.Id))
        {
            Assert.Equal(firstRoom, world.Player.GetTeamBattleId());
            Assert.Contains(world.Battle.TeamRanking!, it => it.teamId == first.Id);
        }
        else
        {
            Assert.NotEqual(firstRoom, world.Player.GetTeamBattleId());
            Assert.DoesNotContain(world.Battle.TeamRanking!, it => it.teamId == first.Id);
        }
        Assert.Equal(world.Player.GetUserId(), world.Battle.MyMemberInfo!.md5UserId);
    }

    [Fact]
    public void RivalsGrowWithTheClockAndAnEndedRoomStaysFrozen()
    {
        using var world = new BattleWorld(BattleWorld.Friday(0, 0, 1));
        var team = world.JoinTeam(10);
        world.UntilRanked();
        // The player's own team is left out, so the sum moves only with the rivals' totals.
        long Rivals() => world.Battle.TeamRanking!.Where(it => it.teamId != team.Id).Sum(it => it.contribution);
        var early = world.Battle.TeamRanking!.Where(it => it.teamId != team.Id).ToDictionary(it => it.teamId, it => it.contribution);

        // Each rival's total grows with the clock; where it stands against the player's mates the seed draws.
        world.Test.Suspend(36 * 3600);
        world.Battle.RefreshTeamBattleInfo();
        world.UntilRanked();
        var rivals = world.Battle.TeamRanking!.Where(it => it.teamId != team.Id).ToList();
        Assert.Equal(early.Keys.Order(), rivals.Select(it => it.teamId).Order());
        Assert.All(rivals, it => Assert.True(it.contribution > early[it.teamId], $"{it.name} stood at {it.contribution}."));

        // With the 36 hours before, this makes 73 from the start of Friday, about 01:00 on Monday
        // and an hour past the end. The further hour below must then change nothing.
        world.Test.Suspend(37 * 3600);
        world.Battle.RefreshData();
        world.UntilRanked();
        var ended = Rivals();
        world.Test.Suspend(3600);
        world.Battle.RefreshData();
        world.UntilRanked();
        Assert.Equal(ended, Rivals());
        Assert.True(world.Battle.IsExistUnReward);
    }

    [Fact]
    public void AtTheVeryEndTheWeekHasEndedAndItsFinalRankingIsReadRatherThanWiped()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        world.Battle.TestAddCollectNum(4);
        world.Settle();
        var room = world.Player.GetTeamBattleId();

        // The clock is set to the exact end, which already counts as ended. The refresh must keep
        // the room and the four points, since the reward is worked out from them.
        world.Test.Game.PlayerHttpService.SetSeverTime(world.Battle.activityEndDateTime);
        world.Battle.RefreshData();
        world.UntilRanked();

        Assert.Null(world.Battle.ActivityCountdown);
        Assert.True(world.Battle.IsExistUnReward);
        Assert.Equal((room, 4), (world.Player.GetTeamBattleId(), world.Player.GetTeamBattleWinCollectNum()));
        Assert.True(world.Battle.IsExistMyReward());
    }

    /// <summary>
    /// A commit sent in the battle's last hour, just before the game is put away past the end, reaches the server at its sending time
    /// however long the machine takes to carry it: the week's reward counts it.
    /// </summary>
    [Fact]
    public void ACommitSentJustBeforeTheGameIsPutAwayPastTheEndCounts()
    {
        // Hour 71 is Sunday 23:00, so the suspension of 3600 seconds carries the game over the end
        // at Monday 00:00. The fault is set before the points are added, so that it is in force
        // when their commit goes out.
        using var world = new BattleWorld(BattleWorld.Friday(71));
        world.JoinTeam(10);
        world.UntilRanked();

        world.Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("slow 1"));
        world.Battle.TestAddCollectNum(600);
        world.Test.Suspend(3600);
        world.Servers.Faults.Clear(ServerFaults.Guild);

        Assert.Equal(600, world.ServerScore());
    }

    [Fact]
    public void TheMultiplierShowsTheBattleOnlyWhileItRunsAndAnEndedWeekOfASmallTeamIsTakenUnseen()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        string? Icon() => GameFeatures.Lists.MultiplierIcons.Single(icon => icon.Place == MultiplierPlace.TeamBattle).Part(world.Test.Game);
        Assert.Null(Icon());

        // A team of nine resumes the week that the start computed, so it plays; at the end the flow takes its result unseen.
        world.JoinTeam(9);
        world.UntilRanked();
        Assert.NotNull(Icon());
        // From Friday 10:00, 63 hours lead to Monday 01:00.
        world.Test.Suspend(63 * 3600);
        world.Battle.RefreshData();
        world.UntilRanked();
        Assert.Null(Icon());
        Assert.True(world.Battle.IsExistUnReward);

        // Asking is not free of effects: for this small team the call answers false and marks the
        // reward as taken, which the next check reads.
        Assert.False(new TeamBattleFlowProcessor().NeedToProcess());
        Assert.True(world.Player.IsRewardInTeamBattle());

        // Claimed, the ended week leaves the battle open until the next trigger, but no battle runs: no icon.
        Assert.False(world.Battle.IsExistUnReward);
        Assert.True(world.Battle.isOpenActivity);
        Assert.Null(Icon());
    }

    [Fact]
    public void TheLevelWindowsPanelShowsTheBattleToAMemberWhileItRunsAndNotOnceItHasEnded()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        Assert.Equal([TeamBattleArt.Icon], world.PanelIcons());

        // Monday 00:00 ends the week; its reward is still to be taken, and the panel counts the battle no more.
        world.Test.Suspend(62 * 3600);
        world.Battle.RefreshData();
        world.UntilRanked();
        Assert.True(world.Battle.IsExistUnReward);
        Assert.DoesNotContain(TeamBattleArt.Icon, world.PanelIcons());
    }

    [Fact]
    public void TheFlowShowsTheTipOnceEverToATeamInTheRoomWithoutPoints()
    {
        using var world = new BattleWorld(BattleWorld.Friday());
        var team = world.JoinTeam(10);
        world.UntilRanked();
        // The tip depends on the team having no points. The same check is repeated after the
        // restart, so the refusal there comes from the tip having been shown and not from points
        // earned meanwhile.
        Assert.Equal(0, world.Battle.teamInfos!.Single(it => it.teamId == team.Id).contribution);

        var step = new TeamBattleFlowProcessor();
        Assert.True(step.NeedToProcess());
        var finished = 0;
        step.Run(_ => finished++);
        world.Test.Until("TeamBattleTipWindow/continueBtn");
        world.Test.Tap("TeamBattleTipWindow/continueBtn");
        world.Test.RunUntil(() => finished == 1, 5);
        Assert.False(world.Test.IsShown("TeamBattleTipWindow"));

        // Still without points, and after a restart, the tip is not offered again.
        Assert.False(step.NeedToProcess());
        world.Test.Restart(kill: true);
        world.UntilRanked();
        Assert.Equal(0, world.Battle.teamInfos!.Single(it => it.teamId == team.Id).contribution);
        Assert.False(new TeamBattleFlowProcessor().NeedToProcess());
    }

    [Fact]
    public void ThePanelsBattleInputTipsSuccessOnlyWhenTheBattleTookThePoints()
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        // With no team the battle takes no points, so no tip may appear; the same input succeeds
        // below once the player is in a room.
        ControlViewModel.OnTeamBattleInputEnd("12");
        world.Test.Run(0.5);
        Assert.False(world.Test.IsShown("tipsText"));

        world.JoinTeam(10);
        world.UntilRanked();
        ControlViewModel.OnTeamBattleInputEnd("12");
        world.Test.Until("tipsText");
        Assert.Equal("团战收集物增加成功，请退出app", world.Test.TextOf("tipsText"));
        Assert.Equal(12, world.ServerScore());
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void ABadRoomAnswerEndsTheReadWithTheEventRaisedAndNothingThrown(string fault)
    {
        using var world = new BattleWorld(BattleWorld.Friday(10));
        world.JoinTeam(10);
        world.UntilRanked();
        var heard = 0;
        // Subscribed after the first read has ended, so the count covers only the read that meets
        // the fault. It must be exactly one: listeners hear of the end even when the answer is
        // bad.
        world.Battle.ActivityRankDataChange += _ => heard++;

        world.Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse(fault));
        world.Battle.RefreshTeamBattleInfo();
        world.Settle();
        world.Servers.Faults.Clear(ServerFaults.Guild);

        Assert.Equal(1, heard);
        Assert.Empty(world.Test.Errors);
        // With the fault cleared, another read and a win must bring the player's own row back,
        // which shows that the bad answer did not leave the battle stuck.
        world.Battle.RefreshTeamBattleInfo();
        world.Settle();
        world.Win();
        world.UntilRanked();
        world.Test.RunUntil(() => world.Battle.MyMemberInfo is not null, limitSeconds: 20);
        Assert.True(world.Battle.IsOpenActivity());
    }
}
