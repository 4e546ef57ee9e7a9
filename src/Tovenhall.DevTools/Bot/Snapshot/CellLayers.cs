/*
 * Reads a cell's layers through extension properties, which all go through Shown, so that a piece
 * whose node is inactive counts as absent.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>The six layers of a cell that the bot looks at.</summary>
internal static class CellLayers
{
    extension(EliminateGrid cell)
    {
        // The names differ from the layers: Grass reads the Bottom layer, while the Bottom
        // property below reads Down1.
        public EliminateItem? Grass => Shown(cell, EliminateLayer.Bottom);

        public EliminateItem? Bottom => Shown(cell, EliminateLayer.Down1);

        public EliminateItem? Middle => Shown(cell, EliminateLayer.Middle);

        public EliminateItem? TableCloth => Shown(cell, EliminateLayer.Up1);

        public EliminateItem? Jigsaw => Shown(cell, EliminateLayer.Up2);

        public EliminateItem? Top => Shown(cell, EliminateLayer.Up3);
    }

    private static EliminateItem? Shown(EliminateGrid cell, EliminateLayer layer) =>
        cell.GetItemInLayer(layer) is { Node.ActiveSelf: true } piece ? piece : null;
}
