using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>A gloved hand that acts out a tap or a swipe, over and over.</summary>
internal sealed class TutorialHand
{
    /// <summary>The size of a cell in the clips; the hand is scaled to the real one.</summary>
    private const float DrawnCell = 66;

    private static readonly Clip Click = Clip.Loop("click")
        .On("glove").Scale((0, 1.12), (0.25, 0.88), (0.4, 1.04), (0.55, 0.88), (0.85, 1.12), (1.3, 1.12))
        .On("ripple").Scale((0.25, 0.2), (0.9, 1.2, Ease.OutQuad)).Fade((0.24, 0), (0.25, 1), (0.9, 0));

    /// <summary>In the order of <see cref="EliminateDirection"/>.</summary>
    private static readonly Clip[] Gestures = [Swipe("up", 0, 1), Swipe("down", 0, -1), Swipe("left", -1, 0), Swipe("right", 1, 0), Click];

    public Box Root { get; } = Stack(
            Icon("hud/pointers#ripple", 110).Named("ripple").Pin(Anchor.Centre),
            Picture("hud/pointers#hand").Named("glove").Pivoted(Anchor.At(0.2f, 0.93f)).Pin(Anchor.Centre))
        .Named("hand").Playing(Gestures).Hidden();

    public void Show(Vector2 screenPoint, EliminateDirection direction, float cellSize)
    {
        Root.Node.LocalScale = new Vector2(cellSize / DrawnCell);
        Root.Pin(Anchor.BottomLeft, screenPoint.X, screenPoint.Y).Hidden(false).Play(Gestures[(int)direction]);
    }

    public void Hide() => Root.Hidden();

    private static Clip Swipe(string name, float x, float y) => Clip.Loop(name, 1.7)
        .On("glove").Fade((0, 0), (0.15, 1), (1.3, 1), (1.55, 0))
        .Scale((0, 1.15), (0.3, 0.92), (1.1, 0.92), (1.35, 1.1))
        .Shift((0.45, 0, 0), (1, x * DrawnCell, y * DrawnCell))
        .On("ripple").Scale((0.3, 0.2), (0.8, 1, Ease.OutQuad)).Fade((0.29, 0), (0.3, 1), (0.8, 0));
}
