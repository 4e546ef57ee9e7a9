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

    /// <summary>Row by row from the top: a plain loop, as a query over the numbers is generic code that the code compiled ahead lacks.</summary>
    private List<EliminateItem> IceWithin(CellIndex topLeft, Footprint size)
    {
        List<EliminateItem> ice = [];
        for (var down = 0; down < size.Height; down++)
        {
            for (var right = 0; right < size.Width; right++)
            {
                if (Grids.At(topLeft + new CellIndex(-down, right))?.GetItemInLayer(PieceTable.Current[UnderGrass1].Layer) is { ItemType: UnderGrass1 or UnderGrass2 } piece)
                    ice.Add(piece);
            }
        }

        return ice;
    }
}
