namespace Tovenhall.Game.Features.Rewards;

/// <summary>One reward of a tooltip, after a plus sign unless it leads the tooltip or its row. A time is set on a tag, a count in plain figures.</summary>
internal sealed class RewardDetailItem : View<RewardDetailItem.Entry>
{
    protected override void OnCreate()
    {
        var amount = Bind(() => Model.Reward.CountFormat);
        Add(Row(4,
            Heading("+").Named("addText").Nudge(y: 14).ShownWhen(Bind(() => !Model.IsFirst)),
            Column(
                Icon(Bind(() => Model.Reward.CurrentIcon?.Path ?? ""), 76),
                Heading(amount, 26).Named("rewardNum").Tall(36).ShownWhen(Bind(() => !Model.IsTagged)),
                Picture(Tone.Pink.Paint("kit/pill"), Outlined(amount, 21, Tone.Pink)).Set(tag => tag.SliceScale = 0.7f).Named("unlimited")
                    .Tall(36).AtLeast(72).Pad(new Insets(10, 0, 10, 5)).ShownWhen(Bind(() => Model.IsTagged)))));
    }

    internal sealed record Entry(KnapsackItemViewModel Reward, bool IsFirst, bool IsTagged);
}
