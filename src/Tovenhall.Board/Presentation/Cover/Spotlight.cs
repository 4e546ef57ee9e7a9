using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>Darkens the screen around some cells, which get a golden rim, and lifts one part of the HUD above the dark.</summary>
internal sealed class Spotlight
{
    private static readonly Rgba Night = Rgba.Hex(0x0a1030).WithAlpha(0.72f);
    private static readonly Clip FadeIn = Clip.Once("show").Fade((0, 0), (0.18, 1));

    private readonly CellHoles holes = new() { Enabled = false };
    private readonly CellHoles rims = new() { IsRim = true };
    private readonly Node board;
    private (Canvas Canvas, int Order)? lifted;

    public Spotlight(string name)
    {
        var dark = Swatch(Night).Fill();
        dark.Node.Add(new Mask { Inverse = true }).Shapes.Add(holes);
        Root = Stack(dark).Named(name).Fill().Layered(HudOrder.Dimmer).Fading().Playing(FadeIn).Hidden();
        board = Root.Node.AddChild("board");
        board.Add(holes);
        board.Add(rims);
    }

    public Box Root { get; }

    /// <param name="cells">The cells that stay lit.</param>
    /// <param name="firstCell">The middle of the board's bottom left cell on the screen.</param>
    /// <param name="cellSize">In screen units.</param>
    /// <param name="hudPart">A widget with a canvas of its own.</param>
    public void Show(CellSet cells, Vector2 firstCell, float cellSize, Box hudPart)
    {
        Lower();
        var canvas = hudPart.Node.Require<Canvas>();
        lifted = (canvas, canvas.Order);
        canvas.Order = HudOrder.Lifted;

        Root.Hidden(false).LayOutNow();
        board.Position = firstCell;
        board.LocalScale = new Vector2(cellSize / GRID_SIDE_SIZE);
        holes.Cells = rims.Cells = cells;
    }

    public void Hide()
    {
        Lower();
        Root.Hidden();
    }

    private void Lower()
    {
        if (lifted is var (canvas, order))
            canvas.Order = order;
        lifted = null;
    }
}
