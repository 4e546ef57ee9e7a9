/*
 * Checks the space mission, a race over three stages that counts wins in a row, in a test game
 * against the local ranking server. A test saves a stage or a room id and then makes the service
 * anew, since it takes both from the save; reads and uploads are waited for with RunUntil.
 * Settling moves the leader to the next stage, while the weekend's end brings the player back to
 * stage 0. Stages and places both count from 0.
 */
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.WeekendRaces;
using static Tovenhall.Game.Tests.Features.WeekendRaces.RaceWorld;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

public sealed class SpaceMissionServiceTests
{
    private const string Room = "room-space";

    /// <summary>
    /// Tries the last refused level and the first admitted one on a mission weekend.
    /// </summary>
    [Theory]
    [InlineData(50, SpaceMissionStateType.Unable)]
    [InlineData(51, SpaceMissionStateType.ActivityTime)]
    public void TheMissionOpensAtLevelFiftyOneOnTheOtherWeekends(int level, SpaceMissionStateType state)
    {
        using var test = At(SpaceFriday, level);
        Assert.Equal(state, test.Game.SpaceMissionService.ActivityState);
        // Both levels are high enough for the sky race, so it is the date that keeps it closed
        // here.
        Assert.Equal(SkyRaceStateType.NoActivityTime, test.Game.SkyRaceService.ActivityState);
    }

    /// <summary>Rooms have 5, 4 and 3 members for the stages' goals of 3, 5 and 7 in a row; a loss uploads 0.</summary>
    [Theory]
    [InlineData(0, SpaceMissionService.KEY_RANK_1, 5, 3)]
    [InlineData(1, SpaceMissionService.KEY_RANK_2, 4, 5)]
    [InlineData(2, SpaceMissionService.KEY_RANK_3, 3, 7)]
    public void EachStageJoinsARoomOfItsOwnAndALossUploadsZero(int stage, string key, int members, int goal)
    {
        using var test = At(SpaceFriday);
        // The stage is saved before Remake, as it decides which ranking key the service joins
        // under.
        test.Game.PlayerManager.SetSpaceMissionStage(stage);
        Remake(test);
        var mission = test.Game.SpaceMissionService;
        var joined = false;
        mission.JoinSpaceMission(() => joined = true);
        test.RunUntil(() => joined);
        var user = test.Game.PlayerManager.GetUserId();

        Assert.Equal((key, members, goal), (mission.GetRankKey(), mission.RankList!.Count, mission.current_win_condition));
        Assert.Equal(SpaceMissionStateType.RaceTime, mission.ActivityState);
        mission.GameCalculate(Win());
        // Waiting for the 1 first matters: without it, a score of 0 could be the one from before
        // the win and would not prove that the loss was uploaded.
        test.RunUntil(() => Members(test, mission.RankId).Single(member => member.User == user).Score == 1);
        mission.GameFailCalculate();
        test.RunUntil(() => Members(test, mission.RankId).Single(member => member.User == user).Score == 0);
        Assert.Equal(0, mission.CollectNum);
    }

    /// <summary>Only the leader is paid and moves on, up to the last stage; another member's stage stays.</summary>
    [Theory]
    [InlineData(0, 3, true, 1)]
    [InlineData(1, 5, true, 2)]
    [InlineData(2, 7, true, 2)]
    [InlineData(0, 1, false, 0)]
    public void SettlingTheRoomMovesOnlyTheLeaderOn(int stage, int streak, bool leads, int nextStage)
    {
        using var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        // The other member is inserted first, so a leading player gets place 0 by the streak and
        // not by the order in the room. When the player does not lead, the other's 3 meets the
        // first stage's goal and ends the room.
        PutRoom(test, StageKey(stage), Room, ("other", Record(leads ? 1 : 3)), (user, Record(streak)));
        test.Game.PlayerManager.SetSpaceMissionStage(stage);
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        var mission = test.Game.SpaceMissionService;
        test.RunUntil(() => mission.SpaceMissionResult != 0);

        Assert.Equal(SpaceMissionStateType.RaceFinishUnReward, mission.ActivityState);
        Assert.Equal(leads ? 0 : 1, mission.mySelfRankNo);
        // The reward belongs to the stage and hangs on the leader's row only; place 1 has none.
        Assert.Equal(SpaceMissionService.GetRewardInfo(stage), mission.RankList!.Single(row => row.Rank == 0).RewardInfo);
        Assert.Null(mission.RankList!.Single(row => row.Rank == 1).RewardInfo);
        mission.SetRewardState(leads);

        // From stage 0 a leader goes to 1 and from 1 to 2, but a leader at 2 stays there. After
        // settling, a new room can be joined at once, as the deadline is still ahead.
        Assert.Equal((nextStage, SpaceMissionStateType.ActivityTime), (mission.Stage, mission.ActivityState));
        Assert.Equal(nextStage, test.Game.PlayerManager.GetSpaceMissioStage());

        // The settled room is not read again after a start, under the next stage's activity or any other.
        Remake(test);
        test.Run(3);
        Assert.Equal(SpaceMissionStateType.ActivityTime, test.Game.SpaceMissionService.ActivityState);
        Assert.Equal(nextStage, test.Game.SpaceMissionService.Stage);
    }

    /// <summary>
    /// Here the deadline itself is already too late, unlike in the sky race, where a room settled
    /// in that very second can still be followed by another.
    /// </summary>
    [Fact]
    public void ARoomSettledExactlyAtTheDeadlineCannotBeFollowed()
    {
        var joinEnd = SpaceFriday.Date.AddDays(3).AddHours(-1);
        // The 30 seconds before the deadline are for reading the finished room; the clock is then
        // set to the deadline exactly.
        using var test = At(joinEnd.AddSeconds(-30));
        PutRoom(test, SpaceMissionService.KEY_RANK_1, Room, (test.Game.PlayerManager.GetUserId(), Record(3)));
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        var mission = test.Game.SpaceMissionService;
        test.RunUntil(() => mission.SpaceMissionResult != 0);
        test.Game.PlayerHttpService.SetSeverTime(joinEnd);
        mission.SetRewardState(true);

        Assert.Equal(SpaceMissionStateType.NoActivityTime, mission.ActivityState);
    }

    /// <summary>
    /// The start is on Monday at 01:00, an hour after the end, with a third-stage room still
    /// undecided at 2 of 7 wins.
    /// </summary>
    [Fact]
    public void TheWeekendsEndTakesThePlayerBackToTheFirstStage()
    {
        using var test = At(SpaceFriday.Date.AddDays(3).AddHours(1));
        PutRoom(test, SpaceMissionService.KEY_RANK_3, Room, (test.Game.PlayerManager.GetUserId(), Record(2)));
        test.Game.PlayerManager.SetSpaceMissionStage(2);
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        Remake(test);
        // The saved id is emptied only after the room has been read, so its absence marks the
        // moment to check the stage in both service and save.
        test.RunUntil(() => test.Game.PlayerManager.GetSpaceMissionId().Length == 0);

        Assert.Equal((0, SpaceMissionStateType.NoActivityTime), (test.Game.SpaceMissionService.Stage, test.Game.SpaceMissionService.ActivityState));
        Assert.Equal(0, test.Game.PlayerManager.GetSpaceMissioStage());
    }

    /// <summary>A run killed inside a level ends the streak at the next start, and the 0 goes up once the room is racing again.</summary>
    [Fact]
    public void AKilledRunZeroesTheStreakAndUploadsItOnceRacing()
    {
        using var test = At(SpaceFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SpaceMissionService.KEY_RANK_1, Room, ("other", Record(1)), (user, Record(2)));
        test.Game.PlayerManager.SetSpaceMissionId(Room);
        test.Game.PlayerManager.SetSpaceMissionCollectNum(2);
        // The service is made by hand so that the kill is reported before any frame runs, which
        // means before its room has been read.
        var mission = new SpaceMissionService(test.Game.PlayerManager, test.Game.PlayerHttpService);
        test.World.Set(mission);
        mission.GameKilledInLevel();

        // The save is zeroed at once; the server still holds 2 until the room is known to be
        // racing.
        Assert.Equal(0, test.Game.PlayerManager.GetSpaceMissionCollectNum());
        test.RunUntil(() => Members(test, Room).Single(member => member.User == user).Record.LvNum == 0);
        // The list is ranked again after the upload: the other member's 1 now beats the player's
        // 0. RankList can still be null while waiting.
        test.RunUntil(() => mission.RankList?.Single(row => row.UserId == "other").Rank == 0);
        Assert.Equal(SpaceMissionStateType.RaceTime, mission.ActivityState);
    }

    /// <summary>
    /// Gives the key under which a stage's room must be stored for the service to find it, the same
    /// pairs that the joining test checks through GetRankKey. Any stage other than 0 and 1 gets the
    /// third key.
    /// </summary>
    private static string StageKey(int stage) => stage switch
    {
        0 => SpaceMissionService.KEY_RANK_1,
        1 => SpaceMissionService.KEY_RANK_2,
        _ => SpaceMissionService.KEY_RANK_3,
    };
}
