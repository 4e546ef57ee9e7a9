/*
 * Drives the game's team client against the local guild server and checks its setup after sign-in,
 * the two team leaderboards and the pushing of the player's record. Tests that talk to the server
 * start with SignedIn, since requests need the agent and the user id in place. Answers come
 * through callbacks, so a test stores them in a local or a list and runs the game until they have
 * arrived. Record asks the guild agent for the player again, which lets assertions look at the
 * server's answer instead of the local values. Faults set on Servers decide how a request fails.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Guild;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The player's record and the team leaderboard on the local guild server.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamSyncTests : IDisposable
{
    private readonly TestGame test = new();

    private PlayerManager Player => test.Game.PlayerManager;

    private PlayerHttpService Http => test.Game.PlayerHttpService;

    private LocalServers Servers => test.World.Require<LocalServers>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheTeamClientIsSetUpWithTheAccount()
    {
        SignedIn();
        Assert.True(Http.IsInitialVTGuildAgent);
        Assert.Equal((Player.GetUserId(), Player.GetPlayerNick()), (GuildHandler.Instance.getUserId(), GuildHandler.Instance.getUserName()));
        Assert.Equal((1, 52319), (Guild.Socket.SocketConfigs.PlatformCode, Guild.Socket.SocketConfigs.PORT));
        var friend = Tovenhall.Game.Platform.VTFriendWebRequestMgr.Instance;
        Assert.Equal(PlayerHttpService.RankingBundleId, friend.BundleId);
        Assert.True(friend.Host is { IsAlive: true });
    }

    [Theory]
    [InlineData(PlayerHttpService.RankingType.teamGlobalRanking, GuildServer.TeamCount)]
    [InlineData(PlayerHttpService.RankingType.teamLocalRanking, GuildServer.LocalTeamCount)]
    public void TheTeamLeaderboardsHoldTheSeededTeamsByScore(PlayerHttpService.RankingType type, int count)
    {
        SignedIn();
        List<GuildInfo>? rows = null;
        Http.RequestTeamsRankingData(type, list => rows = list);
        // Starts as an empty list so that the null asserted below can only have come from the
        // callback: a second request made while the first is pending is answered with null, not
        // queued.
        List<GuildInfo>? busy = [];
        Http.RequestTeamsRankingData(type, list => busy = list);
        test.RunUntil(() => rows is not null);

        Assert.Null(busy);
        Assert.Equal(count, rows!.Count);
        Assert.Equal(rows.Select(it => it.Score).OrderDescending(), rows.Select(it => it.Score));
        Assert.All(rows, row => Assert.Equal((uint)GuildServer.MaxCount, row.MaxCount));
    }

    [Fact]
    public void AFailedTeamFetchClearsItsFlagBeforeItsCallbackAndAnswersNull()
    {
        SignedIn();
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        var answers = new List<List<GuildInfo>?>();
        Http.RequestTeamsRankingData(PlayerHttpService.RankingType.teamGlobalRanking, list =>
        {
            answers.Add(list);
            // The fault is lifted and the same request repeated inside the first callback. If the
            // busy flag were still set here, the repeat would be answered null as well and the
            // last assertion would fail.
            Servers.Faults.Clear(ServerFaults.Guild);
            Http.RequestTeamsRankingData(PlayerHttpService.RankingType.teamGlobalRanking, answers.Add);
        });
        test.RunUntil(() => answers.Count == 2);

        Assert.Null(answers[0]);
        Assert.NotEmpty(answers[1]!);
    }

    [Fact]
    public void ThePlayersRecordIsPushedWithItsLevelAndExtension()
    {
        SignedIn();
        Player.SetPlayerLevel(33);
        Player.SetLeagueCupNum(7);
        var answers = new List<(bool, bool)>();
        Http.SyncTeamPlayerData((reached, taken) => answers.Add((reached, taken)));
        test.RunUntil(() => answers.Count == 1);
        // The cup number travels inside the ExtendedInfo string, so it has to be decoded before it
        // can be compared.
        Assert.Equal((33u, 0), (Record().Level, TradeUnionPlayerExtenInfo.StrToData(Record().ExtendedInfo).leagueCupNum));

        Player.SetPlayerLevel(34);
        Http.UpdateCurrentTeamPlayerData((reached, taken) => answers.Add((reached, taken)));
        test.RunUntil(() => answers.Count == 2);
        // The score follows the level, 34 for both, and the 7 cups from the first push must
        // survive the second.
        Assert.Equal((34u, 34ul, 7), (Record().Level, Record().Score, TradeUnionPlayerExtenInfo.StrToData(Record().ExtendedInfo).leagueCupNum));
        Assert.True(Player.GetIsUpdatePlayerInfoInTeam());

        // The two faults separate the flags: a 500 status still counts as reached but not taken,
        // while a server that is down gives false for both.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("status 500"));
        Http.UpdateCurrentTeamPlayerData((reached, taken) => answers.Add((reached, taken)));
        test.RunUntil(() => answers.Count == 3);
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        Http.UpdateCurrentTeamPlayerData((reached, taken) => answers.Add((reached, taken)));
        test.RunUntil(() => answers.Count == 4);

        Assert.Equal([(true, true), (true, true), (true, false), (false, false)], answers);
    }

    private void SignedIn() => test.RunUntil(() => Http.IsInitialVTGuildAgent && Player.GetUserId().Length > 0);

    private Com.Corvane.Guild.P.Player Record()
    {
        // Stays null until the callback runs; the wait below ends only on a record, which is what
        // makes the null-forgiving return hold.
        Com.Corvane.Guild.P.Player? record = null;
        VTGuildAgent.getPlayerInfo(Player.GetUserId(), (_, _, _, player) => record = player);
        test.RunUntil(() => record is not null);
        return record!;
    }
}
