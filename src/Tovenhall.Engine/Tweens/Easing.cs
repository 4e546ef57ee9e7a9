namespace Tovenhall.Engine.Tweens;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Makes the back eases go a tenth beyond their end.</summary>
    public const float StandardOvershoot = 1.70158f;

    // Keeps the overshoot at a tenth when each half of the curve is squeezed into half the range.
    private const float InOutOvershootFactor = 1.525f;

    /// <summary>The share of the way covered at time <paramref name="t"/>: exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = StandardOvershoot) => ease switch
    {
        _ when t <= 0 => 0,
        _ when t >= 1 => 1,
        Ease.Step => 0,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => BothWays(Ease.InQuad, t, overshoot),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Backwards(Ease.InCubic, t, overshoot),
        Ease.InOutCubic => BothWays(Ease.InCubic, t, overshoot),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.OutExpo => Backwards(Ease.InExpo, t, overshoot),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        Ease.OutBack => Backwards(Ease.InBack, t, overshoot),
        Ease.InOutBack => BothWays(Ease.InBack, t, overshoot * InOutOvershootFactor),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    private static float Backwards(Ease easeIn, float t, float overshoot) => 1 - easeIn.Evaluate(1 - t, overshoot);

    private static float BothWays(Ease easeIn, float t, float overshoot) =>
        t < 0.5f ? easeIn.Evaluate(2 * t, overshoot) / 2 : (1 + Backwards(easeIn, 2 * t - 1, overshoot)) / 2;

    // A fall of one time unit and three hops, each half as long as the one before.
    private static float Bounce(float t) => (t * 2.75f) switch
    {
        < 1 and var time => time * time,
        < 2 and var time => Hop(time - 1.5f, 0.5f),
        < 2.5f and var time => Hop(time - 2.25f, 0.25f),
        var time => Hop(time - 2.625f, 0.125f),
    };

    private static float Hop(float sinceTop, float halfLength) => 1 + sinceTop * sinceTop - halfLength * halfLength;
}
