namespace Tovenhall.Board.Pieces.Looks;

/// <summary>What a piece loses with one of its stages, such as a bottle in a rack.</summary>
/// <param name="Sprite">Its drawing; without one, it only marks where the hit shows.</param>
/// <param name="X">From the middle of the piece to the right, in the units of its drawing.</param>
/// <param name="Y">From the middle of the piece upwards.</param>
/// <param name="Scale">The size of its drawing.</param>
internal sealed record LifePart(string? Sprite, float X, float Y, float Scale = 1)
{
    public Vector2 Offset => new Vector2(X, Y) / PieceParts.ArtPerUnit;

    /// <summary>A centred row of like parts. They go from the left, so the rightmost is listed first.</summary>
    public static IEnumerable<LifePart> Row(string sprite, int count, float spacing, float y, float scale = 1) =>
        Enumerable.Range(0, count).Select(index => new LifePart(sprite, (((count - 1) / 2f) - index) * spacing, y, scale));

    public Node AddTo(Node body, string name)
    {
        var node = Sprite is null ? body.AddChild(name) : PieceParts.Draw(body, name, Sprite, scale: Scale, order: 1).Node;
        node.LocalPosition = Offset;
        return node;
    }
}
