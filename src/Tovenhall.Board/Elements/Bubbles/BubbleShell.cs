/*
 * Draws the bubble and remembers the colour that its piece trades to. Build assembles the node
 * tree once, and Surround then moves the shell onto a piece, as often as the piece changes. After
 * a Match1 in a Match3 bubble has traded, the same shell surrounds the Match3 and shows Match1.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Bubbles;

/// <summary>The bubble round a piece. A small picture in it tells what the piece turns into next.</summary>
internal sealed class BubbleShell(SpriteRenderer preview) : Component
{
    private const string Film = "pieces/bubble_machine#bubble";
    private const float PreviewScale = 0.36f;
    private const int Order = 10;

    private static readonly Vector2 PreviewAt = new(101, 101);
    /// <summary>
    /// The last key repeats the first, so the loop has no jump.
    /// </summary>
    private static readonly Clip Wobble = Clip.Loop("wobble").Stretch((0, 1.03, 0.98), (0.8, 0.98, 1.03), (1.6, 1.03, 0.98));

    public EliminateItemType OtherColour { get; private set; }

    public static void Build(Node root)
    {
        var film = PieceParts.Draw(root, "film", Film, scale: 1.04f, order: Order).Node.Playing(Wobble);
        PieceParts.Draw(film, "bead", "pieces/bubble_machine#soap", PreviewAt, scale: 0.62f, order: Order + 1);
        root.Add(new BubbleShell(PieceParts.Draw(film, "next", Film, PreviewAt, PreviewScale, Order + 2)));
    }

    public void Surround(Node piece, EliminateItemType otherColour)
    {
        OtherColour = otherColour;
        // Without a sprite for the colour the picture is cleared, or the one from the last piece
        // would stay.
        preview.Sprite = PieceLooks.SpriteOf(otherColour) is { } sprite ? Sprite.Load(sprite) : null;
        Node.SetParent(piece);
        (Node.LocalPosition, Node.LocalRotation, Node.LocalScale) = (Vector2.Zero, 0, Vector2.One);
    }
}
