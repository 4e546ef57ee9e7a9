using System.Collections;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The stage's sky, the leader's reward, the weekend's countdown with the rules beside it, and the crew's slots.</summary>
public sealed class SpaceMissionWindow : MatchGameWindow<SpaceMissionViewModel>
{
    private static GameStart Game => GameStart.Instance;

    protected override void Build()
    {
        var stage = Model.stage;
        Popup(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, stage)),
            SpaceMissionArt.Header(stage),
            Paragraph(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.StageTipsTextId, stage)), 26).Named("StageTips"),
            Row(8, [.. Model.Rewards.Select(RewardCell)]).Named("rewardsView"),
            Row(16,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            Inset(Row(6).Listing<SpaceMissionItemWindow>(Bind<IEnumerable>(() => Model.Items)).Named($"placelist_stage_{stage + 1}").Pad(8, 6))
                .Sized(620, SpaceMissionItemWindow.TrackHeight + 200),
            Paragraph(Local(SpaceMissionTexts.OfStage(SpaceMissionTexts.TipsTextId, stage)), 22).Named("Tips"));
        On(() => Model.DestroyRequest, DoDismiss);
    }

    /// <summary>One of the leader's rewards; timed ones count minutes.</summary>
    private static Box RewardCell(SpaceMissionRewardInfo reward)
    {
        var item = Game.GetPropItem(reward.ItemType);
        return KitWidgets.RewardCell(
            item is null ? "" : Game.SpriteData.GetItem(item.IconID)?.Path ?? "",
            MatchGameUtil.KnapsackItemNumToString(reward.ItemType, reward.ItemNum), 66);
    }
}
