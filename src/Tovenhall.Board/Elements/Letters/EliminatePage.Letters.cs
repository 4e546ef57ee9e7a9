using Tovenhall.Board.Elements.Letters;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Letters are jelly bears that lie under a block of ice, and are free when the last of it has gone.
internal sealed partial class EliminatePage
{
    private readonly List<(EliminateItem Piece, EliminateItemType Type)> letters = [];

    /// <param name="letter">The piece, in the top left cell of its block.</param>
    /// <param name="letterType">The type that the level gave, which tells its size.</param>
    public void AddOneLetter(EliminateItem letter, EliminateItemType letterType) => letters.Add((letter, letterType));

    private void InitializeLetterListeners()
    {
        foreach (var (letter, type) in letters)
        {
            EliminateItem[] ice = [.. IceWithin(letter.ParentGrid.Place(), PieceTable.Current[type].Size)];
            if (ice.Length == 0)
            {
                Log.Warning($"The jelly bear in {letter.ParentGrid} has no ice over it.");
                continue;
            }

            foreach (var piece in ice)
                piece.ItemController = letter;
            letter.SetItemListeners(ice, type);
            AddGroup("letter_glimpse", ((int)ice[0].Layer * OrdersPerLayer) + 1).Add(new LetterGlimpse(letter));
        }
    }

    private IEnumerable<EliminateItem> IceWithin(CellIndex topLeft, Footprint size) =>
        from down in Enumerable.Range(0, size.Height)
        from right in Enumerable.Range(0, size.Width)
        let piece = Grids.At(topLeft + new CellIndex(-down, right))?.GetItemInLayer(PieceTable.Current[UnderGrass1].Layer)
        where piece is { ItemType: UnderGrass1 or UnderGrass2 }
        select piece;
}
