using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Time;
using Tovenhall.Game.Features.Teams;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>
/// A made-up player is one person on both servers: the ranking's record of him, which his row and profile show, and the team
/// server's record of him as a member tell the same name, picture, level, team, golden name and cups, and his counts fit his level.
/// </summary>
public sealed class MadeUpPlayersTests : IDisposable
{
    private readonly SimulatedTime clock = new();
    private readonly LocalServers servers;
    private readonly HostileClient client;

    public MadeUpPlayersTests()
    {
        servers = HostileClient.Servers(time: clock, country: "GB");
        client = new HostileClient(servers);
    }

    public void Dispose()
    {
        client.Dispose();
        servers.Dispose();
    }

    /// <summary>On the first day and long after, when the levels have grown and some players have reached the top.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void EveryMemberOfAMadeUpTeamIsTheSamePlayerInTheRankings(int days)
    {
        clock.Advance(days * (double)ServerSeed.DaySeconds);
        var ranked = Ranking("playerGlobalRanking").ToDictionary(entry => entry.UserId, StringComparer.Ordinal);
        var teams = Post<GuildRankingResp>("guild/v2/guild/ranking", new GuildRankingReq { AppKey = HostileClient.ApplicationId, RankingId = GuildServer.GlobalRanking, StartIndex = 0, EndIndex = RankingServer.MostRanksFetched }).List;
        var seen = 0;
        foreach (var team in teams)
        {
            foreach (var member in Post<GuildGetMembersResponse>("guild/v2/guild/members", new GuildGetMembersRequest { GuildId = team.Id, AppKey = HostileClient.ApplicationId }).Member)
            {
                if (!ranked.TryGetValue(member.UserId, out var entry))
                    continue;
                seen++;
                var record = RankingPlayerInfo.StrToData(entry.ExtendsInfo);
                var extension = TradeUnionPlayerExtenInfo.StrToData(member.ExtendedInfo);
                var who = $"{member.UserId} of {team.Name}";
                Assert.Equal((member.UserName, member.UserIcon, (int)member.Level, (int)entry.Scores[0]), (record.Nick, record.Head, record.PlayLevel, record.PlayLevel));
                Assert.True((team.Id, team.Name, team.Badge) == (record.TeamId, record.TeamName, record.TeamLogo), $"{who}: ranked in {record.TeamName} ({record.TeamLogo})");
                Assert.Equal((extension.goldNameTick, extension.leagueCupNum, extension.leagueEndTime), (record.GoldNameTick, record.LeagueCupNum, record.LeagueEndTime));
                Assert.Equal(record.LeagueCupNum, (int)entry.Scores[1]);
                AssertCountsFit(record, who);
            }
        }

        Assert.True(seen > 50, $"only {seen} of the ranking's first {ranked.Count} are in a team");
    }

    /// <summary>
    /// A made-up player who joins the player's team shows it in the rankings from then on, and its new name once the team is
    /// renamed; those outside every team show none.
    /// </summary>
    [Fact]
    public void AMadeUpPlayerWhoJoinsThePlayersTeamCarriesItIntoTheRankings()
    {
        Post<GuildCreateResponse>("guild/v2/guild/create", new GuildCreateRequest { AppKey = HostileClient.ApplicationId, UserId = "player", Name = "Moonlit Owls", Badge = "107", Type = 1, Geo = "GB" });
        clock.Advance(2 * 3600);
        var team = Post<Com.Corvane.Guild.P.Player>("guild/v2/guild/user/info", new GuildGetRecommondedGuildsRequest { UserId = "player", AppKey = HostileClient.ApplicationId }).GuildId;
        var mates = Post<GuildGetMembersResponse>("guild/v2/guild/members", new GuildGetMembersRequest { GuildId = team, AppKey = HostileClient.ApplicationId }).Member
            .Where(member => member.UserId != "player").ToList();
        Assert.NotEmpty(mates);

        Assert.All(mates, mate => Assert.Equal(("Moonlit Owls", "107"), TeamOf(mate.UserId)));
        Post<Google.Protobuf.WellKnownTypes.Empty>("guild/v2/guild/update", new GuildModifyRequest { AppKey = HostileClient.ApplicationId, UserId = "player", GuildId = team, Name = "Moonlit Larks", Badge = "109", Type = 1 });
        Assert.All(mates, mate => Assert.Equal(("Moonlit Larks", "109"), TeamOf(mate.UserId)));
    }

    private (string Name, string Logo) TeamOf(string userId)
    {
        var request = new UserRankReq { BundleId = HostileClient.ApplicationId, UserId = userId, UserGeo = "GB" };
        request.RankingId.Add("playerGlobalRanking");
        var record = RankingPlayerInfo.StrToData(Post<UserRankResp>("ranking/v1/r/rank", request).List.Single().ExtendsInfo);
        return (record.TeamName, record.TeamLogo);
    }

    /// <summary>Nothing that the player has not reached yet, and something of what he has, for a player who has played a while.</summary>
    private static void AssertCountsFit(RankingPlayerInfo record, string who)
    {
        var level = record.PlayLevel;
        Assert.True(record.FirstTryWins < Math.Max(1, level) && (level < 10 || record.FirstTryWins > 0), $"{who}: {record.FirstTryWins} first tries at level {level}");
        Assert.True(level > MadeUpPlayer.TeamLevel || record.HelpMadeNum + record.HelpReveivedNum == 0, $"{who}: helps at level {level}");
        Assert.True(level > MadeUpPlayer.AlbumLevel || record.SetsCompletedNum + record.CollectionsCompletedNum == 0, $"{who}: album sets at level {level}");
        Assert.True(record.CollectionsCompletedNum <= record.SetsCompletedNum, $"{who}: more albums than sets");
        var racing = record.LeagueCupNum + record.TotalTrophiesNum + record.MaxTrophiesNum + record.TrophiesWinNum;
        Assert.True(level >= MadeUpPlayer.LeagueLevel || racing == 0, $"{who}: league standing at level {level}");
        Assert.True(record.MaxTrophiesNum <= Math.Max(record.TotalTrophiesNum, record.MaxTrophiesNum == 0 ? 0 : int.MaxValue), $"{who}: most trophies above the total");
        Assert.True(record.CreateUserTime > 0, $"{who}: no first day");
    }

    private List<RankInfo> Ranking(string rankingId) =>
        [.. Post<FetchRankingResp>("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = rankingId, UserGeo = "GB", Start = 0, End = RankingServer.MostRanksFetched }).UserInfos];

    private T Post<T>(string path, IMessage request)
        where T : IMessage<T>, new()
    {
        var (status, body) = client.Post(path, request);
        Assert.True(status == 200, $"{path} answered {status}");
        return new MessageParser<T>(() => new T()).ParseFrom(body);
    }
}
