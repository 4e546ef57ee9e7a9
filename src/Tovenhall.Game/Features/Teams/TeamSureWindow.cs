namespace Tovenhall.Game.Features.Teams;

/// <summary>The question before leaving a team.</summary>
public sealed class TeamSureWindow : QuestionWindow<TeamSureViewModel>
{
    protected override string Header => TeamsArt.Leave;
}
