using System.Collections;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The stage's sky, the weekend's countdown between the leader's chest and the rules, and the crew's slots on the stage's ground.</summary>
public sealed class SpaceMissionWindow : MatchGameWindow<SpaceMissionViewModel>
{
    private SpaceMissionRewardView rewardsView = null!;

    protected override void Build()
    {
        var stage = Model.stage;
        Popup(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, stage)),
            SpaceMissionArt.Header(stage),
            Paragraph(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.StageTipsTextId, stage)), 26).Named("StageTips"),
            Row(16,
                Pressable("viewrewardBtn", ShowRewards, Icon(SpaceMissionArt.Chest(stage), 84)).Sized(92, 92),
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            SpaceMissionArt.Ground(stage, Row(6).Listing<SpaceMissionItemWindow>(Bind<IEnumerable>(() => Model.Items)).Named($"placelist_stage_{stage + 1}"))
                .Pad(26, 24).Sized(620, SpaceMissionItemWindow.TrackHeight + 200),
            Paragraph(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.TipsTextId, stage)), 22).Named("Tips"));
        Add(New<SpaceMissionRewardView>().Named("rewardsView").As(out rewardsView));
        On(() => Model.DestroyRequest, DoDismiss);
    }

    /// <summary>The chest beside the countdown shows what the stage's leader wins.</summary>
    private void ShowRewards()
    {
        PlayButtonClick();
        rewardsView.Show(Model.stage, Model.Rewards);
    }
}
