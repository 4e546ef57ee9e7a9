using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions.AlmostWin;

/// <summary>A census of the page: its colours, and whether all that the goals still ask for is on it.</summary>
internal sealed class GoalSupply
{
    private readonly EliminateManager manager;

    /// <summary>The pieces of every slot by their goal; a piece of several cells appears once for each.</summary>
    private readonly ILookup<EliminateItemType, EliminateItem> pieces;

    public GoalSupply(EliminateManager manager, EliminateGrid?[,] grids)
    {
        this.manager = manager;
        pieces = grids.OfType<EliminateGrid>().SelectMany(PiecesIn).ToLookup(GoalOf);
        CommonestColour = EliminateRule.MatchTypes.MaxBy(CountOf);
        CommonestColourCells = grids.CellsOfType(CommonestColour, CellSet.All);
    }

    public EliminateItemType CommonestColour { get; }

    public CellSet CommonestColourCells { get; }

    /// <summary>A cell's pieces from the bottom up, each part of a larger piece standing for the whole.</summary>
    public static IEnumerable<EliminateItem> PiecesIn(EliminateGrid grid) =>
        grid.AllItems.OfType<EliminateItem>().Select(item => item.ItemController ?? item);

    public static EliminateItemType GoalOf(EliminateItem piece) => GoalTypes.MergeNoNecessaryType(piece.GetItemType());

    public int CountOf(EliminateItemType goal) => pieces[goal].Count();

    public bool IsEnough() => manager.gamingUI.GetTargetItemTypes().All(goal => IsEnough(goal == Jigsaw ? JigsawBox : goal));

    /// <summary>Pieces that count several times, so that their number says nothing.</summary>
    private static bool CountsManyTimes(EliminateItemType goal) => goal is Magnet or FishBiscuit or Train or Linker or UFO or Icecream
        or Bottles or PiggyBank or HardBottles or WaferBiscuits or Bulb or QuavaStripeHard or QuavaStripeSoft or Popcorn or Coke
        or WhackAMole or Penguin or IronBoxQuava;

    /// <summary>Pieces whose yield takes more than one action to bring home.</summary>
    private static bool NeedsAnotherMove(EliminateItem piece) => GoalOf(piece) switch
    {
        IceGenerator or BearGenerator => true,
        Magnet => piece.BroadLifeCount() > 1,
        FishBiscuit => piece.GetItemType() != FishBiscuit,
        _ => false,
    };

    private bool IsEnough(EliminateItemType goal)
    {
        if (pieces[goal].Any(NeedsAnotherMove))
            return false;

        var isUnderLetters = goal == UnderGrass1 && pieces[Letter].Any() && manager.gamingUI.GetTargetItemTypes().Contains(Letter);
        return goal is Grass or Letter
            || isUnderLetters
            || (CountsManyTimes(goal) && pieces[goal].Any())
            || CountOf(goal) >= manager.TargetCount(goal, includePreCount: false);
    }
}
