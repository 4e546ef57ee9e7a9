namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>How the mission works: the three stages, with the player's stage lit on the bar.</summary>
public sealed class SpaceMissionRuleWindow : MatchGameWindow<SpaceMissionRuleView>
{
    protected override void Build() =>
        Popup(Local(SpaceMissionTexts.RuleTitleTextId),
            Paragraph(Local(SpaceMissionTexts.RuleFirstTextId), 26).Named("Tip1"),
            Row(12, [.. Enumerable.Range(0, 3).Select(stage => Column(4,
                Icon(SpaceMissionArt.Rocket(stage), 72),
                Paragraph(Local(SpaceMissionTexts.StageTipsTextId + stage), 20).Named($"Tip{stage + 2}").Sized(170, 60)))]),
            Progress(Bind(() => Model.ProgressValue), Bind(() => $"{Model.StagesDone}/3"), Tone.Green, 34).Named("progress").Wide(480),
            Paragraph(Local(SpaceMissionTexts.RuleLastTextId), 24).Named("Tip5"),
            Button("closeText", Local(SpaceMissionTexts.RuleCloseTextId), () => Model.OnClickCloseBtn(), Tone.Green));
}

/// <summary>
/// The rules, with how far through the three stages the player is: none done in the first, two in the last. Its button acts only
/// once the window has grown in.
/// </summary>
public sealed partial class SpaceMissionRuleView : PopupViewModel
{
    private const int Stages = 3;

    /// <summary>The bar's fill, from 0 to 1.</summary>
    [ObservableProperty]
    public partial float ProgressValue { get; private set; }

    [ObservableProperty]
    public partial int StagesDone { get; private set; }

    public override void Show()
    {
        Interaction = false;
        StagesDone = Math.Clamp(Game.SpaceMissionService.Stage, 0, Stages - 1);
        ProgressValue = (float)StagesDone / Stages;
    }

    public override void OnShowAnimFinish() => Interaction = true;
}
