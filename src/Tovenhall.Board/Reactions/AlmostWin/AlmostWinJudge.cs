/*
 * Looks for one booster or swap that would complete the level's goals. FindFinisher first asks the
 * supply and the goals whether a search makes sense, then tries the hammer, a row, a column and at
 * last the swaps, and stops at the first success. Each trial marks its hits on a new BlastSketch,
 * which the goals then judge. Finishes does this for a plain area, while SwapFinishes leaves the
 * marking to Fire, which treats each kind of reaction in its own way.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions.AlmostWin;

/// <summary>Tries single actions on a sketch of the board, in search of one that finishes every goal. It changes nothing.</summary>
internal sealed class AlmostWinJudge(EliminateManager manager, EliminateGrid?[,] grids)
{
    /// <summary>
    /// Counted as wildcards on the sketch, with no cells named for them.
    /// </summary>
    private const int TripleMissleHits = 3;
    private const int BigBombReach = 4;

    private readonly GoalSupply supply = new(manager, grids);
    private readonly GoalMap goals = new(manager, grids);

    /// <summary>The booster that would finish the level, <see cref="PropType.None"/> if a swap would, and null if nothing would.</summary>
    public PropType? FindFinisher(bool mayUseHammer)
    {
        // Nothing is sketched unless both checks pass; if the supply falls short, the goals are
        // not surveyed at all.
        if (!supply.IsEnough() || !goals.Survey())
            return null;

        // The hammer is tried only when a single target is left and no grass is needed, which also
        // spares a trial of each cell in other cases.
        var isLastPiece = !goals.NeedsGrass && manager.gamingUI.TargetCurrentCount() == 1;
        if (mayUseHammer && isLastPiece && CellSet.All.Any(cell => Finishes(PropArea.Around(cell, 0, 0))))
            return PropType.Hammer;
        if (Enumerable.Range(0, MAX_GRID_HEIGHT).Any(row => Finishes(PropArea.Of(Horizon, new CellIndex(row, 0)))))
            return PropType.Horizon;
        if (Enumerable.Range(0, MAX_GRID_WIDTH).Any(column => Finishes(PropArea.Of(Vertical, new CellIndex(0, column)))))
            return PropType.Vertical;
        // Up and right are enough: the swap of a cell with the one below or to its left is tried
        // from that neighbour. None here means a swap, so a caller must tell it from null.
        return CellSet.All.Any(cell => SwapFinishes(cell, CellIndex.Up) || SwapFinishes(cell, CellIndex.Right)) ? PropType.None : null;
    }

    /// <summary>
    /// Hits and wildcards add up on a sketch, so each trial needs one of its own. A swap also hands
    /// over its two cells as already fired.
    /// </summary>
    private BlastSketch NewSketch(CellSet alreadyFired = default) => new(grids, supply.CommonestColourCells, goals.GrassDone, alreadyFired);

    /// <summary>
    /// One cell shared with GrassDone is enough to make the whole action spread grass.
    /// </summary>
    private bool HasGrass(CellSet area) => !(area & goals.GrassDone).IsEmpty;

    private bool Finishes(CellSet area)
    {
        var sketch = NewSketch();
        sketch.Blast(area, HasGrass(area));
        return goals.AreFinishedBy(sketch);
    }

    private bool SwapFinishes(CellIndex cell, CellIndex side)
    {
        // A missing grid or one without a match item ends the trial, which also covers a neighbour
        // beyond the edge if the lookup gives null there.
        if (grids.At(cell)?.GetMatchItem() is not { } piece || grids.At(cell + side)?.GetMatchItem() is not { } neighbour)
            return false;
        // At least one of the two must be a special piece; swaps of two ordinary ones are not
        // looked at.
        if (!EliminateRule.IsPropType(piece.GetItemType()) && !EliminateRule.IsPropType(neighbour.GetItemType()))
            return false;

        var pair = default(CellSet) + cell + (cell + side);
        var sketch = NewSketch(pair);
        // A reaction that Fire turns down counts as no finish, and the goals are then not asked.
        return Fire(sketch, manager.rules.Combine(piece, neighbour), cell, HasGrass(pair)) && goals.AreFinishedBy(sketch);
    }

    /// <summary>Sketches a swap's reaction. False for one that is too weak to be worth a look.</summary>
    private bool Fire(BlastSketch sketch, EliminateReactInfo react, CellIndex centre, bool spreadsGrass)
    {
        switch (react.ReactType)
        {
            case EliminateReactType.TrippleMissle:
                sketch.Wildcards += TripleMissleHits;
                return true;
            case EliminateReactType.BigBomb:
                sketch.Blast(PropArea.Around(centre, BigBombReach, BigBombReach), spreadsGrass);
                return true;
            case EliminateReactType.LineBomb:
                // The blast along the rows leaves out the cells of the columns, so those where
                // they cross are blasted once and not twice.
                var columns = PropArea.Around(centre, MAX_GRID_HEIGHT, 1);
                sketch.Blast(columns, spreadsGrass);
                sketch.Blast(PropArea.Around(centre, 1, MAX_GRID_WIDTH) - columns, spreadsGrass);
                return true;
            case EliminateReactType.ExchangeBall:
                sketch.Hit(goals.CellsOf(react.ExchangeTypes[0]) | goals.CellsOf(react.ExchangeTypes[1]), spreadsGrass);
                return true;
            case EliminateReactType.MissleBall:
                // The commonest colour is hit, and each of its pieces, as the supply counts them,
                // adds a wildcard: a count of 12 gives 12.
                sketch.Hit(goals.CellsOf(supply.CommonestColour), spreadsGrass);
                sketch.Wildcards += supply.CountOf(supply.CommonestColour);
                return true;
            case EliminateReactType.RuinBall or EliminateReactType.LineBall or EliminateReactType.BombBall:
                sketch.Blast(CellSet.All, spreadsGrass);
                return true;
            default:
                return false;
        }
    }
}
