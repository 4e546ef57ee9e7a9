using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One flying entry of the team page: the reward's icon and amount pop up where the player helped, then rise and fade.</summary>
public sealed class TeamGetRewardItem : View<KnapsackItemViewModel>
{
    public const string RewardState = "reward";

    private static readonly Clip Reward = Clip.Once(RewardState).On("content")
        .Scale((0, 0.3), (0.25, 1.15, Ease.OutBack), (0.4, 1))
        .Shift((0, 0, 0), (0.4, 0, 30, Ease.OutQuad), (1.1, 0, 150, Ease.InQuad))
        .Fade((0.8, 1), (1.1, 0));

    private static readonly StateMachine States = StateMachine.Of(Reward);

    private Action<TeamGetRewardItem>? onAnimFinishEvent;

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Plays the entry once and hands it back when its clip is over.</summary>
    public void SetReward(RewardInfo reward, Action<TeamGetRewardItem> onFinish)
    {
        onAnimFinishEvent = onFinish;
        DataContext = new KnapsackItemViewModel(reward);
        var animator = Node.Require<Animator>();
        animator.Play(RewardState);
        Delay.Call(animator.Length, () => onAnimFinishEvent?.Invoke(this));
    }

    protected override void OnCreate()
    {
        var amount = Amount(Bind(() => Model.CurrentIcon?.Path ?? ""), Bind(() => Model.CountFormat), size: 88);
        this.Pin(Anchor.Centre).With(Stack(Glow(150), amount).Named("content").Fading());
        Node.Add(new Animator { Machine = States });
    }
}
