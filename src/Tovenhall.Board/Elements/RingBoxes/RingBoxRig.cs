/*
 * Assembles a ring box from two lids, a ring and a base, and holds the clips that open and shut
 * it. Dress puts them under a node named DiamondRingName, with an animator whose states bear the
 * names that EliminateItem plays when it toggles the box.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.RingBoxes;

/// <summary>The parts of a ring box. Its lid is two drawings, one of which flattens into the hinge as the other rises from it.</summary>
internal static class RingBoxRig
{
    private const string Sheet = "pieces/ring_box#";

    private static readonly Vector2 Hinge = new(64, 70);

    /// <summary>
    /// The shut lid is flat at 0.14 seconds, just as the open one starts to rise. Both clips end
    /// within the 0.6 seconds that EliminateItem waits before it changes what can hit the box.
    /// </summary>
    private static readonly Clip Unfold = Clip.Once(EliminateItem.UnfoldState)
        .On("shut").Stretch((0, 1, 1), (0.14, 1, 0, InQuad))
        .On("open").Stretch((0.14, 1, 0), (0.4, 1, 1, OutBack))
        .On("ring").Scale((0.2, 0), (0.5, 1, OutBack));

    private static readonly Clip Fold = Clip.Once(EliminateItem.FoldState)
        .On("ring").Scale((0, 1), (0.15, 0, InQuad))
        .On("open").Stretch((0.05, 1, 1), (0.2, 1, 0, InQuad))
        .On("shut").Stretch((0.2, 1, 0), (0.45, 1, 1, OutBack));

    private static readonly StateMachine Lid = StateMachine.Of(Unfold, Fold);

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        var box = parts.Show.AddChild(EliminateItem.DiamondRingName);
        PieceParts.Draw(box, "open", Sheet + "lid_open", Hinge);
        PieceParts.Draw(box, "ring", Sheet + "ring", new(64, 78), order: 1);
        PieceParts.Draw(box, "shut", Sheet + "lid_shut", Hinge, order: 2);
        PieceParts.Draw(box, "base", Sheet + "base", order: 3);
        // Starting at the clip's end shows the box already at rest, open for Scallop and shut
        // otherwise.
        box.Add(new Animator { Machine = Lid }).Play(parts.Item.ItemType == EliminateItemType.Scallop ? Unfold.Name : Fold.Name, 1);
    }
}
