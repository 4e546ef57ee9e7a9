/*
 * Acts on a board fixture from a seeded random source. Act picks a cell and a whim, turns them
 * into a booster, tap, swap or hint, and then steps the board for a random while. Every choice
 * comes from the one source in a fixed order, so adding or moving a draw changes all later actions
 * for a seed.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Tests;

/// <summary>An impatient player, who swaps, taps and uses boosters without waiting for the board.</summary>
internal sealed class RandomPlayer(BoardFixture board, int seed)
{
    private readonly RandomSource whims = new(seed);

    /// <summary>Does one thing, then waits for up to half a second.</summary>
    public void Act()
    {
        // Read anew for each action, since the pieces and the current page may have changed.
        EliminateGrid[] cells = [.. board.Manager.currentPage.Grids.OfType<EliminateGrid>()];
        var specials = Array.FindAll(cells, cell => EliminateRule.IsPropType(cell.MatchType()));
        var whim = whims.Range(0, 20);
        var cell = whims.Pick(whim < 8 && specials.Length > 0 ? specials : cells).Place();
        // At rest, seven whims (0, 3, 6 and so on to 18) lead to a booster; in motion just 0 and
        // 19 do. As 0 is caught here, the tap below is left with whim 1.
        if (whim % (board.Manager.IsAtRest ? 3 : 19) == 0)
            UseBooster((PropType)whims.Range(0, (int)PropType.None), cell);
        else if (whim < 2)
            board.TapCell(cell.Row, cell.Column);
        else if (whim < 11)
            Swap(cell, cell + whims.Pick(CellIndex.Sides));
        else
            board.PlayHint();
        board.Step(whims.Range(0, 30));
    }

    private void Swap(CellIndex from, CellIndex to) => board.Swap((from.Row, from.Column), (to.Row, to.Column));

    private void UseBooster(PropType booster, CellIndex cell)
    {
        board.Board.ChangePropCount(booster, 1);
        board.Tap(board.Manager.gamingUI.GetPropScreenPosition(booster));
        board.TapCell(cell.Row, cell.Column);
        // The second draw is made only if the booster is still selected, because the condition
        // short-circuits.
        if (board.Manager.IsUIPropSelected() && whims.Range(0, 2) == 0)
            board.Tap(board.Manager.gamingUI.GetPropScreenPosition(booster));
    }
}
