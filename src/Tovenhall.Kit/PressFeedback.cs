namespace Tovenhall.Kit;

/// <summary>Squashes a control's face under the finger. The control itself keeps its size, so a press never slips off.</summary>
public static class PressFeedback
{
    private const float SquashSeconds = 0.07f;
    private const float SpringSeconds = 0.24f;
    private const float SpringOvershoot = 4;

    private static readonly Vector2 Squashed = new(0.95f, 0.9f);

    public static void Attach(Control control, Node face) => control.PressedChanged += isPressed =>
    {
        face.KillTweens();
        if (!face.ActiveInHierarchy)
            face.LocalScale = Vector2.One;
        else if (isPressed)
            face.TweenScale(Squashed, SquashSeconds).SetRealTime();
        else
            face.TweenScale(1, SpringSeconds).SetEase(Ease.OutBack, SpringOvershoot).SetRealTime();
    };
}
