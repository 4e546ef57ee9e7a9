using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Tests.Features.TeamEvents;
using Tovenhall.Testing;

namespace Tovenhall.Game.Tests.Features.TeamBattle;

/// <summary>
/// A game on the local servers whose clock starts at a given time of the server's zone (UTC−8), with the player at the battle's
/// level and, on request, in a team of a given size.
/// </summary>
public sealed class BattleWorld : TeamEventWorld<TeamBattleService>
{
    public BattleWorld(DateTime serverTime, int level = TeamBattleService.TeamBattleStartLevel, int? seed = null)
        : base(serverTime, level, seed: seed) => Battle.RefreshData();

    /// <summary>
    /// A world on the first seed from the tests' own whose servers offer the player two open teams that his joining brings to
    /// <paramref name="members"/>: every deal holds one of each size, and a second only by chance.
    /// </summary>
    public static BattleWorld WithTwoOpenTeams(DateTime serverTime, int members)
    {
        foreach (var seed in TestSeed.Range(40))
        {
            var world = new BattleWorld(serverTime, seed: seed);
            if (world.OpenTeams().Count(it => it.Count == members - 1) >= 2)
                return world;
            world.Dispose();
        }
        throw new InvalidOperationException($"No seed of forty from {TestSeed.Value} deals two open teams of {members - 1} members.");
    }

    public TeamBattleService Battle => Test.Game.TeamBattleService;

    protected override TeamBattleService Service => Battle;

    protected override string RoomId => Player.GetTeamBattleId();

    /// <summary>Friday of an ordinary week, 00:00 on the server's clock.</summary>
    public static DateTime Friday(int hour = 0, int minute = 0, int second = 0) => new DateTime(2026, 3, 13).AddHours(hour).AddMinutes(minute).AddSeconds(second);

    /// <summary>Joins an open team that then has <paramref name="members"/> members, and waits for the battle to hear of it.</summary>
    public GuildInfo JoinTeam(int members)
    {
        var team = OpenTeam(members);
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));
        Test.RunUntil(() => Teams.CurrentPlayerList?.Count == members && !Battle.isRequestRankList, limitSeconds: 20);
        return team;
    }

    /// <summary>An open team that the player's joining brings to <paramref name="members"/>, other than the current one.</summary>
    public GuildInfo OpenTeam(int members) => OpenTeams().First(it => it.Count == members - 1);

    /// <summary>
    /// An open team that the player's joining brings to <paramref name="members"/>, other than the current one, one that
    /// <paramref name="avoiding"/> does not name where there is one.
    /// </summary>
    public GuildInfo OpenTeam(int members, IReadOnlyCollection<string> avoiding) =>
        OpenTeams().Where(it => it.Count == members - 1).OrderBy(it => avoiding.Contains(it.Id)).First();

    private IEnumerable<GuildInfo> OpenTeams() => Recommended().Where(it => it.Type is 1 or 3 && it.Id != Teams.CurrentTradeUnionInfo?.Id);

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
}
