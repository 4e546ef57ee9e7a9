/*
 * Turns a layout of gravity into a delay for each cell, so that a gust starts at the
 * lowest-numbered cells and moves on with the flow. The constructor does the work: it links each
 * cell with those it flows into, numbers the linked cells by their steps along the links, and
 * finds the lowest number, which becomes delay 0. After that, DirectionAt and DelayAt only look a
 * place up, and throw for one outside the layout.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Wind;

/// <summary>One of the wind's two layouts of gravity, and when a gust that follows it reaches each cell.</summary>
internal sealed class WindWave
{
    private const float DelayPerCell = 0.1f;

    private readonly Dictionary<CellIndex, EliminateDirection> directions;
    private readonly Dictionary<CellIndex, int> levels = [];
    private readonly int lowestLevel;

    public WindWave(IReadOnlyCollection<EliminateGridData> cells, Func<EliminateGridData, EliminateDirection> directionOf)
    {
        // Two cells with the same place make this throw. The loop below asks directionOf again, so
        // it must answer the same both times.
        directions = cells.ToDictionary(PlaceOf, directionOf);

        // Plain loops and maps of lists: a query that pairs the places, or a lookup of them, is generic code over values, which the
        // code compiled ahead lacks.
        Dictionary<CellIndex, List<CellIndex>> upstream = [];
        Dictionary<CellIndex, List<CellIndex>> downstream = [];
        foreach (var cell in cells)
        {
            foreach (var next in NextPlaces(cell, directionOf(cell)))
            {
                // A link that leaves the layout is dropped, so only places with a direction get a
                // number.
                if (directions.ContainsKey(next))
                {
                    Link(upstream, next, PlaceOf(cell));
                    Link(downstream, PlaceOf(cell), next);
                }
            }
        }

        // A place without a number starts its connected group at 0; for one that has a number the
        // call ends at once. Separate groups are still measured from one common lowest level.
        foreach (var place in CellSet.All.Where(directions.ContainsKey))
            CountLevels(place, upstream, downstream);

        if (levels.Count == 0)
            throw new InvalidOperationException("A wind blows over no cell.");
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        foreach (var level in levels.Values)
            (lowest, highest) = (Math.Min(lowest, level), Math.Max(highest, level));
        lowestLevel = lowest;
        // Three cells in a line, counted from the middle one, get -1, 0 and 1. The lowest is -1,
        // so their delays are 0, 0.1 and 0.2, and this is 0.2.
        MaxDelay = DelayPerCell * (highest - lowestLevel);
    }

    public float MaxDelay { get; }

    public EliminateDirection DirectionAt(EliminateGrid grid) => directions[grid.Place()];

    public float DelayAt(EliminateGrid grid) => DelayPerCell * (levels[grid.Place()] - lowestLevel);

    private static CellIndex PlaceOf(EliminateGridData cell) => new(cell.HIndex, cell.WIndex);

    private static void Link(Dictionary<CellIndex, List<CellIndex>> links, CellIndex from, CellIndex to)
    {
        if (!links.TryGetValue(from, out var places))
            links[from] = places = [];
        places.Add(to);
    }

    /// <summary>
    /// The two lists run in parallel: the entries at one position are the row and the column of one
    /// next cell. None is caught first, because the side serves as an index.
    /// </summary>
    private static IEnumerable<CellIndex> NextPlaces(EliminateGridData cell, EliminateDirection side) => side == EliminateDirection.None
        ? []
        : cell.NextGridsH[(int)side].Nexts.Zip(cell.NextGridsW[(int)side].Nexts, (row, column) => new CellIndex(row, column));

    /// <summary>Numbers all that is connected to a place, breadth first: one less against the flow, one more with it.</summary>
    private void CountLevels(
        CellIndex origin, Dictionary<CellIndex, List<CellIndex>> upstream, Dictionary<CellIndex, List<CellIndex>> downstream)
    {
        Queue<CellIndex> open = [];
        Visit(origin, level: 0);
        while (open.TryDequeue(out var place))
        {
            VisitAll(upstream, place, levels[place] - 1);
            VisitAll(downstream, place, levels[place] + 1);
        }

        void VisitAll(Dictionary<CellIndex, List<CellIndex>> links, CellIndex from, int level)
        {
            if (!links.TryGetValue(from, out var places))
                return;
            foreach (var place in places)
                Visit(place, level);
        }

        void Visit(CellIndex place, int level)
        {
            // The first number stays, which ends the search when the flow runs in a loop. Where
            // paths disagree, the one with the fewest links decides.
            if (levels.TryAdd(place, level))
                open.Enqueue(place);
        }
    }
}
