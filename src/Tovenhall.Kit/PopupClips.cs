namespace Tovenhall.Kit;

/// <summary>How a popup comes and goes: the body overshoots as the dimmer fades in, and ducks away as it fades out.</summary>
public static class PopupClips
{
    public const string DimmerName = "dimmer";
    public const string BodyName = "body";

    public static readonly Clip Open = Clip.Once(UIAnimator.OpenState)
        .Event<UIAnimator>(0, _ => KitFeedback.Instance.Play(KitFeedback.OpenSound))
        .On(DimmerName).Fade((0, 0), (0.2, 1))
        .On(BodyName).Fade((0, 0), (0.1, 1))
        .Stretch((0, 0.6, 0.55), (0.16, 1.04, 1.06, Ease.OutQuad), (0.25, 0.99, 0.98), (0.32, 1, 1))
        .AtEnd<UIAnimator>(animator => animator.OnAniFinishCallBack());

    public static readonly Clip Close = Clip.Once(UIAnimator.CloseState)
        .Event<UIAnimator>(0, _ => KitFeedback.Instance.Play(KitFeedback.CloseSound))
        .On(DimmerName).Fade((0.04, 1), (0.2, 0))
        .On(BodyName).Fade((0.1, 1), (0.19, 0))
        .Scale((0, 1), (0.06, 1.04, Ease.OutQuad), (0.2, 0.6, Ease.InQuad))
        .AtEnd<UIAnimator>(animator => animator.OnAniFinishCallBack());
}
