using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Grid;

/// <summary>The floor of one cell, which flashes when a piece on it is destroyed.</summary>
internal sealed class EliminateGridBackground : Renderer
{
    private const float FlashSeconds = 1;

    private static readonly Curve FlashAlpha = Curve.Smooth((0, 0.5f), (0.25f, 0.22f), (0.6f, 0.04f), (1, 0));
    private static readonly Rect Area = Rect.Around(Vector2.Zero, new Vector2(EliminateConstant.GRID_SIDE_SIZE));

    private readonly Sprite flash = Sprite.Load("board/cell#flash");
    private Sprite? fill;
    private double flashStart = double.NegativeInfinity;

    /// <summary>The strength of the flash at this moment, 0 when there is none.</summary>
    public float Flash => (Clock.GameTime - flashStart) / FlashSeconds is < 1 and var progress ? FlashAlpha.Evaluate((float)progress) : 0;

    public void InitialGridBackground(bool isBright, int order)
    {
        fill = Sprite.Load(isBright ? "board/cell#bright" : "board/cell#dark");
        Order = order;
    }

    /// <summary>Starts the flash afresh.</summary>
    public void ShowGridEffect() => flashStart = Clock.GameTime;

    public override void PreloadArt()
    {
        this.PreloadQuad(flash, Area.Size);
        if (fill is not null)
            this.PreloadQuad(fill, Area.Size);
    }

    public override void Draw(DrawList list)
    {
        list.Quad(fill, Area, Rgba.White);
        if (Flash is > 0 and var alpha)
            list.Quad(flash, Area, Rgba.White.WithAlpha(alpha));
    }
}
