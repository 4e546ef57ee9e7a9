namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The running battle: its scene, the time left, the rule, and the standings of teams and of members on two tabs.</summary>
public sealed class TeamBattleWindow : MatchGameWindow<TeamBattleViewModel>
{
    public const float ListHeight = 4.5f * TeamBattleRows.RowHeight;

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            TeamBattleArt.Header(),
            Row(16,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            TeamBattleTabs.Tabs(Model, Bind, Bind),
            TeamBattleTabs.Lists(Model, Bind, ListHeight + 20));
}
