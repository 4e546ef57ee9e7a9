namespace Tovenhall.Kit;

/// <summary>Effects that are sorted above their window. A window lifts those inside it each time it is shown.</summary>
public sealed class ButtonEffectLayer : Component
{
    public List<EffectInfo> Effects { get; init; } = [];

    /// <summary>Confines the particles, and takes one sorting order above them.</summary>
    public Mask? EffectMask { get; init; }

    /// <summary>Sorts each effect at its own offset from <paramref name="layer"/>.</summary>
    /// <returns>The highest order used.</returns>
    public int SetParticleLayer(int layer)
    {
        var highest = layer;
        foreach (var (offset, particle, canvas) in Effects)
        {
            particle?.Order = layer + offset;
            particle?.Mask ??= EffectMask;
            canvas?.Order = layer + offset;
            highest = Math.Max(highest, layer + offset);
        }

        return EffectMask is null ? highest : highest + 1;
    }

    /// <summary>A renderer, a canvas or both, and how many orders above the window they lie.</summary>
    public readonly record struct EffectInfo(int Layer, Renderer? Particle = null, Canvas? Canvas = null);
}
