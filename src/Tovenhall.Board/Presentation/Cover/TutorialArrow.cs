/*
 * Places a looping arrow beside a part of the HUD, on the side nearer the middle of the screen.
 * PointAt turns and moves the root while the clip moves only the child "picture", so neither
 * overwrites the other.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>A bobbing arrow that points at a part of the HUD from the board's side.</summary>
internal sealed class TutorialArrow
{
    private const float Gap = 58;
    private const float HalfTurn = 180;

    private static readonly Clip Bob = Clip.Loop("bob")
        .On("picture").Shift((0, 0, 0), (0.4, 0, 26, Ease.OutQuad), (0.8, 0, 0, Ease.InQuad))
        .Stretch((0, 1.08, 0.92), (0.15, 1, 1), (0.7, 1, 1), (0.8, 1.08, 0.92));

    public Box Root { get; } = Stack(Picture("hud/pointers#arrow").Named("picture")).Named("arrow").Playing(Bob).Hidden();

    public void PointAt(Rect part)
    {
        // A part in the upper half gets the arrow below it, turned round: a lower edge at 900 puts
        // it at 842.
        var isAbove = part.Centre.Y > Screen.Centre.Y;
        Root.Node.LocalRotation = isAbove ? HalfTurn : 0;
        Root.Pin(Anchor.BottomLeft, part.Centre.X, isAbove ? part.Y - Gap : part.Top + Gap).Hidden(false);
    }

    public void Hide() => Root.Hidden();
}
