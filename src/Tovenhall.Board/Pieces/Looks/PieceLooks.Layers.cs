/*
 * Supplies the looks of ice, ropes, hedges and roofs that cover pieces, and of the floors beneath
 * them. Families gathers both sets of rows into the lookup by type, where the types in a row share
 * one look. Covers move with the Hard clips and floors with Flat, which yields least. A row may
 * hold more types than drawings, because higher stages keep the last drawing.
 */
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// What lies over the pieces, and what lies under them.
internal static partial class PieceLooks
{
    private static Row[] CoverRows() =>
    [
        new([CoverIce1, CoverIce2], new(Hard, Numbered("covers#ice", 2))),
        new([Locker, Locker1, Locker2], new(Hard, Numbered("covers#rope", 2))),
        new([CoverGrass, CoverGrass2], new(Hard, Numbered("covers#hedge", 2))),
        new([Tile], new(Hard, "pieces/covers#roof") { Dress = DressTile }),
    ];

    private static Row[] FloorRows() =>
    [
        new([Letter, Letter1x2, Letter2x4, Letter3x6, Letter2x1, Letter4x2, Letter6x3], new(Flat, "pieces/jelly_bear")),
        new([UnderGrass1, UnderGrass2], new(Flat, Numbered("floors#ice", 2))),
        new([UnderIce1, UnderIce], new(Flat, Numbered("floors#pond", 2))),
        new([CeramicTile], new(Flat, Numbered("floors#ceramic", 2))),
        new([Filth], new(Flat, "pieces/floors#mud")),
    ];

    /// <summary>
    /// The ridge hangs from the body, so it moves and scales with it, and order 1 puts it above the
    /// body's own drawing at 0.
    /// </summary>
    private static void DressTile(PieceParts parts) =>
        PieceParts.Draw(parts.Body, EliminateItem.RidgeName, "pieces/covers#ridge", order: 1);
}
