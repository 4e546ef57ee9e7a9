using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>A listed team, as the search list and the team card show it.</summary>
public sealed class TeamItemModel
{
    public required GuildInfo TeamInfo { get; init; }

    public string TeamName { get; init; } = "";

    public int TeamCurrentMembers { get; init; }

    public int TeamMaxMembers { get; init; }

    public string TeamLogoUrl { get; init; } = "";

    public string TeamID { get; init; } = "";

    public static TeamItemModel From(GuildInfo team) => new()
    {
        TeamInfo = team,
        TeamName = team.Name,
        TeamCurrentMembers = (int)team.Count,
        TeamLogoUrl = team.Badge,
        TeamMaxMembers = (int)team.MaxCount,
        TeamID = team.Id,
    };
}
