using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

/// <summary>Deals cells to special pieces that come from outside, best cells first, keeping colour balls apart.</summary>
internal sealed class PropCellPicker
{
    private readonly List<EliminateGrid> candidates;
    private CellSet barred;

    public PropCellPicker(EliminateGrid?[,] grids, List<EliminateGrid> candidates)
    {
        this.candidates = candidates;
        foreach (var ball in grids.CellsOfType(EliminateItemType.Exchange, CellSet.All))
            BarAround(ball);
    }

    /// <summary>One cell for each piece.</summary>
    public EliminateGrid[] InOrder(List<EliminateItemType> props)
    {
        // A loop rather than a query over the types, whose code would be compiled only as the first given pieces are placed.
        var cells = new EliminateGrid[props.Count];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = Take(props[i]);
        return cells;
    }

    /// <summary>One cell for each piece; all but the colour balls draw lots for theirs.</summary>
    public EliminateGrid[] AtRandom(List<EliminateItemType> props)
    {
        var cells = InOrder(props);
        var slots = Enumerable.Range(0, props.Count).Where(slot => props[slot] != EliminateItemType.Exchange).ToList();
        var lots = slots.ConvertAll(slot => cells[slot]);
        foreach (var slot in slots)
        {
            cells[slot] = Rng.Pick(lots);
            lots.Remove(cells[slot]);
        }

        return cells;
    }

    private EliminateGrid Take(EliminateItemType prop)
    {
        var isBall = prop == EliminateItemType.Exchange;
        var cell = (isBall ? candidates.Find(grid => !barred.Contains(grid.Place())) : null) ?? candidates[0];
        candidates.Remove(cell);
        if (isBall)
            BarAround(cell.Place());
        return cell;
    }

    private void BarAround(CellIndex ball)
    {
        barred += ball;
        foreach (var side in CellIndex.Sides)
        {
            if ((ball + side).IsOnBoard)
                barred += ball + side;
        }
    }
}
