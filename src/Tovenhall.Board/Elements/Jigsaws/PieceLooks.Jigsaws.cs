/*
 * Gives the jigsaw piece and the jigsaw box a row and look each.
 */
using Tovenhall.Board.Elements.Jigsaws;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] JigsawRows() => [new([Jigsaw], JigsawLook.Goal), new([JigsawBox], JigsawLook.Box)];
}
