using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions.AlmostWin;

/// <summary>Where the goals' pieces lie and how many hits each needs.</summary>
internal sealed partial class GoalMap(EliminateManager manager, EliminateGrid?[,] grids)
{
    private readonly Dictionary<CellIndex, Quarry> quarries = [];

    /// <summary>The cells of a way to an exit that are too far along it for a missile to clear them in time.</summary>
    private CellSet farPath;

    public bool NeedsGrass { get; } = manager.IsTarget(Grass);

    /// <summary>The places that have grass or can have none.</summary>
    public CellSet GrassDone { get; private set; } = CellSet.All - grids.CellsWhere(static _ => true);

    /// <summary>Fills the map. False when it meets something that no single action can finish.</summary>
    public bool Survey() => grids.OfType<EliminateGrid>().All(Survey);

    public CellSet CellsOf(EliminateItemType goal) =>
        quarries.Where(entry => entry.Value.Goal == goal).Aggregate(default(CellSet), (cells, entry) => cells + entry.Key);

    /// <summary>Whether an action's hits, with its missiles sent where they are needed, finish every goal.</summary>
    public bool AreFinishedBy(BlastSketch sketch)
    {
        // A missile that brings grass to a cell takes its piece too.
        var bare = NeedsGrass ? CellSet.All - sketch.Grass : default;

        // Plain loops here and below: queries that group and count values are generic code over them, which the code compiled
        // ahead lacks.
        List<(EliminateItemType Goal, List<CellIndex> Cells)> goals = [];
        foreach (var (cell, quarry) in quarries)
        {
            if (bare.Contains(cell))
                continue;
            var index = goals.FindIndex(goal => goal.Goal == quarry.Goal);
            if (index < 0)
                goals.Add((quarry.Goal, [cell]));
            else
                goals[index].Cells.Add(cell);
        }

        var needed = bare.Count;
        foreach (var (goal, cells) in goals)
        {
            if (MissingHits(goal, cells, sketch) is not { } hits)
                return false;
            needed += hits;
        }

        return needed <= sketch.Wildcards;
    }

    /// <summary>The missiles that a goal's cells still need; null when missiles cannot make up for what was missed.</summary>
    private int? MissingHits(EliminateItemType goal, List<CellIndex> cells, BlastSketch sketch)
    {
        var unhit = cells.FindAll(cell => sketch.HitsOn(cell) == 0);
        var shortfalls = Shortfalls(cells, sketch);
        var wanted = manager.TargetCount(goal, includePreCount: false);
        return goal switch
        {
            DoughNut or Penguin => unhit.Exists(farPath.Contains) ? null : unhit.Count,
            Linker => unhit.Count,
            PiggyBank or Popcorn or IronBoxQuava => Math.Max(wanted - cells.Sum(sketch.HitsOn), 0),
            WaferBiscuits => shortfalls.Count(shortfall => shortfall == 0) >= wanted ? 0 : null,
            _ => shortfalls.Sum(),
        };
    }

    /// <summary>For each piece that the cells hold, in the order first met, the lives that the most hits on any of its cells leave.</summary>
    private List<int> Shortfalls(List<CellIndex> cells, BlastSketch sketch)
    {
        List<Quarry> pieces = [];
        List<int> mostHits = [];
        foreach (var cell in cells)
        {
            var quarry = quarries[cell];
            var index = pieces.FindIndex(piece => piece == quarry);
            if (index < 0)
            {
                pieces.Add(quarry);
                mostHits.Add(sketch.HitsOn(cell));
            }
            else
            {
                mostHits[index] = Math.Max(mostHits[index], sketch.HitsOn(cell));
            }
        }

        List<int> shortfalls = [];
        for (var index = 0; index < pieces.Count; index++)
            shortfalls.Add(Math.Max(pieces[index].Lives - mostHits[index], 0));
        return shortfalls;
    }

    private bool Survey(EliminateGrid grid)
    {
        var hasGoal = false;
        foreach (var piece in GoalSupply.PiecesIn(grid))
        {
            var goal = GoalSupply.GoalOf(piece);
            if (!manager.gamingUI.GetTargetItemTypes().Contains(goal))
            {
                if (hasGoal && piece.Layer > EliminateLayer.Middle)
                    return false;
                continue;
            }

            hasGoal = true;
            var isTaken = quarries.TryGetValue(grid.Place(), out var other) && other.Piece != piece;
            if (isTaken || !Register(grid.Place(), piece, goal))
                return false;
        }

        return true;
    }

    private bool Register(CellIndex cell, EliminateItem piece, EliminateItemType goal)
    {
        switch (goal)
        {
            case Coin or IceGenerator or BearGenerator:
            case Scallop when !piece.EnableDestroy(All):
            case QuavaStripeHard or QuavaStripeSoft when piece.BroadLifeCount() > 1:
                return false;
            case DoughNut:
                return RegisterDoughNut(cell, new Quarry(piece, goal));
            case Penguin:
                return RegisterPenguin(new Quarry(piece, goal));
            case Grass:
                GrassDone += cell;
                return true;
            case Linker when !piece.EnableDestroy(All):
                return true;
            default:
                quarries[cell] = new Quarry(piece, goal);
                return true;
        }
    }

    /// <summary>A piece that must go for a goal. All its cells hold equal records.</summary>
    private readonly record struct Quarry(EliminateItem Piece, EliminateItemType Goal)
    {
        public int Lives => Goal is UFO or Icecream or HardBottles or Bulb or WhackAMole ? Piece.LifeIndex + 1 : Piece.BroadLifeCount();
    }
}
