using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>The model after one wave has fallen, and every shape that its open colours could still form.</summary>
internal sealed partial class Wave
{
    private const int CertainWeight = 2000;

    private readonly bool isInteraction;
    private readonly GatherMap gather;
    private readonly int[] certainAndPathWeights = new int[GetTotalGridCount()];

    /// <summary>For each colour, the cells that hold it or have been promised it.</summary>
    private readonly CellSet[] occupation = new CellSet[(int)EliminateItemType.Match6 + 1];

    /// <summary>In order of priority: by family, and within one as the rules list them.</summary>
    private readonly List<MatchInfor> candidates = [];

    /// <param name="board">The model.</param>
    /// <param name="rules">Finds the shapes.</param>
    /// <param name="planting">What is being planted.</param>
    /// <param name="isInteraction">Whether special shapes are to be left one swap from complete.</param>
    public Wave(RehearsalBoard board, EliminateRule rules, Planting planting, bool isInteraction)
    {
        this.isInteraction = isInteraction;
        gather = new GatherMap(planting);
        var gridsState = new int[MAX_GRID_HEIGHT, MAX_GRID_WIDTH];
        foreach (var cell in board.Cells)
        {
            Survey(cell);
            gridsState[cell.Place.Row, cell.Place.Column] = cell is { FreezeMatch: false, Item: { } item } ? item.ColourBits : 0;
        }

        DeleteOverlapResult(rules.RehearsalMatchSynthetic(gridsState, isInteraction));
    }

    /// <summary>The cells that are empty, or whose colour is open.</summary>
    public CellSet Undecided { get; private set; }

    /// <summary>The rows from the lowest undecided cell to the top of the page.</summary>
    public int UndecidedHeight => Undecided.IsEmpty ? 0 : MAX_GRID_HEIGHT - Undecided.First.Row;

    private void Survey(RGrid cell)
    {
        certainAndPathWeights[cell.Place.Ordinal] = cell.Weight + (cell.Item is { IsUndecided: false } ? CertainWeight : 0);
        if (cell.Item is not { IsUndecided: false } item)
        {
            Undecided += cell.Place;
            return;
        }

        if (IsMatchItemType(item.ItemType))
            occupation[(int)item.ItemType] += cell.Place;
        var kind = (item.SyntheticType == EliminateItemType.None ? item.ItemType : item.SyntheticType).Kind();
        if (kind != PlantedKind.Match)
            gather.Anchor(kind, cell.Place);
    }

    /// <summary>
    /// Keeps the shapes that can happen. One that is certain takes its cells from all below it in priority; and so does a shape that
    /// the colours of a lower one would complete.
    /// </summary>
    private void DeleteOverlapResult(List<RehearsedMatch>[] families)
    {
        CellSet taken = default;
        var needs = Array.ConvertAll(occupation, _ => new List<CellSet>());
        foreach (var family in families)
        {
            foreach (var match in family)
            {
                var cells = match.Placement.Cells;
                var open = cells & Undecided;
                if (cells.Overlaps(taken) || ContainsAny(open, needs[(int)match.MatchType]))
                    continue;

                if (open.IsEmpty)
                    taken |= cells;
                else
                    needs[(int)match.MatchType].Add(open);
                candidates.Add(new MatchInfor(match) { Index = candidates.Count });
            }
        }

        static bool ContainsAny(CellSet cells, List<CellSet> sets)
        {
            foreach (var set in sets)
            {
                if (cells.Contains(set))
                    return true;
            }

            return false;
        }
    }
}
