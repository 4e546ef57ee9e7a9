/*
 * Turns one seeded stream of random numbers into touches, so the order of the draws decides the
 * whole run and an added or removed draw changes everything after it. Act picks a cell and an
 * action, sends the touches through the probe or the driver, then steps the world.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>An impatient player, who swaps, taps and uses boosters through real touches without waiting for the board.</summary>
internal sealed class ImpatientPlayer(WorldDriver driver, int seed)
{
    private readonly Eliminate board = Eliminate.Instance;
    private readonly RandomSource whims = new(seed);

    private EliminateManager Manager => board.Manager;

    private BoardProbe Probe => new(driver, Manager);

    /// <summary>Does one thing, then waits for up to half a second.</summary>
    public void Act()
    {
        EliminateGrid[] cells = [.. Manager.currentPage.Grids.OfType<EliminateGrid>()];
        var specials = Array.FindAll(cells, cell => EliminateRule.IsPropType(cell.MatchType()));
        var whim = whims.Range(0, 20);
        var cell = whims.Pick(whim < 8 && specials.Length > 0 ? specials : cells).Place();
        // At rest, each whim divisible by 3 uses a booster; on a moving board only 0 and 19 do. So
        // at rest a whim of 1 taps, 2 swaps and 3 uses a booster.
        if (whim % (Manager.IsAtRest ? 3 : 19) == 0)
            UseBooster((PropType)whims.Range(0, (int)PropType.None), cell);
        else if (whim < 2)
            Probe.Tap((cell.Row, cell.Column));
        else if (whim < 11)
            Swap(cell, cell + whims.Pick(CellIndex.Sides));
        else
            Probe.PlayHint();
        driver.Step(whims.Range(0, 30));
    }

    private void Swap(CellIndex from, CellIndex to) => Probe.Swap((from.Row, from.Column), (to.Row, to.Column));

    private void UseBooster(PropType booster, CellIndex cell)
    {
        board.ChangePropCount(booster, 1);
        driver.Tap(Manager.gamingUI.GetPropScreenPosition(booster));
        Probe.Tap((cell.Row, cell.Column));
        // The booster can still be selected after the tap on the cell; a second tap on its button
        // is then left to chance.
        if (Manager.IsUIPropSelected() && whims.Range(0, 2) == 0)
            driver.Tap(Manager.gamingUI.GetPropScreenPosition(booster));
    }
}
