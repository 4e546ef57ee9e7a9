using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

/// <summary>What each cell of the page is worth to one missile, as the board stands at this moment.</summary>
internal sealed partial class MissleScores(
    EliminateManager manager,
    EliminateGrid?[,] grids,
    EliminateItemWeight weights,
    bool spreadsGrass)
{
    /// <summary>The score of a hole, and of a cell that a tutorial keeps missiles from.</summary>
    public const int Unreachable = -100000;

    private readonly int[] scores = new int[EliminateConstant.GetTotalGridCount()];
    private readonly CellSet forbidden = CellSet.Marked(manager.TutoralMissleGrids());

    /// <summary>The highest score of the page.</summary>
    public int Highest => scores.Max();

    public int this[CellIndex cell]
    {
        get => scores[cell.Ordinal];
        private set => scores[cell.Ordinal] = value;
    }

    public void ScorePage()
    {
        foreach (var cell in CellSet.All)
            this[cell] += Score(cell);
    }

    /// <summary>The score of one cell, without scoring the others.</summary>
    public int ScoreAlone(EliminateGrid grid)
    {
        FavourEveryWayDown();
        return this[grid.Place()] + Score(grid.Place());
    }

    /// <summary>The piece itself, or the one it is a part of.</summary>
    private static EliminateItem WholeOf(EliminateItem piece) => piece.ItemController ?? piece;

    private static bool ShieldsWhatIsBelow(EliminateItemType type) =>
        type is CoverGrass or CoverGrass2 or Tile or Generator3 or PiggyBank or PopsicleBucket or JigsawListener or CollectorPlaceHoder;

    private static bool LeavesNoRoomForGrass(EliminateItemType type) => type is Grass or Generator3 or PiggyBank or PopsicleBucket;

    /// <summary>Coloured crates are all weighed alike, by the stages they have left.</summary>
    private static EliminateItemType WeighedAs(EliminateItem piece) => (piece.ItemType, piece.LifeIndex) switch
    {
        ( >= ObstacleColorRed1 and <= ObstacleColorPupple3, 0) => ObstacleColorRed1,
        ( >= ObstacleColorRed1 and <= ObstacleColorPupple3, 1) => ObstacleColorRed2,
        ( >= ObstacleColorRed1 and <= ObstacleColorPupple3, 2) => ObstacleColorRed3,
        _ => WholeOf(piece).ItemType,
    };

    /// <summary>Sets the missiles already on their way against a piece's stages; above 0, they are enough to finish it.</summary>
    private static int SurplusAfter(EliminateItem piece, EliminateGrid grid, int surplus) => piece switch
    {
        { ItemController.ItemType: Letter } => surplus - piece.LifeIndex,
        { ItemController.ItemType: MilkConveyer or Linker } => surplus - piece.LifeIndex + 1,
        { ItemController: { } whole } => surplus + MissilesOnOtherCells(whole, grid) - whole.BroadLifeCount() + 1,
        { ItemType: Generator3 or IronBoxQuava or PiggyBank } => piece.CanDestroy(All) ? -1 : 1,
        _ => surplus - piece.LifeIndex,
    };

    private static int MissilesOnOtherCells(EliminateItem whole, EliminateGrid grid) =>
        whole.GetListenerGrids().Sum(other => other is null || other == grid ? 0 : other.MissleLockCount);

    private static int LifeWeight(EliminateItem piece) =>
        piece.ItemController is { ItemType: not (Letter or MilkConveyer or Linker) } whole
            ? piece.LifeHitWeight + whole.LifeHitWeight
            : piece.LifeHitWeight;

    private int Score(CellIndex cell)
    {
        if (grids.At(cell) is not { } grid || forbidden.Contains(cell))
            return Unreachable;

        var (score, surplus, growsGrass) = (0, grid.MissleLockCount, spreadsGrass);
        for (var layer = EliminateLayer.Top; layer >= EliminateLayer.Bottom; layer--)
        {
            if (grid.GetItemInLayer(layer) is not { Dying: false, Node.ActiveSelf: true } piece)
                continue;

            surplus = SurplusAfter(piece, grid, surplus);
            score += Score(piece, grid, isSpokenFor: surplus > 0);
            score -= piece.ItemType is JigsawListener or CollectorPlaceHoder ? 1 : 0;
            growsGrass &= !LeavesNoRoomForGrass(piece.ItemType);
            if (ShieldsWhatIsBelow(piece.ItemType))
                break;
        }

        return score + (growsGrass ? weights[Grass]?.For(manager.IsTarget(Grass)) ?? 0 : 0);
    }

    private int Score(EliminateItem piece, EliminateGrid grid, bool isSpokenFor)
    {
        var type = WeighedAs(piece);
        if (Descends(type))
            return IsWanted(piece) ? FavourWayDown(piece, grid) : 0;
        if (type == Grass || isSpokenFor || weights[type] is not { } weight || !piece.CanDestroy(All))
            return 0;

        var score = weight.For(IsWanted(piece)) + LifeWeight(piece);
        if (piece.ItemController is { } whole && EliminateRule.MultiGridLimitDestroyTimes(whole))
            shares.Add(new Share(grid.Place(), whole, score));
        return score;
    }

    /// <summary>Whether a goal of the level or a collector on the board asks for the piece.</summary>
    private bool IsWanted(EliminateItem piece)
    {
        var whole = WholeOf(piece);
        return manager.IsTarget(whole.ItemType)
            || manager.IsTarget(whole.TargetType)
            || manager.IsTarget(whole.TargetTypeOnDestroy)
            || (whole == piece && IsCollected(piece.ItemType));
    }

    private bool IsCollected(EliminateItemType type)
    {
        var collectors = manager.GetCollectors();
        for (var i = 0; i < collectors.Count; i++)
        {
            if (collectors[i].CollectType == type)
                return true;
        }

        return false;
    }
}
