using System.Globalization;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The team page's state: "locked", "offline", "search,N" with N teams listed, "create", "chat", or "closed" before the page
/// has opened.
/// </summary>
internal sealed class TeamExpectation : IExpectation
{
    public string Subject => "team";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world) => world.Root.GetInChildren<TeamWindow>()?.Model is not { } page
        ? "closed"
        : page switch
        {
            { UnlockVisible: true } => "locked",
            { NoNetworkVisible: true } => "offline",
            { CurrentShowWindow: TeamViewModel.ShowWindowType.SearchTeam } =>
                "search," + page.SearchTeamView.Items.Count.ToString(CultureInfo.InvariantCulture),
            { CurrentShowWindow: TeamViewModel.ShowWindowType.CreateTeam } => "create",
            { CurrentShowWindow: TeamViewModel.ShowWindowType.ChatTeam } => "chat",
            _ => "closed",
        };
}
