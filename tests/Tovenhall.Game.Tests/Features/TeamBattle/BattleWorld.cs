using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.TeamBattle;

/// <summary>
/// A game on the local servers whose clock starts at a given time of the server's zone (UTC−8), with the player at the battle's
/// level and, on request, in a team of a given size.
/// </summary>
public sealed class BattleWorld : IDisposable
{
    public static readonly TimeSpan ServerZone = TimeSpan.FromHours(-8);

    public BattleWorld(DateTime serverTime, int level = TeamBattleService.TeamBattleStartLevel)
    {
        Test = new TestGame(persistent: true, configure: options => options with { Time = new SimulatedTime(new DateTimeOffset(serverTime, ServerZone)) });
        Ready(level);
    }

    public TestGame Test { get; }

    public TeamBattleService Battle => Test.Game.TeamBattleService;

    public PlayerManager Player => Test.Game.PlayerManager;

    public TradeUnionService Teams => Test.Game.TradeUnionService;

    public LocalServers Servers => Test.World.Require<LocalServers>();

    /// <summary>Friday of an ordinary week, 00:00 on the server's clock.</summary>
    public static DateTime Friday(int hour = 0, int minute = 0, int second = 0) => new DateTime(2026, 3, 13).AddHours(hour).AddMinutes(minute).AddSeconds(second);

    public void Dispose()
    {
        VTGuildAgent.closeConnection();
        Test.Dispose();
    }

    /// <summary>Joins an open team that then has <paramref name="members"/> members, and waits for the battle to hear of it.</summary>
    public GuildInfo JoinTeam(int members)
    {
        var team = OpenTeam(members);
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));
        Test.RunUntil(() => Teams.CurrentPlayerList?.Count == members && !Battle.isRequestRankList, limitSeconds: 20);
        return team;
    }

    /// <summary>An open team that the player's joining brings to <paramref name="members"/>, other than the current one.</summary>
    public GuildInfo OpenTeam(int members) =>
        Recommended().First(it => it.Count == members - 1 && it.Type is 1 or 3 && it.Id != Teams.CurrentTradeUnionInfo?.Id);

    /// <summary>A player who is in a team of <paramref name="members"/> when Thursday turns to Friday, and the refresh that follows.</summary>
    public static BattleWorld IntoFriday(int members, int level = TeamBattleService.TeamBattleStartLevel)
    {
        var world = new BattleWorld(Friday().AddSeconds(-10), level);
        world.JoinTeam(members);
        Assert.Null(world.Battle.ActivityCountdown);
        world.Test.Run(11);
        world.Battle.RefreshData();
        return world;
    }

    /// <summary>Waits until the battle has read its room.</summary>
    public void UntilRanked() => Test.RunUntil(() => Battle.teamInfos is not null && !Battle.isRequestRankList, limitSeconds: 20);

    public void Settle() => Test.RunUntil(() => !Battle.isRequestRankList, limitSeconds: 20);

    /// <summary>A won level at the frontier, of the given kind.</summary>
    public void Win(EliminateLevelType type = EliminateLevelType.NormalLevel, bool frontier = true)
    {
        var level = Player.GetPlayerLevel();
        if (frontier)
            Player.SetPlayerLevel(level + 1);
        Battle.GameWinCalculate(new EliminateStatisticsData(new() { Level = level, LevelType = type }) { IsUpgraded = frontier });
    }

    /// <summary>The player's score as the server lists it.</summary>
    public long ServerScore()
    {
        Test.Run(1);
        var members = Answer<List<PlayerActivity>?>(done =>
            VTGuildAgent.FetchPlayerActivity(TeamBattleService.KEY_RANK, Player.GetTeamBattleId(), Teams.CurrentTradeUnionInfo!.Id, (_, _, _, list) => done(list)));
        return members!.Single(it => it.Uid == Player.GetUserId()).Score;
    }

    public T Answer<T>(Action<Action<T>> request) => Test.Await(request, limitSeconds: 20);

    private List<GuildInfo> Recommended() =>
        Answer<List<GuildInfo>?>(done => Teams.QueryTeam((_, _, list) => done(list))) ?? [];

    private void Ready(int level)
    {
        Test.RunUntil(() => Test.Game.PlayerHttpService.IsInitialVTGuildAgent && Player.GetUserId().Length > 0
            && Test.Game.PlayerHttpService.IsInitialRanking && Test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, limitSeconds: 20);
        Player.SetPlayerLevel(level);
        var loaded = false;
        Teams.UserTradeUnionInfoChangeEvent += _ => loaded = true;
        Teams.StartGuildInit();
        Test.RunUntil(() => loaded, limitSeconds: 20);
        Battle.RefreshData();
    }
}
