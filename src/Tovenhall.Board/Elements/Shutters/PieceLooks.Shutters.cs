/*
 * Ties the Shutter06 type to the look that ShutterLook holds.
 */
using Tovenhall.Board.Elements.Shutters;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] ShutterRows() => [new([EliminateItemType.Shutter06], ShutterLook.Look)];
}
