namespace Tovenhall.Board.Motion;

/// <summary>A flyer's shadow, which falls away and shrinks in mid-flight and rejoins it at the end. The default value has none.</summary>
internal readonly record struct FlightShadow(Node? Shadow, Arc Offset, Arc Scale)
{
    public const string NodeName = "shadow";

    /// <summary>Where the shadow of a high flight is drawn to.</summary>
    public static readonly Vector2 FarOffset = new(1.518f, -2.277f);

    /// <summary>Where the shadow of a low flight is drawn to.</summary>
    public static readonly Vector2 NearOffset = new(0.152f, -1.14f);

    /// <summary>The shadow of a flyer, starting from where it lies now.</summary>
    public static FlightShadow Of(Node flyer, Vector2 cornerOffset)
    {
        if (flyer.Find(NodeName) is not { } shadow)
            return default;

        var scale = shadow.LocalScale;
        return new FlightShadow(
            shadow,
            new Arc(shadow.Position - flyer.Position, cornerOffset, Vector2.Zero),
            new Arc(scale, scale * EliminateMoveConfig.TargetShadowCornerScale, scale));
    }

    public void Follow(Vector2 position, float rate)
    {
        Shadow?.Position = position + Offset.At(rate);
        Shadow?.LocalScale = Scale.At(rate);
    }
}
