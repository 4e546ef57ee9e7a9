/*
 * Checks the sky race from joining to settling, in a test game against the local ranking server.
 * Apart from the plain date calculation, a test sets clock and level through At; where it needs a
 * given room, it writes the members to the server, puts the room's id in the save and calls
 * Remake, because a service takes up its room from the save when it is made. Answers arrive over
 * later frames, so tests wait with RunUntil before they assert. Places count from 0, and a
 * SkyRaceResult of 0 means that no room has been judged yet.
 */
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.StandIns.Servers;
using static Tovenhall.Game.Tests.Features.WeekendRaces.RaceWorld;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.WeekendRaces;

public sealed class SkyRaceServiceTests
{
    /// <summary>
    /// Id for rooms a test writes itself; a room made by JoinSkyRace gets its id from the server
    /// and is found through RankId.
    /// </summary>
    private const string Room = "room-sky";

    /// <summary>
    /// Tries the last refused level and the first admitted one. The clock stands on a sky race
    /// Friday both times, so the level alone decides the state.
    /// </summary>
    [Theory]
    [InlineData(24, SkyRaceStateType.Unable)]
    [InlineData(25, SkyRaceStateType.ActivityTime)]
    public void TheRaceOpensAtLevelTwentyFive(int level, SkyRaceStateType state)
    {
        using var test = At(SkyFriday, level);
        Assert.Equal(state, test.Game.SkyRaceService.ActivityState);
    }

    /// <summary>
    /// The races take turns by the parity of the week of the day the window is worked out on, and 2012 ends in a week 54: on
    /// 31 December the races point at the two weekends the other way round from 1 January, a day later.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11", true, "2026-03-13")]
    [InlineData("2026-03-11", false, "2026-03-20")]
    [InlineData("2026-03-16", true, "2026-03-27")]
    [InlineData("2026-03-16", false, "2026-03-20")]
    [InlineData("2012-12-31", true, "2013-01-11")]
    [InlineData("2013-01-01", true, "2013-01-04")]
    [InlineData("2012-12-31", false, "2013-01-04")]
    [InlineData("2013-01-01", false, "2013-01-11")]
    public void TheWeekendsAlternateByTheWeeksParity(string day, bool oddWeeks, string friday)
    {
        // The added 15 hours put the input in mid-afternoon, so the checks below also show that
        // the time of day is dropped and the window starts at midnight.
        var (start, end, joinEnd) = SkyRaceService.WeekendOf(DateTime.Parse(day).AddHours(15), oddWeeks);

        // For 2026-03-11 and odd weeks the window runs from Friday 13 March 00:00 to Monday 16
        // March 00:00, and joining closes on Sunday at 23:00. Asked on the 16th, the odd race
        // already points to the 27th.
        Assert.Equal(DateTime.Parse(friday), start);
        Assert.Equal(start.AddDays(3), end);
        Assert.Equal(end.AddHours(-1), joinEnd);
    }

    /// <summary>
    /// Joins through the server and follows a single win out to its table and back into the rank
    /// list.
    /// </summary>
    [Fact]
    public void JoiningMakesARoomOfFiveAndEachCountedWinIsUploadedAndReadBack()
    {
        using var test = At(SkyFriday);
        var race = test.Game.SkyRaceService;
        var joined = 0;
        race.JoinSkyRace(() => joined++);
        test.RunUntil(() => joined == 1);

        Assert.Equal(SkyRaceStateType.RaceTime, race.ActivityState);
        Assert.Equal(5, race.RankList!.Count);
        Assert.Equal([0, 1, 2, 3, 4], race.RankList.Select(row => row.Rank).Order());
        var own = race.RankList.Single(row => row.UserId == test.Game.PlayerManager.GetUserId());
        Assert.Equal(test.Game.PlayerManager.GetPlayerNick(), own.Nickname);

        // The uncounted win goes first: if it were added too, the total would be 2 and the check
        // of CollectNum would fail.
        race.GameCalculate(Win(counted: false));
        race.GameCalculate(Win());
        test.RunUntil(() => race.RankList.Single(row => row.UserId == own.UserId).LvNum == 1);

        Assert.Equal(1, race.CollectNum);
        Assert.True(race.IsHasUnReceiveTarget);
        Assert.Null(race.GetCollectTargetAnimData());
        // This reads the server's table, so the win is shown to be stored there and not only in
        // the service's own list.
        Assert.Equal(1, Members(test, race.RankId).Single(member => member.User == own.UserId).Score);
    }

    /// <summary>Three others at 15 end a room of four or more for everyone; in a smaller room only the member's own 15 does.</summary>
    [Theory]
    [InlineData(new[] { 15, 15 }, 1, SkyRaceStateType.RaceTime, 2)]
    [InlineData(new[] { 15, 15, 15, 2 }, 2, SkyRaceStateType.RaceFinishUnReward, 3)]
    [InlineData(new[] { 15, 3, 3 }, 1, SkyRaceStateType.RaceTime, 1)]
    public void TheRoomIsPlacedByWinsAndThenByTheEarlierUpload(int[] others, int result, SkyRaceStateType state, int place)
    {
        // The player has 3 wins with timer 5. Against 15 and 15 that is place 2 and the race goes
        // on; against 15, 15, 15 and 2 it is place 3 and the race is over. Against 15, 3 and 3 the
        // tie goes to the smaller timer, 5 before 11 and 12, which gives place 1.
        using var test = At(SkyFriday);
        var user = test.Game.PlayerManager.GetUserId();
        PutRoom(test, SkyRaceService.KEY_RANK, Room,
            [(user, Record(3, "old name", timer: 5)), .. others.Select((wins, i) => ($"other-{i}", Record(wins, $"P{i}", timer: 10 + i)))]);
        // The id has to be saved before Remake: the service that At made found no room in the
        // save, and only the new one reads this room.
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        var race = test.Game.SkyRaceService;
        test.RunUntil(() => race.SkyRaceResult != 0);

        Assert.Equal((result, state, place), (race.SkyRaceResult, race.ActivityState, race.mySelfRankNo));
        // RankList keeps the members' order in the room and only Rank carries the place, so the
        // player, inserted first, is row 0 even at place 3.
        var own = race.RankList![0];
        Assert.Equal((user, place), (own.UserId, own.Rank));
        // The stored record says "old name", but the player's own row shows the current nick.
        Assert.Equal(test.Game.PlayerManager.GetPlayerNick(), own.Nickname);
        // Places 0, 1 and 2 carry a reward; place 3 has none.
        Assert.Equal(place < 3, own.RewardInfo is not null);
        Assert.Equal(Enumerable.Range(0, others.Length + 1), race.RankList.Select(row => row.Rank).Order());
    }

    /// <summary>
    /// One bad record must not cost the room its ranking: the member keeps a row, filled as far as
    /// the record could be read.
    /// </summary>
    [Fact]
    public void ARecordThatCannotBeReadGivesARowWithWhatWasReadBeforeIt()
    {
        using var test = At(SkyFriday);
        // The second record does not decode at all. The third decodes, but has "x" where the
        // number of wins belongs, so reading stops at its third value.
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (test.Game.PlayerManager.GetUserId(), Record(2)), ("broken", "not a record"),
            ("cut", MatchGameUtil.GZipCompressString("{\"datas\":[\"Ann\",\"4\",\"x\"]}")));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        var race = test.Game.SkyRaceService;
        test.RunUntil(() => race.SkyRaceResult != 0);

        // With nothing read, the row has an empty nickname and zeros. The cut record keeps "Ann"
        // and "4", read before the failure, and its wins stay 0.
        Assert.Equal(("", 0, 0L), race.RankList!.Where(row => row.UserId == "broken").Select(row => (row.Nickname, row.LvNum, row.Timer)).Single());
        Assert.Equal(("Ann", "4", 0), race.RankList!.Where(row => row.UserId == "cut").Select(row => (row.Nickname, row.HeadUrl, row.LvNum)).Single());
    }

    /// <summary>A room without members places nobody and leaves both races' results; a user listed twice keeps the first record.</summary>
    [Fact]
    public void AnEmptyRoomChangesNothingAndAUserListedTwiceKeepsTheFirstRecord()
    {
        using var test = At(SkyFriday);
        var (race, mission) = (test.Game.SkyRaceService, test.Game.SpaceMissionService);
        var heard = 0;
        // One counter listens to both services, so it shows 0 after the empty rooms and 2 after
        // one filled room each.
        race.ActivityRankDataChange += _ => heard++;
        mission.ActivityRankDataChange += _ => heard++;
        // The rows are handed straight to the services, so the result does not depend on a
        // server's answer.
        race.AnalysisSkyRaceInfo(Room, []);
        mission.AnalysisSpaceMissionInfo(Room, []);

        Assert.Equal((0, 0, 0), (heard, race.SkyRaceResult, mission.SpaceMissionResult));
        Assert.Empty(race.RankList!);
        Assert.Empty(mission.RankList!);

        (string, string)[] twice = [("ann", Record(4, "Ann")), ("bo", Record(6, "Bo")), ("ann", Record(9, "Ann again"))];
        race.AnalysisSkyRaceInfo(Room, twice);
        mission.AnalysisSpaceMissionInfo(Room, twice);
        Assert.Equal(2, heard);
        // Ann keeps 4 wins and ranks behind Bo's 6; her second record, with 9, would have put her
        // first.
        Assert.Equal([("ann", "Ann", 4, 1), ("bo", "Bo", 6, 0)], race.RankList!.Select(row => (row.UserId, row.Nickname, row.LvNum, row.Rank)));
        Assert.Equal([("ann", "Ann", 4, 1), ("bo", "Bo", 6, 0)], mission.RankList!.Select(row => (row.UserId, row.Nickname, row.LvNum, row.Rank)));
    }

    /// <summary>A down, failing or empty answer leaves the room as it was, and an empty one is read once, not again and again.</summary>
    [Theory]
    [InlineData("down")]
    [InlineData("status 500")]
    [InlineData("empty")]
    public void AFailedReadKeepsTheRoomAndIsNotRepeated(string fault)
    {
        using var test = At(SkyFriday);
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (test.Game.PlayerManager.GetUserId(), Record(2)));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        // The fault is set before Remake so that the new service's first read of the room already
        // meets it.
        Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        Remake(test);
        var race = test.Game.SkyRaceService;
        // The log prefix says that querying the activity's ranking failed. Once it appears, the
        // game runs on for a while so that a repeated read would have time to log a second entry.
        test.RunUntil(() => test.Log.Any(entry => entry.Message.StartsWith("查询活动排行榜失败", StringComparison.Ordinal)));
        test.Run(3);

        Assert.Single(test.Log, entry => entry.Message.StartsWith("查询活动排行榜失败", StringComparison.Ordinal));
        // The saved room id must survive the failure, because the retry below depends on it.
        Assert.Equal((0, Room), (race.SkyRaceResult, test.Game.PlayerManager.GetSkyRaceId()));

        Servers(test).Faults.Clear(ServerFaults.Ranking);
        // With the server answering again, a refresh of the date state is enough to read the kept
        // room; no new start is needed.
        race.RefreshDateState();
        test.RunUntil(() => race.ActivityState == SkyRaceStateType.RaceTime);
    }

    /// <summary>
    /// A join answered without a room, or not at all, changes nothing; one that succeeds starts the room clean, nothing of the last
    /// room's result left.
    /// </summary>
    [Fact]
    public void OnlyAJoinThatGivesARoomResetsTheLastRoomsResult()
    {
        using var test = At(SkyFriday);
        var player = test.Game.PlayerManager;
        // These are leftovers of an earlier room: 9 wins, already settled. They are saved before
        // Remake so that the service starts with them.
        player.SetSkyRaceCollectNum(9);
        player.SetSkyRaceRewardState(true);
        Remake(test);
        var race = test.Game.SkyRaceService;
        var joined = 0;
        foreach (var fault in new[] { "empty", "down" })
        {
            // Both faults hit the same service in turn, so a failed join must also leave it able
            // to join later.
            Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
            race.JoinSkyRace(() => joined++);
            test.Run(3);
        }

        // The callback has not run, no room id is saved, and the old reward state and 9 wins are
        // untouched.
        Assert.Equal((0, "", true, 9), (joined, player.GetSkyRaceId(), player.GetSkyRaceRewardState(), player.GetSkyRaceCollectNum()));
        Servers(test).Faults.Clear(ServerFaults.Ranking);
        race.JoinSkyRace(() => joined++);
        test.RunUntil(() => joined == 1);

        Assert.Equal((false, 0), (player.GetSkyRaceRewardState(), player.GetSkyRaceCollectNum()));
        // The end of the race is saved with the join, in the integer form that
        // ConvertDateTimeToInt gives.
        Assert.Equal(TimeUtil.ConvertDateTimeToInt(race.EndTime), player.GetSkyRaceEndTime());
        Assert.Equal(SkyRaceStateType.RaceTime, race.ActivityState);
    }

    /// <summary>A podium place raises the pursuit's task; the settled room gives way to a new one until the deadline, itself included.</summary>
    [Theory]
    [InlineData(0, 15, 1, true, SkyRaceStateType.ActivityTime)]
    [InlineData(0, 0, 15, false, SkyRaceStateType.ActivityTime)]
    [InlineData(1, 0, 15, false, SkyRaceStateType.NoActivityTime)]
    public void SettlingARoomRaisesThePursuitsTaskForAPodiumPlace(int secondsAfterDeadline, int wins, int third, bool raised, SkyRaceStateType state)
    {
        // Three days after Friday's midnight, less an hour, is Sunday 23:00, the deadline for
        // joining.
        var joinEnd = SkyFriday.Date.AddDays(3).AddHours(-1);
        // Starting 30 seconds early leaves time to read the room before the clock is set to the
        // exact second under test.
        using var test = At(joinEnd.AddSeconds(-30));
        // With 15 wins and timer 0 the player beats the others' timer 1 and takes place 0. With 0
        // wins, the three others at 15 end the room and leave the player at place 3, off the
        // podium.
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (test.Game.PlayerManager.GetUserId(), Record(wins, timer: 0)), ("a", Record(15)),
            ("b", Record(15)), ("c", Record(third)));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        var race = test.Game.SkyRaceService;
        test.RunUntil(() => race.SkyRaceResult != 0);
        Assert.Equal(SkyRaceStateType.RaceFinishUnReward, race.ActivityState);
        var tasks = new List<(MissionPursuitService.TaskMethodType, int)>();
        // The delegate is kept in a variable because RemoveEvent needs the one that was added; it
        // is removed before the assertions, so a failing one does not leave it registered.
        var listener = new Action<MissionPursuitService.TaskMethodType, int>((task, count) => tasks.Add((task, count)));
        EventManager.AddEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, listener);
        // Only the server's clock is moved, straight to the deadline or one second past it, and no
        // frame runs before the room is settled.
        test.Game.PlayerHttpService.SetSeverTime(joinEnd.AddSeconds(secondsAfterDeadline));
        race.SetRewardState();
        EventManager.RemoveEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, listener);

        Assert.Equal(raised ? [(MissionPursuitService.TaskMethodType.SkyRaceFirstCompletion, 1)] : [], tasks);
        Assert.Equal(state, race.ActivityState);
    }

    /// <summary>
    /// The start falls on Sunday at 23:30, when the weekend still has half an hour to go but
    /// joining closed at 23:00.
    /// </summary>
    [Fact]
    public void ASundayStartAfterTheDeadlineCannotJoin()
    {
        using var test = At(SkyFriday.Date.AddDays(2).AddHours(23.5));
        var race = test.Game.SkyRaceService;
        var joined = false;
        race.JoinSkyRace(() => joined = true);
        test.Step(2);
        Assert.Equal(test.Game.LanguageService.GetLocalText(RaceTexts.JoinClosedTextId), test.TextOf("tipsText"));
        test.Run(3);

        Assert.Equal(SkyRaceStateType.NoActivityTime, race.ActivityState);
        Assert.False(joined);
        // The log prefix belongs to joining an activity's ranking. Its absence, after time for an
        // answer, shows along with the unused callback that no join went through.
        Assert.DoesNotContain(test.Log, entry => entry.Message.StartsWith("加入活动榜单", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterTheWeekendAnUnsettledFinishedRoomWaitsAndAnyOtherIsCleared()
    {
        // This is Monday at 02:00, two hours after the race's end. The player's own 15 makes the
        // first room a finished one, while 4 wins leave the second undecided.
        using var test = At(SkyFriday.Date.AddDays(3).AddHours(2));
        PutRoom(test, SkyRaceService.KEY_RANK, Room, (test.Game.PlayerManager.GetUserId(), Record(15)));
        PutRoom(test, SkyRaceService.KEY_RANK, "room-racing", (test.Game.PlayerManager.GetUserId(), Record(4)));
        test.Game.PlayerManager.SetSkyRaceId(Room);
        Remake(test);
        test.RunUntil(() => test.Game.SkyRaceService.SkyRaceResult != 0);
        Assert.Equal(SkyRaceStateType.ActivityFinishUnReward, test.Game.SkyRaceService.ActivityState);

        test.Game.PlayerManager.SetSkyRaceId("room-racing");
        Remake(test);
        // The room can only be dropped once it has been read and found unfinished, so the wait is
        // for the saved id to become empty.
        test.RunUntil(() => test.Game.PlayerManager.GetSkyRaceId().Length == 0);
        Assert.Equal(SkyRaceStateType.NoActivityTime, test.Game.SkyRaceService.ActivityState);
    }

    /// <summary>
    /// A win whose game is killed two frames into its bonus time counts for the race as the same win played out does: the start
    /// that settles it waits until the race has read its room. With the ranking server down the start waits a while on the game's
    /// clock and settles the win without the race, which cannot be read.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void AWinKilledInItsBonusTimeCountsForTheRaceAtTheNextStart(bool isKilled, bool isDown, int count)
    {
        // Level 40 is above the race's opening level, and it is also the level played below, so
        // the win must take the player to 41.
        using var test = At(SkyFriday, 40);
        var joined = 0;
        test.Game.SkyRaceService.JoinSkyRace(() => joined++);
        test.RunUntil(() => joined == 1);
        Assert.Equal(SkyRaceStateType.RaceTime, test.Game.SkyRaceService.ActivityState);

        test.StartLevel(new EliminateLevelSetupInfo { Level = 40 }, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.Step(2);
        if (isKilled)
        {
            test.Restart(kill: true);
            // The server goes down only after the restart, so the join and the win before it are
            // not affected.
            if (isDown)
                Servers(test).Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
            var start = test.World.Clock.GameTime;
            test.RunUntil(() => !test.Game.IsHoldingWin);
            // With the server down the win is held for at least 10 seconds of game time; with it
            // up, the win must be settled sooner.
            Assert.Equal(isDown, test.World.Clock.GameTime - start >= 10);
        }
        else
        {
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        }

        var player = test.Game.PlayerManager;
        // The level and its stars are kept in each case; only the race's count is lost when the
        // room could not be read.
        Assert.Equal((41, true, count), (player.GetPlayerLevel(), player.GetPlayerStarNum(40) > 0, player.GetSkyRaceCollectNum()));
    }
}
