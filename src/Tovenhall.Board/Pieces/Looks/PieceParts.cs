using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>A piece under construction, for a look to add to.</summary>
/// <param name="Show">The node that the piece's family of clips moves.</param>
/// <param name="Body">The node under it that draws the current stage.</param>
internal sealed record PieceParts(EliminateItem Item, Node Show, Node Body)
{
    /// <summary>The units of a drawing that span one cell.</summary>
    public const float ArtPerCell = 128;

    public const float ArtPerUnit = ArtPerCell / EliminateConstant.GRID_SIDE_SIZE;

    /// <summary>Adds a drawing, centred at a point of its parent's 128-unit drawing (y down) or on the parent itself.</summary>
    public static SpriteRenderer Draw(Node parent, string name, string sprite, Vector2? at = null, float scale = 1, int order = 0)
    {
        var offset = at is { } point ? new Vector2(point.X - (ArtPerCell / 2), (ArtPerCell / 2) - point.Y) : Vector2.Zero;
        var node = parent.AddChild(name, offset / ArtPerUnit);
        node.LocalScale = new Vector2(scale);
        return node.Add(new SpriteRenderer { Sprite = Sprite.Load(sprite), PixelsPerUnit = ArtPerUnit, Order = order });
    }

    /// <summary>Has the body draw a part of the picture, or nothing, at every stage.</summary>
    public void Undress(string? sprite)
    {
        Item.LifeSprites = [];
        Body.Require<SpriteRenderer>().Sprite = sprite is null ? null : Sprite.Load(sprite);
    }

    /// <summary>Keeps the body moving with a loop of its own, named "idle", whatever the show is doing.</summary>
    public void Enliven(StateMachine idleLife) => Body.GetOrAdd<Animator>().Machine = idleLife;
}
