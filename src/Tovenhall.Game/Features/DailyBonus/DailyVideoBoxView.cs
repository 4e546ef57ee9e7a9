/*
 * Runs one chest through three states: appearing, waiting and opened. PlayAppearAnim resets the
 * flags and starts the Appear clip, whose end calls PlayIdleAnim, and only then does OnClickButton
 * pass a tap on to OnClickOpenEvent. The handler, set by the view model, decides whether to open
 * the chest through PlayOpenAnim. The reward nodes must be assigned, and an Animator added to the
 * same node, before the first animation.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>One chest of the daily video: it appears, waits and opens, and a tap counts only once it waits.</summary>
public sealed class DailyVideoBoxView : Component
{
    public const string AppearSound = "daily_video_appear";
    public const string OpenSound = "daily_video_open";

    /// <summary>
    /// The call at the end is what lets the chest take taps: PlayIdleAnim alone sets IsAnimFinish
    /// to true.
    /// </summary>
    public static readonly Clip Appear = Clip.Once("appear")
        .On("chest").Scale((0, 0), (0.35, 1.12, Ease.OutBack), (0.5, 1)).Fade((0, 0), (0.2, 1))
        .AtEnd<DailyVideoBoxView>(box => box.PlayIdleAnim());

    public static readonly Clip Idle = Clip.Loop("idle")
        .On("chest").Scale((0, 1), (0.7, 1.04), (1.4, 1))
        .On("chest/lid").Turn((0, 0), (0.7, 3), (1.4, 0));

    public static readonly Clip Open = Clip.Once("open")
        .On("chest").Scale((0, 1), (0.1, 1.1), (0.25, 1))
        .On("chest/lid").Turn((0, 0), (0.3, 55, Ease.OutBack)).Shift((0, 0, 0), (0.3, 28, 46))
        .On("chest/glow").Show().Fade((0, 0), (0.2, 1), (1, 0.7));

    public static readonly StateMachine States = StateMachine.Of(Appear, Idle, Open);

    /// <summary>The reward that flies out, its picture and count, and where it lands.</summary>
    public Node RewardGo { get; set; } = null!;

    public Image RewardIcon { get; set; } = null!;

    public Label RewardNum { get; set; } = null!;

    public Node EndPosition { get; set; } = null!;

    public Action<DailyVideoBoxView>? OnClickOpenEvent { get; set; }

    public bool IsGetReward { get; private set; }

    /// <summary>Whether the chest has appeared and waits for a tap.</summary>
    public bool IsAnimFinish { get; private set; }

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    private Animator Animator => Node.Get<Animator>()!;

    /// <summary>A tap; a chest still appearing ignores it.</summary>
    public void OnClickButton()
    {
        // The flag stays true after opening, so later taps still reach the handler, which has to
        // turn them away; DailyVideoViewModel does so with isClickBox.
        if (IsAnimFinish)
            OnClickOpenEvent?.Invoke(this);
    }

    public void PlayAppearAnim()
    {
        RewardGo.SetActive(false);
        IsGetReward = IsAnimFinish = false;
        Animator.Play(Appear.Name);
        DailySounds.Play(AppearSound);
    }

    public void PlayIdleAnim()
    {
        // An opened chest must not fall back to idling.
        if (IsGetReward)
            return;

        IsAnimFinish = true;
        Animator.Play(Idle.Name);
    }

    public void PlayOpenAnim(string sprite, string count)
    {
        IsGetReward = true;
        // An empty path clears the picture instead of trying to load one.
        RewardIcon.Sprite = sprite.Length > 0 ? Sprite.Load(sprite) : null;
        RewardNum.Text = count;
        Animator.Play(Open.Name);
        DailySounds.Play(OpenSound);
        // Active but at zero scale, the reward stays unseen until the delay ends. The delay of 0.5
        // and the flight of 0.3 make 0.8 seconds, as long as DailyVideoViewModel waits before it
        // shows the video button.
        RewardGo.LocalScale = Vector2.Zero;
        RewardGo.LocalPosition = Vector2.Zero;
        RewardGo.SetActive(true);
        Delay.Call(0.5f, () =>
        {
            RewardGo.TweenScale(1, 0.3f);
            RewardGo.TweenMove(EndPosition.Position, 0.3f);
        });
    }
}
