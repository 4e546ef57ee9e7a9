namespace Tovenhall.Kit;

/// <summary>Makes its node breathe, to draw the eye.</summary>
public sealed class Pulse : Component
{
    private const float Period = 1.3f;
    private const float Swell = 0.035f;

    protected override void Update() => Node.LocalScale = new Vector2(1 + (Swell * (float)Math.Sin(Clock.GameTime * Math.Tau / Period)));

    protected override void OnDisable() => Node.LocalScale = Vector2.One;
}
