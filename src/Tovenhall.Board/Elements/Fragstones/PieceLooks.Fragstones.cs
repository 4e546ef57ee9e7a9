/*
 * Pairs the fragstone and its leaf with their looks, one row for each.
 */
using Tovenhall.Board.Elements.Fragstones;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] FragstoneRows() => [new([Fragstone], FragstoneLook.Stone), new([FragstoneLeaf], FragstoneLook.Leaf)];
}
