namespace Tovenhall.Board.Motion;

/// <summary>One straight stretch of a fall.</summary>
internal readonly struct FallLeg(Vector2 start, Vector2 end, float speedScale)
{
    private const float PortalSpeedScale = 2;

    /// <summary>A slide passes a row as quickly as a straight fall does.</summary>
    private const float SlantSpeedScale = 1.41421f;

    /// <summary>A leg slants when it goes further than this along both axes.</summary>
    private const float SlantThreshold = 0.5f;

    private readonly Vector2 direction = (end - start).Normalised();

    public float Length { get; } = Vector2.Distance(start, end);

    public static FallLeg ToCell(Vector2 start, Vector2 end) =>
        new(start, end, Vector2.Abs(end - start) is { X: > SlantThreshold, Y: > SlantThreshold } ? SlantSpeedScale : 1);

    /// <summary>The way into a portal, or out of one.</summary>
    public static FallLeg ThroughPortal(Vector2 start, Vector2 end) => new(start, end, PortalSpeedScale);

    /// <summary>The distance that this frame covers at a speed.</summary>
    public float Stride(float speed) => Clock.DeltaTime * speed * speedScale;

    public Vector2 PointAt(float distance) => start + (direction * distance);
}
