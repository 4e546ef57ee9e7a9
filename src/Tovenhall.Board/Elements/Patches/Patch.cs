using Tovenhall.Board.Elements.Surfaces;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Patches;

/// <summary>The slab under a piece that covers any connected area. It lasts in each cell as long as the listener there.</summary>
internal sealed class Patch(IEnumerable<EliminateItem> listeners)
{
    public static readonly SurfaceStyle Tablecloth =
        SurfaceStyle.Slab("wavy", 0xffd3e8, 0xff86c0, 0xc42a80, 0x7a1450) with { Ornaments = ["pieces/linker#daisy"] };

    public static readonly SurfaceStyle Wafer = SurfaceStyle.Slab("smooth", 0xfff0c0, 0xf3bf62, 0xb8702a, 0x5a3012);

    private readonly PieceLife[] parts = PieceLife.Of(listeners);

    public CellSet StandingCells()
    {
        CellSet cells = default;
        foreach (var part in parts)
        {
            if (part.IsPresent)
                cells += part.Piece.ParentGrid.Place();
        }

        return cells;
    }
}
