/*
 * Supplies the table row that gives collector pieces CollectorLook's look.
 */
using Tovenhall.Board.Elements.Collectors;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] CollectorRows() => [new([EliminateItemType.Collector], CollectorLook.Look)];
}
