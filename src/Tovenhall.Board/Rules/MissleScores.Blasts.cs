using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Rules;

// A missile that carries a line or a bomb is worth all that the blast would cover.
internal sealed partial class MissleScores
{
    /// <summary>Keeps a bomb on something worth hitting rather than between such things.</summary>
    private const int BombCentreFactor = 10;

    private static readonly CellIndex BombReach = new(2, 2);

    private readonly List<Share> shares = [];

    /// <summary>Adds to each cell's score that of the area which a carried special piece would clear from there.</summary>
    public void AddBlast(EliminateItemType carried)
    {
        Func<CellIndex, int>? scoreWithBlast = carried switch
        {
            EliminateItemType.Vertical => cell => WithLine(cell, cell with { Row = 0 }, cell with { Row = MAX_GRID_HEIGHT - 1 }),
            EliminateItemType.Horizon => cell => WithLine(cell, cell with { Column = 0 }, cell with { Column = MAX_GRID_WIDTH - 1 }),
            EliminateItemType.Bomb => WithSquare,
            _ => null,
        };
        if (scoreWithBlast is not null)
            CellSet.All.Select(scoreWithBlast).ToArray().CopyTo(scores, 0);
    }

    private int WithLine(CellIndex cell, CellIndex start, CellIndex end)
    {
        var line = CellSet.Rectangle(start, end);
        var largePieces = 0;
        foreach (var share in OnePerPiece(line))
            largePieces += share.Score;
        return this[cell] + SumWithoutShares(line) + largePieces;
    }

    private int WithSquare(CellIndex cell)
    {
        if (this[cell] < 0)
            return this[cell];

        var square = CellSet.Rectangle(cell - BombReach, cell + BombReach);
        var largePieces = 0;
        foreach (var share in OnePerPiece(square))
            largePieces += shares.Find(first => first.Piece == share.Piece).Score;
        return (BombCentreFactor * this[cell]) + SumWithoutShares(square) + largePieces;
    }

    private int SumWithoutShares(CellSet area)
    {
        var sum = 0;
        foreach (var cell in area)
            sum += grids.At(cell) is null ? 0 : this[cell];
        foreach (var share in shares)
            sum -= area.Contains(share.Cell) ? share.Score : 0;
        return sum;
    }

    /// <summary>
    /// The shares in the area, the first of each piece's only. Plain loops here and above: queries over the shares are generic code
    /// over a value, which the code compiled ahead lacks.
    /// </summary>
    private List<Share> OnePerPiece(CellSet area)
    {
        List<Share> found = [];
        foreach (var share in shares)
        {
            if (area.Contains(share.Cell) && !found.Exists(other => other.Piece == share.Piece))
                found.Add(share);
        }

        return found;
    }

    /// <summary>The part of a cell's score that comes from a large piece which a blast hits only once.</summary>
    private readonly record struct Share(CellIndex Cell, EliminateItem Piece, int Score);
}
