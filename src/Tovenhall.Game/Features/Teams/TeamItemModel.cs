using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>A listed team, as the search list and the team card show it; pressing it hands <see cref="TeamInfo"/> to the card.</summary>
public sealed class TeamItemModel
{
    public TeamItemModel()
    {
    }

    public TeamItemModel(GuildInfo team) =>
        (TeamInfo, TeamID, TeamName, TeamMaxMembers, TeamCurrentMembers, TeamLogoUrl) =
        (team, team.Id, team.Name, (int)team.MaxCount, (int)team.Count, team.Badge);

    public GuildInfo TeamInfo { get; set; } = new();

    public string TeamID { get; set; } = "";

    public string TeamName { get; set; } = "";

    public int TeamMaxMembers { get; set; }

    public int TeamCurrentMembers { get; set; }

    /// <summary>The logo's number as text, not an address.</summary>
    public string TeamLogoUrl { get; set; } = "";
}
