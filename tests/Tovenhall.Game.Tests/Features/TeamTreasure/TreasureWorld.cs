using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Features.TeamTreasure;
using Tovenhall.Game.Frames.TeamEvents;
using Tovenhall.Game.Tests.Features.TeamEvents;
using Tovenhall.Guild;

namespace Tovenhall.Game.Tests.Features.TeamTreasure;

/// <summary>
/// A game on the local servers whose clock starts at a given time of the server's zone (UTC−8), with the player past the
/// treasure's level and, on request, in a team: one of the made-up teams, or one of the player's own that mates join.
/// </summary>
public sealed class TreasureWorld : TeamEventWorld<TeamTreasureService>
{
    public TreasureWorld(DateTime serverTime, int level = 40, bool keepsCensus = false)
        : base(serverTime, level, nick: "Robin", keepsCensus) => Treasure.RefreshData();

    public TeamTreasureService Treasure => Test.Game.TeamTreasureService;

    protected override TeamTreasureService Service => Treasure;

    protected override string RoomId => Player.GetTeamTreasureId();

    /// <summary>Monday of an ordinary week on the server's clock.</summary>
    public static DateTime Monday(double hours = 0) => new DateTime(2026, 3, 16).AddHours(hours);

    /// <summary>Makes a team of the player's own, at the first treasure level, and lets mates join it for three hours.</summary>
    public GuildInfo CreateTeam()
    {
        Assert.True(Answer<bool>(done => Teams.CreateTeam("Moonlit Owls", "We play every evening!", 107, TradeUnionState.Open, 20, (_, made) => done(made))));
        Test.Suspend(3 * 3600);
        Answer<bool>(done => Teams.QueryMySelfTeamInfo((_, found) => done(found), isNotCd: true));
        Treasure.RefreshData();
        UntilRead();
        return Teams.CurrentTradeUnionInfo!;
    }

    /// <summary>An open made-up team with mates, other than the current one.</summary>
    public GuildInfo OtherTeam() =>
        Recommended().First(it => it.Count >= 4 && it.Count < it.MaxCount && it.Type is 1 or 3 && it.Id != Teams.CurrentTradeUnionInfo?.Id);

    /// <summary>Joins an open made-up team, and waits for the treasure to read its room.</summary>
    public GuildInfo JoinTeam(bool read = true)
    {
        var team = OtherTeam();
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));
        Test.RunUntil(() => Teams.CurrentTradeUnionInfo?.Id == team.Id, limitSeconds: 20);
        if (read)
            UntilRead();
        else
            Settle();
        return team;
    }

    /// <summary>Moves to another made-up team as the team page does, and waits for the treasure to read the new team's room.</summary>
    public void ChangeTeam(GuildInfo team)
    {
        Teams.ChangeTeam(team, null);
        Test.RunUntil(() => Player.GetTeamIdInTeamTreasure() == team.Id, limitSeconds: 20);
        UntilRead();
    }

    /// <summary>Waits until the treasure has read the members of its room.</summary>
    public void UntilRead() => Test.RunUntil(() => Treasure.MyMemberInfo is not null && !Treasure.isRequestRankList, limitSeconds: 20);

    /// <summary>Reads the members again, as the window does when it shows.</summary>
    public void Reread()
    {
        Test.Run(1);
        Treasure.QueryDetailTeamTreasure();
        Settle();
    }

    /// <summary>The team's treasure level as the server gives it for the week ending at <paramref name="end"/>.</summary>
    public int LevelFor(string teamId, DateTime end) =>
        Answer<int>(done => VTGuildAgent.SAGetCurrentTreasure(TeamTreasureService.KEY_RANK, TeamActivityWeek.UnixSeconds(end), teamId,
            (_, _, _, level) => done(level)));
}
