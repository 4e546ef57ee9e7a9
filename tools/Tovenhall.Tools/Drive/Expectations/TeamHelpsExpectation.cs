using System.Globalization;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The help counts that the team's detail shows: the team's helps, the player's own of the week and his mates' of the week
/// together, as "TEAM,OWN,MATES"; "closed" while the detail is not open. Which mate helped is the seed's to decide, so a script
/// reads the mates' together.
/// </summary>
internal sealed class TeamHelpsExpectation : IExpectation
{
    public string Subject => "team-helps";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world)
    {
        if (world.Root.GetInChildren<TeamDetailWindow>()?.Model.DetailTeamView is not { Items.Count: > 0 } detail)
            return "closed";
        var own = detail.Items.Where(row => row.IsMySelf).Sum(row => row.Helps);
        var mates = detail.Items.Where(row => !row.IsMySelf).Sum(row => row.Helps);
        return string.Join(',', detail.Model.TeamHelpNumText, own.ToString(CultureInfo.InvariantCulture), mates.ToString(CultureInfo.InvariantCulture));
    }
}
