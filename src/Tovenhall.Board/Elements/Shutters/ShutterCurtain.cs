using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Shutters;

/// <summary>Draws a roller blind that hangs down from the row of cells through its node.</summary>
internal sealed class ShutterCurtain : Renderer
{
    private const float Scale = 1 / PieceParts.ArtPerUnit;
    private const float SideMargin = 0.03f;

    private readonly Sprite slats = Sprite.Load(ShutterLook.Art + "slats");
    private readonly Sprite roller = Sprite.Load(ShutterLook.Art + "roller");
    private readonly Sprite rail = Sprite.Load(ShutterLook.Art + "rail");
    private readonly Sprite pull = Sprite.Load(ShutterLook.Art + "pull");

    /// <summary>In cells.</summary>
    public int Width { get; set; } = 1;

    /// <summary>In rows.</summary>
    public float Drop { get; set; } = 1;

    public override void Draw(DrawList list)
    {
        var top = GRID_SIDE_SIZE / 2;
        var bottom = top - Math.Max(Drop * GRID_SIDE_SIZE, roller.Size.Y * Scale);

        // The slats are laid from the lower edge, so that they travel with it.
        for (var y = bottom; y < top - SideMargin; y += slats.Size.Y * Scale)
            list.Sliced(slats, Band(y, Math.Min(slats.Size.Y * Scale, top - SideMargin - y), SideMargin), Scale);
        list.Sliced(rail, Band(bottom, rail.Size.Y * Scale, margin: 0), Scale);
        list.Quad(pull, new Vector2(0, bottom + (pull.Size.Y * Scale / 2)), pull.Size * Scale, 0, Rgba.White);
        list.Sliced(roller, Band(top - (roller.Size.Y * Scale), roller.Size.Y * Scale, -SideMargin / 2), Scale);
    }

    private Rect Band(float y, float height, float margin)
    {
        var width = (Width * GRID_SIDE_SIZE) - (2 * margin);
        return new Rect(-width / 2, y, width, height);
    }
}
