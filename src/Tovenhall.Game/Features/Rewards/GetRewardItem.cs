/*
 * Shows one reward as an icon and amount that spring up, rise and fade. OnCreate builds the
 * content and its animator, which SetReward needs; SetReward then swaps the reward and replays the
 * clip from the start, so a pooled node can be used again.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>One icon of a burst.</summary>
internal sealed class GetRewardItem : View<KnapsackItemViewModel>
{
    /// <summary>
    /// GetRewardView releases the node after this time, so the clip must end by then.
    /// </summary>
    public const float Seconds = 1.3f;

    private static readonly Clip Rise = Clip.Once("reward").On("content")
        .Scale((0, 0.2), (0.3, 1, Ease.OutBack))
        .Shift((0, 0, 0), (0.35, 0, 80, Ease.OutQuad), (0.95, 0, 95), (Seconds, 0, 170, Ease.InQuad))
        .Fade((0.95, 1), (Seconds, 0));

    private static readonly StateMachine States = StateMachine.Of(Rise);

    public void SetReward(RewardInfo info)
    {
        DataContext = new KnapsackItemViewModel(info);
        Node.Require<Animator>().Play(Rise.Name, 0);
    }

    protected override void OnCreate()
    {
        var amount = Amount(Bind(() => Model.CurrentIcon?.Path ?? ""), Bind(() => Model.CountFormat), size: 96);
        this.Pin(Anchor.Centre).With(Stack(Glow(170), amount).Named("content").Fading());
        Node.Add(new Animator { Machine = States });
    }
}
