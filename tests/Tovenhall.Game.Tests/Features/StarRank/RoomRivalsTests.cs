/*
 * Reads the rooms that the ranking server fills with rivals and checks how their scores are
 * spread, how they grow and when a room is dropped. A test joins a room, moves the clock with
 * `Suspend`, then reads the room back through the client and decodes the members' records. The
 * client answers by callback, so the helpers run the game until an answer has come. Where the
 * client can't show a figure, such as a rival's final score, the test queries the server's
 * database directly.
 */
using System.Globalization;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Ranking;
using Tovenhall.StandIns.Servers.Rooms;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>The made-up rivals of the local ranking server's cup and league rooms, read through the game's ranking client.</summary>
public sealed class RoomRivalsTests : RankedRoomTestBase
{
    private long UnixNow => test.WallClock.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void ACupRoomSpreadsItsRivalsSoThatAnActivePlayerCanWinAndFreezesThemAtTheEnd()
    {
        var (room, end) = JoinCup();
        // A minute past the end, the rivals' scores are final.
        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        var atEnd = Fetch(ActivityId, room);
        var stars = Scores(atEnd, text => StarRankSaveData.StrToData(text).starNum);

        // The player is left out of the scores, so a room of 30 to 50 members gives 29 to 49 here.
        Assert.InRange(stars.Count, 29, 49);
        Assert.InRange(stars[0], 127, 288);
        Assert.InRange(stars[9], 10, 40);
        // Whole-number division: with 29 rivals at least 9 must have no stars.
        Assert.True(stars.Count(count => count == 0) >= stars.Count / 3, string.Join(",", stars));
        var history = StarRankSaveData.StrToData(atEnd.First(member => member.User != Http.GetUserId()).Record).historyData!.Split('|');
        Assert.InRange(history.Length, 1, 50);

        // Rivals stop at the end, whenever the room is read; the room keeps its order and lists the player once.
        test.Suspend(2 * 24 * 3600);
        var later = Fetch(ActivityId, room);
        Assert.Equal(atEnd, later);
        Assert.Single(later, member => member.User == Http.GetUserId());
        Assert.Equal(later.Count, later.Select(member => member.User).Distinct().Count());
    }

    [Fact]
    public void ARivalPlayedOutStandsAtItsRaisedScoreFromTheFirstReadAndKeepsItsHigherEnd()
    {
        var (room, end) = JoinCup();
        // The test takes the first entry as the best rival and the last as the weakest, so
        // `finals` has to come highest first.
        var finals = Servers.Query((connection, _) => RoomRivals.FinalScores(connection, room));
        var (top, topFinal) = finals[0];
        var (last, _) = finals[^1];
        Servers.Query((connection, _) =>
        {
            // The two calls cover both directions: 77 lifts the weakest rival, while 1 must not
            // pull the best one below its own final score.
            RoomRivals.SetPlayedOut(connection, room, last, 77);
            RoomRivals.SetPlayedOut(connection, room, top, 1);
            return 0;
        });

        var now = Fetch(ActivityId, room).ToDictionary(member => member.User, member => StarRankSaveData.StrToData(member.Record));
        Assert.Equal(77, now[last].starNum);
        // A history that is 77 throughout leaves no lower, earlier score for the client to show.
        Assert.All(now[last].historyData!.Split('|'), stars => Assert.Equal("77", stars));
        Assert.Equal(topFinal, now[top].starNum);

        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        var atEnd = Fetch(ActivityId, room).ToDictionary(member => member.User, member => StarRankSaveData.StrToData(member.Record).starNum);
        Assert.Equal((77, topFinal), (atEnd[last], atEnd[top]));
    }

    [Fact]
    public void ALeagueRoomsBestRivalsReachAboutFortyToSixtyCupsAndAThirdNone()
    {
        Player.SetPlayerLevel(test.Game.MaxLevel + 1);
        test.Game.LeagueService.InitialActivitiesState();
        var joined = false;
        test.Game.LeagueService.JoinLeague(() => joined = true);
        test.RunUntil(() => joined);
        var room = Player.GetLeagueID();
        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());

        // Each cup is won at a time drawn over the room's window, so at the join the rivals stand together at about the window's share
        // gone by of all they win in it: within five standard deviations of that share of their cups.
        var atJoin = Scores(Fetch("league", room), text => LeagueSaveDate.StrToData(text).cupNum).Sum();
        // `all` is the sum of the rivals' final cups and `share` the part of the window already
        // gone, from the earliest rival start to the room's end.
        var (all, share) = Servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT SUM(final_score), MIN(start_time), (SELECT end_time FROM activity_rooms WHERE room_id = $room) FROM activity_rivals WHERE room_id = $room";
            command.Parameters.AddWithValue("$room", room);
            using var reader = command.ExecuteReader();
            Assert.True(reader.Read());
            var (from, to) = (reader.GetInt64(1), reader.GetInt64(2));
            return (reader.GetInt64(0), (double)(UnixNow - from) / (to - from));
        });
        // Standard deviation of a binomial count, times five. With 600 cups and a quarter of the
        // window gone, 150 are expected and the spread is about 53, so 96 to 204 pass. The extra 1
        // on both sides leaves some room when the share is close to 0 or 1 and the spread shrinks
        // to nothing.
        var spread = 5 * Math.Sqrt(all * share * (1 - share));
        Assert.InRange((double)atJoin, (all * share) - spread - 1, (all * share) + spread + 1);

        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        var cups = Scores(Fetch("league", room), text => LeagueSaveDate.StrToData(text).cupNum);
        Assert.InRange(cups[0], 34, 69);
        Assert.True(cups.Count(count => count == 0) >= cups.Count / 3, string.Join(",", cups));
    }

    [Fact]
    public void AnUnknownRoomIsNotFoundAndAnEndedRoomIsKeptSixtyDays()
    {
        var (room, end) = JoinCup();
        Assert.Equal(404, FetchCode(ActivityId, "room-999999"));
        // The room exists, but under the cup: a room is found only together with its own activity.
        Assert.Equal(404, FetchCode("league", room));

        // Old rooms are forgotten as a new room of the activity is made.
        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + (59 * 24 * 3600));
        JoinNewRoom();
        Assert.Equal(200, FetchCode(ActivityId, room));
        // Now 61 days past the end, where the first check stood at 59.
        test.Suspend(2 * 24 * 3600);
        JoinNewRoom();
        Assert.Equal(404, FetchCode(ActivityId, room));
    }

    /// <summary>The first counted win of the cup, which joins a new room.</summary>
    private (string Room, DateTime End) JoinCup()
    {
        // The level is set before the refresh so that the cup is open when the win is counted. The
        // win is for level 26, with the player already at 27. The join is answered later, so the
        // room id can be read only once the rank list is there.
        Player.SetPlayerLevel(26);
        test.Game.StarRankService.RefreshData();
        Player.SetPlayerLevel(27);
        test.Game.StarRankService.GameWinCalculate(26, new EliminateStatisticsData(new() { Level = 26 }) { IsUpgraded = true });
        test.RunUntil(() => test.Game.StarRankService.rankList is not null);
        return (Player.GetStarRankId(), test.Game.StarRankService.activityEndDateTime);
    }

    private void JoinNewRoom()
    {
        // Set by whatever answer comes, so a refused join doesn't stop here but shows in the
        // caller's next assertion.
        var done = false;
        var record = StarRankSaveData.DataToStr(new() { nick = "New", starNum = 1 });
        ZUZizovUZE.Instance.JoinActivity(Http.GetUserId(), 1, ActivityId, 1, UnixNow + 3600, record, 1, "", 1,
            UnixNow.ToString(CultureInfo.InvariantCulture), (_, _, _, _) => done = true);
        test.RunUntil(() => done);
    }

    private List<(string User, string Record)> Fetch(string activity, string room)
    {
        // Null means no answer yet. A failed fetch gives an empty list, so the wait ends in that
        // case too.
        List<(string, string)>? members = null;
        ZUZizovUZE.Instance.FetchActivityRoom(activity, room, (isSuccess, _, _, list) =>
            members = isSuccess ? [.. (list ?? []).Select(member => (member.getUser_id(), member.getExtends_info()))] : []);
        test.RunUntil(() => members is not null);
        return members!;
    }

    private int FetchCode(string activity, string room)
    {
        int? code = null;
        // The client's code is used only for a failure; a success is turned into 200 here.
        ZUZizovUZE.Instance.FetchActivityRoom(activity, room, (isSuccess, answered, _, _) => code = isSuccess ? 200 : answered);
        test.RunUntil(() => code is not null);
        return code!.Value;
    }

    /// <summary>The rivals' scores, highest first.</summary>
    private List<int> Scores(List<(string User, string Record)> members, Func<string, int> score) =>
        [.. members.Where(member => member.User != Http.GetUserId()).Select(member => score(member.Record)).OrderDescending()];
}
