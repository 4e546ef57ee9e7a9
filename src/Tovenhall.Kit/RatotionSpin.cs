namespace Tovenhall.Kit;

/// <summary>Turns its node without end.</summary>
public sealed class RatotionSpin : Component
{
    private const float FullTurn = 360;

    /// <summary>Degrees a frame, anticlockwise.</summary>
    public float Speed { get; set; } = 1;

    protected override void Update() => Node.LocalRotation = (Node.LocalRotation + Speed) % FullTurn;
}
