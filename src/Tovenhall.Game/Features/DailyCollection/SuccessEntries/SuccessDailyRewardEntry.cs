using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>
/// The success window's flying icon over its mask: it carries the collected targets to the strip, and each finished
/// sub-task's reward off it; a badge can double it first. Flights bend upwards and take half a second.
/// </summary>
public sealed class SuccessDailyRewardEntry : Box
{
    private const float FlightSeconds = 0.5f;
    private const float MaskSeconds = 0.3f;
    private const float Rise = 100;
    private const float BadgeApart = 100;

    private Image maskImage = null!;
    private Label numText = null!;
    private Image rewardImage = null!;
    private Box rewardGo = null!;
    private Image doubleGo = null!;
    private Image effectGo = null!;

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public bool RewardVisible { get => rewardGo.Node.ActiveSelf; set => rewardGo.Node.SetActive(value); }

    public string? RewardSprite { set => rewardImage.Sprite = TaskRewards.Load(value); }

    public string NumTextStr { get => numText.Text; set => numText.Text = value; }

    /// <summary>The icon's own place, where it rests between flights.</summary>
    private Vector2 Home => rewardGo.Node.Position - rewardGo.Node.LocalPosition;

    public static SuccessDailyRewardEntry Create(string name) => New<SuccessDailyRewardEntry>().Named(name).Fill().Set(entry => entry.Build());

    /// <summary>The point at rate <paramref name="t"/> of the curve from start past control to end.</summary>
    public static Vector2 GetBesierRateValue(Vector2 start, Vector2 control, Vector2 end, float t) =>
        Vector2.Lerp(Vector2.Lerp(start, control, t), Vector2.Lerp(control, end, t), t);

    /// <summary>Darkens the window under the icon, then calls back; or lightens it and then hides.</summary>
    public void PlayMaskAnim(bool isShow, Action? callback)
    {
        maskImage.Node.KillTweens();
        if (isShow)
            Visible = true;
        var (from, to) = isShow ? (0f, 1f) : (1f, 0f);
        Tween.Value(from, to, MaskSeconds, share => maskImage.Tint = new Rgba(share, share, share, share)).SetTarget(maskImage.Node)
            .OnComplete(() =>
            {
                if (isShow)
                    callback?.Invoke();
                else
                    Visible = false;
            });
    }

    public void PlayTargetMoveAnim(Vector2 endPosition, bool isPlayAppearAim, Action? callback) =>
        StartRoutine(TargetMoveAnim(endPosition, isPlayAppearAim, callback));

    public void PlayRewardMoveAnim(Vector2 startPosition, Action? callback) => StartRoutine(RewardMoveAnim(startPosition, callback));

    /// <summary>The icon and the badge meet in the middle, and the badge is spent on it.</summary>
    public void PlayDoubleAnim(Action? callback) => StartRoutine(DoubleAnim(callback));

    /// <summary>Pops up on its place, or stands there at once, and then flies to <paramref name="endPosition"/>, shrinking by half.</summary>
    public IEnumerator<Wait> TargetMoveAnim(Vector2 endPosition, bool isPlayAppearAim, Action? callback)
    {
        var icon = rewardGo.Node;
        icon.KillTweens();
        icon.LocalPosition = Vector2.Zero;
        RewardVisible = true;
        var start = Home;
        if (isPlayAppearAim)
        {
            icon.LocalScale = Vector2.Zero;
            icon.TweenScale(1, FlightSeconds);
            yield return Wait.Seconds(FlightSeconds + 1);
        }
        else
        {
            icon.LocalScale = Vector2.One;
            yield return Wait.Seconds(FlightSeconds);
        }

        yield return Wait.For(Fly(start, new Vector2((start.X + endPosition.X) / 2, start.Y + Rise), endPosition, 1, 0.5f));
        yield return Wait.Frame;
        RewardVisible = false;
        callback?.Invoke();
    }

    /// <summary>Flies from <paramref name="startPosition"/> to its place, growing, rests, and shrinks away.</summary>
    public IEnumerator<Wait> RewardMoveAnim(Vector2 startPosition, Action? callback)
    {
        var icon = rewardGo.Node;
        icon.KillTweens();
        icon.LocalPosition = Vector2.Zero;
        var end = Home;
        RewardVisible = true;
        yield return Wait.For(Fly(startPosition, new Vector2((startPosition.X + end.X) / 2, end.Y + Rise), end, 0.5f, 1));
        yield return Wait.Seconds(FlightSeconds);
        icon.TweenScale(0, FlightSeconds).SetEase(Ease.Linear);
        yield return Wait.Seconds(FlightSeconds * 2);
        RewardVisible = false;
        callback?.Invoke();
    }

    private IEnumerator<Wait> DoubleAnim(Action? callback)
    {
        var (icon, badge) = (rewardGo.Node, doubleGo.Node);
        (icon.LocalScale, icon.LocalPosition) = (Vector2.Zero, new Vector2(-BadgeApart, 0));
        (badge.LocalScale, badge.LocalPosition) = (Vector2.Zero, new Vector2(BadgeApart, 0));
        RewardVisible = true;
        badge.SetActive(true);
        effectGo.Node.SetActive(false);
        icon.TweenScale(1, 0.3f);
        badge.TweenScale(1, 0.3f);
        yield return Wait.Seconds(0.4f);
        icon.TweenLocalX(0, 0.15f);
        badge.TweenLocalX(0, 0.15f);
        effectGo.Node.SetActive(true);
        yield return Wait.Seconds(0.1f);
        badge.TweenScale(0, 0.1f);
        yield return Wait.Seconds(0.1f);
        badge.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>Moves the icon along the curve, worked out afresh each frame, its scale following the same curve.</summary>
    private IEnumerator<Wait> Fly(Vector2 start, Vector2 control, Vector2 end, float fromScale, float toScale)
    {
        var icon = rewardGo.Node;
        var midScale = (fromScale + toScale) / 2;
        var began = Clock.GameTime;
        while (true)
        {
            var t = (float)Math.Min(1, (Clock.GameTime - began) / FlightSeconds);
            icon.Position = GetBesierRateValue(start, control, end, t);
            icon.LocalScale = new Vector2(float.Lerp(float.Lerp(fromScale, midScale, t), float.Lerp(midScale, toScale, t), t));
            if (t >= 1)
                yield break;
            yield return Wait.Frame;
        }
    }

    private void Build() => this.With(
        Picture(TaskWidgets.Art + "mask").As(out maskImage).Named("maskImage").Set(mask => mask.KeepsAspect = false).Fill(),
        Stack(
                Glow(260).As(out effectGo).Named("effectGo").Hidden(),
                Icon("", 130).As(out rewardImage).Named("rewardImage"),
                Outlined("", 40).As(out numText).Named("numText").Pin(Anchor.BottomRight, 10, -8))
            .As(out rewardGo).Named("rewardGo").Sized(130).Pin(Anchor.Centre),
        Icon(TaskWidgets.Art + "double", 110).As(out doubleGo).Named("doubleGo").Pin(Anchor.Centre).Hidden());
}
