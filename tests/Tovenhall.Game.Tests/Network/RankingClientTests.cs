using Com.Corvane.Rankinglist.R;
using Tovenhall.Engine.Web;
using Tovenhall.Ranking;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The ranking client against the local ranking server, one world and one host for the class.</summary>
public sealed class RankingClientTests : IDisposable
{
    private const string Player = "player-1";

    private readonly TestWorld world = new();
    private readonly Component host;

    public RankingClientTests()
    {
        LocalServices.Install();
        host = new Node("host").Add<Marker>();
        Servers.RootAsync().Wait();
        Client.setMonBehaviour(host);
        Client.Init(Bundle, Player, "US");

        // The host's first answer, which also writes the records of the top 200, may take longer than a frame waits.
        var warm = false;
        Client.FetchRanking("playerGlobalRanking", 0, 200, (_, _, _, _) => warm = true);
        world.RunUntil(() => warm);
    }

    private static string Bundle => World.Current.Get<ServerSettings>().ApplicationId;

    private static ZUZizovUZE Client => ZUZizovUZE.Instance;

    private static LocalServers Servers => World.Current.Require<LocalServers>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ArgumentsAreRefusedAtOnceWithTheirCodes()
    {
        var results = new List<(bool, int, string?)>();
        var fresh = new QDRWebRequestMgr();
        fresh.FetchRanking("playerGlobalRanking", 0, 10, "US", (ok, code, message, _) => results.Add((ok, code, message)));
        Client.FetchUserRank(["playerGlobalRanking"], "", (ok, code, message, _) => results.Add((ok, code, message)));
        Client.CommitRankingScore(Player, "playerGlobalRanking", [], "", (ok, code, message) => results.Add((ok, code, message)));
        Client.FetchActivityRoom("race", "", (ok, code, message, _) => results.Add((ok, code, message)));

        Assert.Equal([(false, 201, "bundle_id不能为空"), (false, 204, "user_id不能为空"), (false, 206, "scores不能为空"), (false, 207, "room_id不能为空")], results);
    }

    [Fact]
    public void WithoutALiveHostARequestFailsAtOnce()
    {
        host.Node.Destroy();
        world.Step();
        (bool, int, string?)? result = null;
        Client.RemoveRankingUser(Player, "playerGlobalRanking", (ok, code, message) => result = (ok, code, message));

        Assert.Equal((false, -104, "routineHost is null"), result);
    }

    [Fact]
    public void TheSeededRankingsHaveTheirShapeOnTheFirstDay()
    {
        var global = Fetch("playerGlobalRanking", 0, 200, "US");
        var local = Fetch("playerLocalRanking", 0, 200, "US");

        Assert.Equal(200, global!.Count);
        Assert.InRange(global[^1].getScores()![0], 40, 60);
        // Home players' first levels are drawn evenly from 0 to 60, so the 200th of 300 stands near 20; a seed may move it a few
        // levels either way (27 on seed 890700511), which these bounds leave to chance.
        Assert.InRange(local![^1].getScores()![0], 12, 28);
        Assert.Equal(global.Select(Level).OrderDescending(), global.Select(Level));
        Assert.All(global, row => Assert.InRange(int.Parse(RankingPlayerInfo.StrToData(row.getExtends_info()).Head, System.Globalization.CultureInfo.InvariantCulture), 1, 9));
        Assert.Contains(global, row => RankingPlayerInfo.StrToData(row.getExtends_info()).TeamName.Length > 0);
        // The league is the end game: on the first day no made-up player has reached it.
        Assert.All(global, row => Assert.True(RankingPlayerInfo.StrToData(row.getExtends_info()).LeagueCupNum == 0 || Level(row) == ServerSeed.MaxLevel));
    }

    /// <summary>
    /// The made-up players that a seed draws are the same in every process. Here the seed is the fixture: the top three that seed 1
    /// draws on the game's first day were recorded once, on servers of their own, so that a draw that changed from one process to
    /// the next would move them whatever seed the class's world plays on.
    /// </summary>
    [Fact]
    public void TheMadeUpPlayersAreTheSameInEveryRun()
    {
        using var recorded = HostileClient.Servers(time: new SimulatedTime(), seed: 1, country: "US");
        using var client = new HostileClient(recorded);
        var (status, body) = client.Post("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = "playerGlobalRanking", UserGeo = "US", Start = 0, End = 3 });

        Assert.Equal(200, status);
        Assert.Equal([("npc-0362", 197u), ("npc-0410", 191u), ("npc-0745", 189u)], FetchRankingResp.Parser.ParseFrom(body).UserInfos.Select(row => (row.UserId, row.Scores[0])));
    }

    [Fact]
    public void TheSeededPlayersGrowWithTheDays()
    {
        var before = Fetch("playerGlobalRanking", 199, 200, "US")![0].getScores()![0];
        world.WallClock.Advance(10 * ServerSeed.DaySeconds);
        var after = Fetch("playerGlobalRanking", 199, 200, "US")![0].getScores()![0];

        Assert.InRange(after, before + 1, before + 30);
    }

    [Fact]
    public void ACommitIsRankedAndRemovedAndTiesGoByFirstCommit()
    {
        Commit("alpha", [150, 3], "a");
        Commit("beta", [150, 3], "b");
        Commit("alpha", [150, 3], "a2");

        var top = Fetch("playerGlobalRanking", 0, 200, "US")!;
        var alpha = top.FindIndex(row => row.getUser_id() == "alpha");
        Assert.Equal(alpha + 1, top.FindIndex(row => row.getUser_id() == "beta"));
        Assert.Equal("a2", top[alpha].getExtends_info());

        var ranks = UserRank("alpha")!;
        Assert.Equal(["playerGlobalRanking", "playerLocalRanking"], ranks.Select(r => r.RankingId));
        Assert.Equal((uint)alpha + 1, ranks[0].Rank);

        Assert.Equal((true, QDRWebRequestMgr.EmptyAnswer, QDRWebRequestMgr.Success), world.Await<(bool, int, string?)>(done =>
            Client.RemoveRankingUser("alpha", "playerGlobalRanking", (ok, code, message) => done((ok, code, message)))));
        Assert.Equal(["playerLocalRanking"], UserRank("alpha")!.Select(r => r.RankingId));
    }

    [Fact]
    public void ALocalRankingHoldsOnlyItsGeo()
    {
        Client.Init(Bundle, "far", "JP");
        Commit("far", [199, 0], "");
        Client.Init(Bundle, Player, "US");

        Assert.DoesNotContain(Fetch("playerLocalRanking", 0, 200, "US")!, row => row.getUser_id() == "far");
        Assert.Contains(Fetch("playerGlobalRanking", 0, 200, "US")!, row => row.getUser_id() == "far");
    }

    [Fact]
    public void ALongRecordTravelsGzippedAndSigned()
    {
        var record = new string('x', 4000);
        Commit("long", [200, 99], record);

        Assert.Equal(record, UserRank("long")![0].ExtendsInfo);
    }

    [Fact]
    public void RoomsAreMadeForAnEmptyIdAndUpdatedByTheirId()
    {
        var room = world.Await<string?>(done => Client.JoinActivity(Player, 1, "race", 5, 1000, "me", 0, "", 0, null, (_, _, _, id) => done(id)));
        world.Await<string?>(done => Client.JoinActivity(Player, 1, "race", 5, 1000, "me again", 2, room, 3, "t", (_, _, _, id) => done(id)));
        var members = world.Await<List<QDActivtyRoomInfo>?>(done => Client.FetchActivityRoom("race", room!, (_, _, _, list) => done(list)));

        Assert.StartsWith("room-", room);
        Assert.Equal(["me again"], members!.Select(m => m.getExtends_info()));
    }

    [Theory]
    [InlineData("down", 4000)]
    [InlineData("status 503", 503)]
    [InlineData("truncated", QDRWebRequestMgr.ParseFailure)]
    [InlineData("garbled", QDRWebRequestMgr.ParseFailure)]
    public void AFaultIsReportedOnce(string fault, int code)
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        var results = new List<(bool Ok, int Code)>();
        List<QDRankingInfo>? read = null;
        Client.FetchRanking("playerGlobalRanking", 0, 200, (ok, answer, _, list) =>
        {
            results.Add((ok, answer));
            read = list;
        });
        world.RunUntil(() => results.Count > 0, 10);
        world.Run(1);

        if (fault == "truncated" && results is [(true, 200)])
        {
            // The wire format carries no length of its own: where the ranking's players drawn for this run put half the answer
            // between two entries, it reads as a shorter ranking, once, which is all that the answer holds.
            Servers.Faults.Set(ServerFaults.Ranking, null);
            var whole = world.Await<List<QDRankingInfo>?>(done => Client.FetchRanking("playerGlobalRanking", 0, 200, (_, _, _, list) => done(list)));
            Assert.InRange(read!.Count, 0, whole!.Count - 1);
            Assert.Equal(whole.Take(read.Count).Select(entry => entry.getUser_id()), read.Select(entry => entry.getUser_id()));
            return;
        }

        Assert.Equal([(false, code)], results);
    }

    [Fact]
    public void ASilentServerTimesOutAfterEightSeconds()
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("slow 60"));
        var results = new List<int>();
        Client.FetchRanking("playerGlobalRanking", 0, 200, (_, code, _, _) => results.Add(code));
        world.Run(7.9);
        Assert.Empty(results);
        world.Run(0.2);
        world.Run(1);

        Assert.Equal([QDRWebRequestMgr.NetworkFailure], results);
    }

    /// <summary>
    /// An answer that the server holds back on its clock comes with the frame after the one in which the clock passes the wait, each
    /// time it is asked, however long the answer then takes on the machine; one held past the time-out leaves the request to time out.
    /// </summary>
    [Theory]
    [InlineData("late 3", 3)]
    [InlineData("late 20", WebTraffic.TimeoutSeconds)]
    public void AnAnswerHeldOnTheServersClockComesWithTheSameFrameEachTime(string fault, double seconds)
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        List<long> frames = [];
        for (var ask = 0; ask < 3; ask++)
        {
            var (start, done) = (world.World.Clock.Frame, false);
            Client.FetchRanking("playerGlobalRanking", 0, 10, (_, _, _, _) => done = true);
            world.RunUntil(() => done, 2 * WebTraffic.TimeoutSeconds);
            frames.Add(world.World.Clock.Frame - start);
        }

        Assert.All(frames, taken => Assert.InRange(taken * WorldClock.FixedStep, seconds, seconds + (2.5 * WorldClock.FixedStep)));
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndNotCalledAgain()
    {
        var calls = 0;
        Client.FetchRanking("playerGlobalRanking", 0, 1, (_, _, _, _) =>
        {
            calls++;
            throw new InvalidOperationException("caller's fault");
        });

        var thrown = Assert.ThrowsAny<Exception>(() => world.RunUntil(() => calls > 0, 10));
        world.Run(1);

        Assert.Contains("caller's fault", thrown.ToString());
        Assert.Equal(1, calls);
    }

    private static int Level(QDRankingInfo row) => row.getScores()![0];

    private void Commit(string user, List<int> scores, string record)
    {
        foreach (var ranking in new[] { "playerGlobalRanking", "playerLocalRanking" })
        {
            var result = world.Await<bool>(done => Client.CommitRankingScore(user, ranking, scores, record, (ok, _, _) => done(ok)));
            Assert.True(result);
        }
    }

    private List<QDRankingInfo>? Fetch(string ranking, int start, int end, string geo) =>
        world.Await<List<QDRankingInfo>?>(done => QDRWebRequestMgr.Instance.FetchRanking(ranking, start, end, geo, (ok, _, _, list) => done(ok ? list : null)));

    private List<QDUserRankInfo>? UserRank(string user) =>
        world.Await<List<QDUserRankInfo>?>(done => Client.FetchUserRank(["playerGlobalRanking", "playerLocalRanking"], user, (_, _, _, list) => done(list)));

    private sealed class Marker : Component;
}
