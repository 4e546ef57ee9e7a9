namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>What a surface is made of.</summary>
/// <param name="Coats">From the lowest up. Only the last fills the inside, so it must be opaque unless it is alone.</param>
internal sealed record SurfaceStyle(params Coat[] Coats)
{
    private static readonly Rgba Shadow = Rgba.Hex(0x06102e, 0.3f);

    /// <summary>Drawings for the corners inside the region. Each corner keeps the one it has.</summary>
    public string[] Ornaments { get; init; } = [];

    /// <summary>A slab that is lit from above, with a shadow, an outline and a darker lip.</summary>
    /// <param name="edge">"smooth", "wavy" or "tufted".</param>
    /// <param name="light">Its upper edge.</param>
    /// <param name="main">Its face.</param>
    /// <param name="dark">Its lip.</param>
    /// <param name="outline">The line around it.</param>
    public static SurfaceStyle Slab(string edge, uint light, uint main, uint dark, uint outline) => new(
        new Coat($"board/surface#{edge}_rim", Shadow, Drop: 0.04f),
        new Coat($"board/surface#{edge}_rim", Rgba.Hex(outline)),
        new Coat($"board/surface#{edge}_side", Rgba.Hex(dark)),
        new Coat($"board/surface#{edge}_face", Rgba.Hex(light), Drop: -0.04f),
        new Coat($"board/surface#{edge}_face", Rgba.Hex(main), Drop: -0.005f));
}
