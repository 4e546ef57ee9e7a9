/*
 * Gives one shared look to all types that CollectRocketKind.Includes accepts, picked from the enum
 * itself.
 */
using Tovenhall.Board.Elements.CollectRockets;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] CollectRocketRows() =>
        [new([.. Enum.GetValues<EliminateItemType>().Where(CollectRocketKind.Includes)], CollectRocketLook.Look)];
}
