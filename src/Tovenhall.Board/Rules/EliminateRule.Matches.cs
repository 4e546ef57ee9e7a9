using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

// Finding the matches that lie on the board.
internal sealed partial class EliminateRule
{
    /// <summary>A match that has waited this much longer than it had to is left for the pass over the quiet board.</summary>
    private const double RestWindow = 1;

    /// <summary>Both rest times are whole frames, so without this the frame a match fires in would hang on rounding.</summary>
    private const double RestTolerance = 1e-4;

    /// <summary>For each place, the real time at which a match over it began to wait; 0 where none does.</summary>
    private readonly double[] matchSyntheticTimeRecord = new double[GetTotalGridCount()];

    private readonly List<EliminateItemType> coloursOnBoard = [];
    private readonly List<Match> matches = [];

    /// <summary>Every match on the page.</summary>
    /// <param name="forbidEmptyAndFalling">Holds a match back until it has rested, as pieces still falling may make it larger.</param>
    public List<EliminateReactInfo> MatchSynthetic(bool forbidEmptyAndFalling)
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return [];

        FindAllMatches();
        List<EliminateReactInfo> reactions = [];
        foreach (var match in matches)
        {
            if (forbidEmptyAndFalling && !(PlanAllows(match, grids) && HasRested(match)))
                continue;
            Stamp(match.Cells, 0);
            reactions.Add(ReactionOf(match, grids, CascadeBirth(match, grids)));
        }

        return reactions;
    }

    /// <summary>Every match in the colour of a piece that has just been swapped. The one through its cell is born there.</summary>
    public List<EliminateReactInfo> MatchSynthetic(EliminateGrid matchGrid)
    {
        if (matchGrid.GetMatchItem() is not { } piece || !matchGrid.CanMatch() || manager.GetCurrentGrids() is not { } grids)
            return [];

        var colour = piece.GetItemType();
        if (!IsMatchItemType(colour) && !IsMiniGameItemType(colour) && piece.ItemType != WaterBalloon)
            return [];

        matches.Clear();
        FindMatches(grids.CellsOfType(colour, Matchable(grids)));
        return matches.ConvertAll(match => ReactionOf(match, grids, SwapBirth(match, grids, matchGrid.Place())));
    }

    private static EliminateReactInfo ReactionOf(Match match, EliminateGrid?[,] grids, CellIndex birth)
    {
        var reaction = new EliminateReactInfo
        {
            ReactType = EliminateReactType.Synthetic,
            SyntheticType = match.SyntheticType,
            SyntheticGrid = grids.At(birth),
        };
        foreach (var cell in match.Cells)
            reaction.MatchItems.Add(grids.PieceAt(cell));
        return reaction;
    }

    private static CellIndex CascadeBirth(Match match, EliminateGrid?[,] grids) =>
        grids.CellAt(match.Birth).CanBorn() ? match.Birth : FirstUncovered(match.Cells, grids) ?? match.Birth;

    private static CellIndex SwapBirth(Match match, EliminateGrid?[,] grids, CellIndex swapped) =>
        match.Cells.Contains(swapped) ? swapped : FirstUncovered(match.Cells, grids) ?? match.Cells.First;

    private static CellIndex? FirstUncovered(CellSet cells, EliminateGrid?[,] grids)
    {
        foreach (var cell in cells)
        {
            if (grids.CellAt(cell).CanBorn())
                return cell;
        }

        return null;
    }

    /// <summary>Takes the colours in the order in which they first occur, then the balloons. It runs in most frames of a cascade.</summary>
    private void FindAllMatches()
    {
        Span<CellSet> byColour = stackalloc CellSet[(int)Match6 + 1];
        CellSet balloons = default;
        var seen = 0;
        coloursOnBoard.Clear();
        foreach (var grid in manager.currentPage.Cells)
        {
            var type = grid.MatchType();
            if (type == WaterBalloon && grid.CanMatch())
                balloons += grid.Place();
            if (!IsMatchItemType(type))
                continue;

            if ((seen & (1 << (int)type)) == 0)
                coloursOnBoard.Add(type);
            seen |= 1 << (int)type;
            if (grid.CanMatch())
                byColour[(int)type] += grid.Place();
        }

        matches.Clear();
        foreach (var colour in coloursOnBoard)
            FindMatches(byColour[(int)colour]);
        FindMatches(balloons);
    }

    /// <summary>Shares out the pieces of one colour among the families, strongest first; a piece joins one match at most.</summary>
    private void FindMatches(CellSet pieces)
    {
        if (MatchShapes.Cores.AnchorsIn(pieces).IsEmpty)
            return;

        foreach (var family in MatchShapes.Ready)
        {
            foreach (var anchor in family.AnchorsIn(pieces))
            {
                if (family.FirstAt(anchor, pieces) is not { } placement)
                    continue;
                pieces -= placement.Cells;
                matches.Add(new Match(family.SyntheticType, placement.Cells, placement.Birth));
            }
        }
    }

    private bool PlanAllows(Match match, EliminateGrid?[,] grids)
    {
        var verdict = manager.planter.JudgeShape(match.Cells, match.SyntheticType, grids);
        if (verdict == ShapeState.Wrong)
            manager.OnDynamicStrategyGoWrong();
        return verdict != ShapeState.Discard;
    }

    private bool HasRested(Match match)
    {
        // Nothing beats a colour ball, so it has nothing to wait for.
        if (match.SyntheticType == Exchange)
            return true;

        var earliest = double.MaxValue;
        foreach (var cell in match.Cells)
            earliest = Math.Min(earliest, matchSyntheticTimeRecord[cell.Ordinal]);
        if (earliest == 0)
        {
            Stamp(match.Cells, Clock.RealTime);
            return false;
        }

        var restTime = match.SyntheticType == None ? EliminateMoveConfig.MatchDelayTime : EliminateMoveConfig.PropDelayTime;
        return Clock.RealTime - earliest - restTime - RestTolerance is > 0 and < RestWindow;
    }

    private void Stamp(CellSet cells, double time)
    {
        foreach (var cell in cells)
            matchSyntheticTimeRecord[cell.Ordinal] = time;
    }

    private readonly record struct Match(EliminateItemType SyntheticType, CellSet Cells, CellIndex Birth);
}
