namespace Tovenhall.Game.Features.Teams;

/// <summary>The team logos in a grid of toggles; the chosen one is framed in green with a tick.</summary>
public sealed class TeamSelectLogoWindow : MatchGameWindow<TeamSelectLogoViewModel>
{
    private const float OptionSize = 124;

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Inset(Grid(columns: 4, gap: 12).With(Enumerable.Range(0, TeamSelectLogoViewModel.LogoCount).Select(Logo)).Named("logoToggles")).Pad(16, 16));

    private Box Logo(int position) =>
        TwoLookButton($"logoToggle{position}", Bind(() => Model.SelectLogoIndex == position), () => Model.OnTouchLogo(position),
            RewardCell(TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex + position), "", OptionSize, Tone.Green).With(Icon("kit/icons/tick", 44).Named("tick").Pin(Anchor.BottomRight, -10, 14)),
            RewardCell(TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex + position), "", OptionSize, Tone.Blue));
}
