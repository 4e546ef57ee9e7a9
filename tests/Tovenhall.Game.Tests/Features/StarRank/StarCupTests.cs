/*
 * Takes the star cup through its whole life: opening by level, collecting stars over a winning
 * streak, joining a room, ranking from cache or server, and claiming after the end. `AtLevel` sets
 * the level and refreshes the service, `Win` reports one won level, and `Joined` wins once and
 * waits for the room. A win adds its stars at once, while the room arrives later from the server,
 * so tests that need rows must run the game until `rankList` is filled. Server faults and clock
 * jumps produce the failures and expiries. Some tests skip the server and hand a room straight to
 * `AnalysisStarRankInfo`.
 */
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.StandIns.Servers;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>The star cup on the shipped days (Monday to Thursday, then Friday to Sunday) against the local ranking server.</summary>
public sealed class StarCupTests : RankedRoomTestBase
{
    /// <summary>
    /// The base constructor has run by now and waited for the server's time, so the refresh here
    /// works with a known time.
    /// </summary>
    public StarCupTests() => AtLevel(26);

    private StarRankService Service => test.Game.StarRankService;

    [Fact]
    public void AtLevel25TheCupShowsButCollectsNothing()
    {
        AtLevel(24);
        Assert.False(Service.IsOpenActivity);
        // The player moves up to 25, but the level won is 24. The cup is therefore open
        // afterwards, while the win itself brings neither stars nor a room.
        Win();

        Assert.True(Service.IsOpenCollect);
        Assert.True(Service.IsCounting);
        Assert.False(Service.IsCanJoinStarRank);
        Assert.Equal(("", 0), (Service.rankId, Player.GetStarRankCollectNum()));
        Assert.False(Service.IsHasUnReceiveTarget());
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(26, true)]
    public void ThePreLevelWindowCountsTheCollectingCupFromLevel25(int level, bool counts)
    {
        AtLevel(level);
        test.Serve(TestGamePlay.EasyPlan);
        test.Game.OpenLevelWindow(level);
        test.Run(1);

        Assert.Equal(counts, test.World.Root.GetInChildren<LevelWindow>()!.Model.MultipleCollect.Collectors.Contains(StarRankArt.Icon));
    }

    [Fact]
    public void WinsInARowGiveMoreStarsAndTheFirstJoinsARoomOfRivals()
    {
        var given = new List<int>();
        foreach (var _ in Enumerable.Range(0, 6))
        {
            Win();
            given.Add(Player.GetWinCollectNumInStarRank());
            if (given.Count == 1)
            {
                // The join reward is flagged within the win itself, before the server has
                // answered.
                Assert.True(Service.isHaveJoinReward);
                test.RunUntil(() => Service.rankList is not null);
            }
        }

        Assert.Equal([1, 2, 4, 6, 10, 10], given);
        // The sum of the six wins: 1 + 2 + 4 + 6 + 10 + 10.
        Assert.Equal(33, Player.GetStarRankCollectNum());
        Assert.StartsWith("room-", Player.GetStarRankId());
        Assert.InRange(Service.rankList!.Count, 30, 50);
        // No user may have two rows, and the player's own row must be the one `mySelfRankNo`
        // points at, counted from 0.
        Assert.Equal(Service.rankList.Count, Service.rankList.Select(row => row.userId).Distinct().Count());
        Assert.Equal(Player.GetUserId(), Service.rankList[Service.mySelfRankNo].userId);
        Assert.Equal(new StarRankRewardInfo(KnapsackItemType.InfiniteLife, JoinRewardMinutes), Service.GetJoinReward());
        Assert.False(Service.isHaveJoinReward);
    }

    [Fact]
    public void ASuperHardWinOnTheFifthInARowWithACrownStreakGivesAHundred()
    {
        foreach (var _ in Enumerable.Range(0, 4))
            Win();
        // A fifth win in a row is worth 10 on a normal level. The super hard level and the streak
        // of 6 set here bring it to 100.
        Player.SetPlayerRushWinLevels(6);
        Win(EliminateLevelType.SuperHardLevel);

        Assert.Equal(100, Player.GetWinCollectNumInStarRank());
    }

    [Fact]
    public void ALossOrAKilledRunEndsTheCupStreak()
    {
        Win();
        Win();
        Service.GameLoseCalculate();
        Assert.Equal(0, Service.winningStreak);

        // Two wins, so that the streak is 2 and its reset after the kill can be seen.
        Win();
        Win();
        Assert.Equal(2, Player.GetWinningStreakInStarRank());
        // Marks the level as entered without a result, then kills the game. The next start finds
        // that unfinished run and must treat it as a loss.
        Player.SetPlayerEnterLevel(Player.GetPlayerLevel());
        test.Run(1);
        test.Restart(kill: true);
        test.RunUntil(() => Http.IsInitialRanking);

        Assert.Equal(0, Player.GetWinningStreakInStarRank());
    }

    [Fact]
    public void InTheLastHourAPlayerWithoutARoomCannotJoin()
    {
        // Leaves 1800 seconds of the cup, which is inside the last hour.
        test.Suspend((Service.activityEndDateTime - Http.ServerNowTimeUtc_8).TotalSeconds - 1800);
        test.Run(2);
        Assert.Equal(StarRankStateType.ActivityNotJoinRank, Service.activityState);

        Win();
        test.Run(2);
        Assert.Equal(("", 0), (Service.rankId, Player.GetStarRankCollectNum()));
    }

    [Fact]
    public void WithinTheHourAQueryReadsTheCachedRoomRaisedToTheSavedStars()
    {
        Joined();
        // With the server down, the rows can come only from the cache.
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        Player.SetStarRankCollectNum(500);
        var ranked = 0;
        Service.ActivityRankDataChange += _ => ranked++;
        Service.QueryStarRank();

        // No time is run between the query and this check, so the cached room has to be ranked
        // within the call. The saved 500 stars replace the player's cached score and put them in
        // place 0.
        Assert.Equal(1, ranked);
        Assert.Equal((0, 500), (Service.mySelfRankNo, Service.rankList![0].starNum));

        // A damaged cache of this room is no cache: nothing to rank while the server is down.
        var room = Service.rankId;
        World.Current.Preferences.Set(StarRankService.KEY_STARRANK_DATA, $$"""{"rankId":"{{room}}","data":null}""");
        Service.QueryStarRank();
        test.Run(2);
        Assert.Equal(1, ranked);

        // A cache of another room is not taken for this one.
        Player.SetStarRankId("room-999999");
        // The refresh makes the service take over the room id just saved, so the cache no longer
        // matches it.
        Service.RefreshData();
        Service.QueryStarRank();
        test.Run(2);
        Assert.Equal(1, ranked);
    }

    [Fact]
    public void AnExpiredCacheIsNotReadAndTheRoomIsAskedForAgain()
    {
        Joined();
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        // One minute beyond the cache's lifetime. The server is still down, so neither source can
        // give rows and the event must stay silent.
        test.Suspend(STARRANK_QUECKTEAM + 60);
        var ranked = 0;
        Service.ActivityRankDataChange += _ => ranked++;
        Service.QueryStarRank();
        test.Run(12);
        Assert.Equal(0, ranked);

        Servers.Faults.Clear(ServerFaults.Ranking);
        Service.QueryStarRank();
        test.RunUntil(() => ranked > 0);
    }

    [Fact]
    public void AnEndedCupWithARoomWaitsForItsClaimAcrossRestartsAndPaysOnce()
    {
        Joined();
        // The stars are raised only in the save. The following win uploads them, and the wait
        // confirms that the player leads the room before the cup ends.
        Player.SetStarRankCollectNum(5000);
        Win();
        test.RunUntil(() => Service.rankList?[0].starNum >= 5000);
        test.Suspend((Service.activityEndDateTime - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        test.Run(2);
        test.Restart();
        test.RunUntil(() => Service.IsExistUnReward && Service.rankList is not null);

        // Read before the claim, as the coins are granted inside `SetRewardState`. The second call
        // returns nothing because the cup is already claimed.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var granted = Service.SetRewardState();
        Assert.Equal(1000, granted.Single(reward => reward.Item.KnapsackItemType == KnapsackItemType.Coin).Num);
        Assert.Equal(coins + 1000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Empty(Service.SetRewardState());

        // Killed right after the frame of the claim.
        test.Step(1);
        // Only one frame has passed since the claim, so it must already be saved. Otherwise the
        // restart would offer the reward again or lose the coins.
        Restart(kill: true);
        // With the claim settled, the refresh opens a cup with no room and no stars.
        Service.RefreshData();
        Assert.True(Service.IsOpenCollect, $"{Service.activityState} {Service.IsReward} {Http.ServerNowTimeUtc_8} {Service.activityEndDateTime}");
        Assert.Equal(("", 0), (Service.rankId, Player.GetStarRankCollectNum()));
        Assert.Equal(coins + 1000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    /// <summary>
    /// Places count from 0, so 3 is the fourth place and 4 the first without a reward. A reward
    /// that isn't in the list is read as 0. The album isn't opened here, so no card packs may
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 180)]
    [InlineData(3, 50, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(10, 0, 0)]
    public void PlacesEarnTheirRewards(int place, int coins, int lifeMinutes)
    {
        var rewards = Service.GetRewardInfo(place);
        Assert.Equal(coins, rewards.FirstOrDefault(r => r.itemType == KnapsackItemType.Coin)?.itemNum ?? 0);
        Assert.Equal(lifeMinutes, rewards.FirstOrDefault(r => r.itemType == KnapsackItemType.InfiniteLife)?.itemNum ?? 0);
        Assert.Equal(place < RewardedPlaces, rewards.Count > 0);
        Assert.DoesNotContain(rewards, r => r.itemType is >= KnapsackItemType.BrownCardPack and <= KnapsackItemType.RedCardPack);
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("down")]
    [InlineData("slow 8")]
    [InlineData("garbled")]
    public void AFailedJoinKeepsTheStarsAndTriesAgainAtTheNextWin(string fault)
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        Win();
        // Longer than the eight seconds of the slowest case, so even a late answer has had its
        // chance to put the player in a room, and must not.
        test.Run(12);
        Assert.Equal(("", 1), (Service.rankId, Player.GetStarRankCollectNum()));

        Servers.Faults.Clear(ServerFaults.Ranking);
        Win();
        test.RunUntil(() => Service.rankList is not null);
        // The star from the failed join is kept and the streak goes on: 1 + 2 = 3.
        Assert.Equal(3, Player.GetStarRankCollectNum());
    }

    [Fact]
    public void AJoinAnsweredWithoutARoomIsAFailure()
    {
        var heard = new List<(MissionPursuitService.TaskMethodType Task, int Count)>();
        EventManager.AddEvent<MissionPursuitService.TaskMethodType, int>(MatchEventConst.GameMissionPursuitCollectTargetEvent, (task, count) => heard.Add((task, count)));
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("empty"));
        Win();
        // The log entry shows that the empty answer has been handled. Without this wait the checks
        // below could pass before any answer came.
        test.RunUntil(() => test.Log.Any(entry => entry.Message.StartsWith("加入活动榜单：", StringComparison.Ordinal)));

        Assert.Equal(("", "", 1), (Service.rankId, Player.GetStarRankId(), Player.GetStarRankCollectNum()));
        Assert.Empty(heard);

        Servers.Faults.Clear(ServerFaults.Ranking);
        Win();
        test.RunUntil(() => Service.rankList is not null);
        // The mission event waits for a join that succeeds, and then carries the stars of both
        // wins, 1 + 2.
        Assert.Equal([(MissionPursuitService.TaskMethodType.CollectTrophiesNumCompletion, 3)], heard);
    }

    [Fact]
    public void ADayThatNoRowListsHasNoCup()
    {
        // The saved cup ended a week ago and has no room, so nothing is running and nothing is
        // left to claim. The table's one row lists only day 7, which leaves no cup to open on the
        // test's day.
        var past = Http.ServerNowTimeUtc_8.AddDays(-8);
        Player.SetStarRankActivityTime(past, past.AddDays(1), past.AddDays(1));
        var table = new StarRankData();
        table.ParseData([TableFile.Parse("StarRankData.csv", "ID,ActivityTimeStr\n1,7\n")]);
        var service = test.World.Set(new StarRankService(Player, Http, table));

        Assert.Equal((StarRankStateType.ActivityClose, false), (service.activityState, service.IsOpenActivity));
    }

    [Fact]
    public void AMemberListedTwiceKeepsItsFirstRecord()
    {
        Joined();
        var room = Service.rankId;
        // Any member but the player will do: the row inserted below gives this rival a second
        // record in the same room.
        var twin = Service.rankList!.First(row => row.userId != Player.GetUserId()).userId;
        Servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO activity_members (room_id, user_id, extends_info, weight, active, progress, score, tag) "
                + "VALUES ($room, $user, $info, 1, 1, 1, 5, '')";
            command.Parameters.AddWithValue("$room", room);
            command.Parameters.AddWithValue("$user", twin);
            command.Parameters.AddWithValue("$info", StarRankSaveData.DataToStr(new() { nick = "Twin", starNum = 5 }));
            return command.ExecuteNonQuery();
        });
        // Lets the cache expire, as it still holds the room from before the insertion.
        test.Suspend(STARRANK_QUECKTEAM + 60);
        var ranked = 0;
        Service.ActivityRankDataChange += _ => ranked++;
        Service.QueryStarRank();
        test.RunUntil(() => ranked > 0);

        // `Single` also fails if the user has two rows. The inserted record is the one that must
        // win, so it's the first of the two in the server's answer.
        Assert.Equal("Twin", Service.rankList!.Single(row => row.userId == twin).nickname);
    }

    [Fact]
    public void UploadsAMinuteApartOrMoreAppendACopyForEachWholeMinute()
    {
        Joined();
        // The join's copies are as many as the longest history of the rivals that the seed draws, and the newest 50 are kept.
        var start = Player.GetStarRankHistoryText().Split('|').Length;
        Win();
        test.Suspend(210);
        Win();

        var history = Player.GetStarRankHistoryText().Split('|');
        // The win straight after the join adds one entry. The next upload comes 210 seconds later,
        // which is three whole minutes, and adds three. From 20 entries that makes 24; from 48 it
        // stops at 50.
        Assert.Equal(Math.Min(start + 1 + 3, MatchGameConst.StarRankHistoryMaxTime), history.Length);
        Assert.Equal(Enumerable.Repeat($"{Player.GetStarRankCollectNum()}", 3), history[^3..]);
    }

    [Theory]
    [InlineData(10, 6)]
    [InlineData(0, 1)]
    [InlineData(300, 50)]
    public void ARivalRisesAlongItsHistoryOverThePlayersFirstMinutesInALongCup(int minutes, int shown)
    {
        Joined();
        // The entries are 1 to 50, so the score shown tells which entry was used. At the join it's
        // the first, after ten minutes the sixth, and after 300 minutes it stays at the last
        // rather than running past the end.
        var history = string.Join('|', Enumerable.Range(1, 50));
        var room = new Dictionary<string, string>
        {
            [Player.GetUserId()] = StarRankSaveData.DataToStr(new() { nick = "Me", starNum = 1 }),
            ["rival"] = StarRankSaveData.DataToStr(new() { nick = "Rival", starNum = 50, historyData = history }),
        };
        test.Suspend(minutes * 60);
        Service.AnalysisStarRankInfo(Service.rankId, room, false);

        Assert.Equal(shown, Service.rankList!.Single(row => row.userId == "rival").starNum);
    }

    [Fact]
    public void RecordsThatCannotBeReadStillRankWithTheirDefaultsAndABadHistoryIsNone()
    {
        Joined();
        // Ten minutes in, a readable history would decide the score shown. The 9 stars below
        // therefore prove that one bad entry discards the whole history and leaves the record's
        // own score.
        test.Suspend(600);
        var room = new Dictionary<string, string>
        {
            [Player.GetUserId()] = StarRankSaveData.DataToStr(new() { nick = "Me", starNum = 1 }),
            ["bad-history"] = StarRankSaveData.DataToStr(new() { nick = "Ann", starNum = 9, historyData = "3|x|9" }),
            ["base64-not-gzip"] = Convert.ToBase64String("hello"u8),
            ["not-base64"] = "not base64 at all",
        };
        Service.AnalysisStarRankInfo(Service.rankId, room, false);

        var rows = Service.rankList!.ToDictionary(row => row.userId);
        Assert.Equal(4, rows.Count);
        Assert.Equal((9, null as int[]), (rows["bad-history"].starNum, rows["bad-history"].historyData));
        Assert.Equal(("", 0), (rows["base64-not-gzip"].nickname ?? "", rows["base64-not-gzip"].starNum));
        Assert.Equal(("", 0), (rows["not-base64"].nickname ?? "", rows["not-base64"].starNum));
    }

    private void Joined()
    {
        // The win sends the join; the room's rows come with a later answer.
        Win();
        test.RunUntil(() => Service.rankList is not null);
    }

    private void AtLevel(int level)
    {
        Player.SetPlayerLevel(level);
        Service.RefreshData();
    }

    /// <summary>A win at the frontier, after which the player stands one level higher, as the composition root leaves it.</summary>
    private void Win(EliminateLevelType type = EliminateLevelType.NormalLevel)
    {
        // The level is raised before the win is reported, and the report carries the old level.
        // Tests at the opening level depend on that difference.
        var level = Player.GetPlayerLevel();
        Player.SetPlayerLevel(level + 1);
        Service.GameWinCalculate(level, new EliminateStatisticsData(new() { Level = level, LevelType = type }) { IsUpgraded = true });
    }
}
