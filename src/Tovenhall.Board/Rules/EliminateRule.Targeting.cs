using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

// Choosing where a missile, a rocket or a magic bottle flies.
internal sealed partial class EliminateRule
{
    private EliminateItemWeight missleHitWeights = new([], [], []);
    private EliminateItemWeight rocketHitWeights = new([], [], []);

    public void SetLevelMissleDestroyWeights(EliminateLevelData level)
    {
        missleHitWeights = new EliminateItemWeight(level.MissleHitTypes, level.MissleHitWeights, level.MissleHitTargetWeights);
        rocketHitWeights = new EliminateItemWeight(level.RocketHitTypes, level.RocketHitWeights, level.RocketHitTargetWeights);
    }

    /// <summary>The cell most worth hitting; null when there is none to hit.</summary>
    /// <param name="ignoreUnderGrass">False for a missile that spreads grass where it lands.</param>
    /// <param name="targetGridPriority">The score of that cell.</param>
    /// <param name="missleType">What flies, or the special piece that the missile carries.</param>
    public EliminateGrid? FindMostDestroyGrid(bool ignoreUnderGrass, out int targetGridPriority, EliminateItemType missleType = Missle)
    {
        targetGridPriority = MissleScores.Unreachable;
        if (manager.GetCurrentGrids() is not { } grids)
            return null;

        var scores = ScoresFor(grids, ignoreUnderGrass, missleType);
        scores.ScorePage();
        scores.AddBlast(missleType);

        var highest = scores.Highest;
        var best = grids.OfType<EliminateGrid>().Where(grid => scores[grid.Place()] == highest);
        var preferred = best.GroupBy(grid => grid.Weight).MaxBy(group => group.Key);
        List<EliminateGrid> choices = [.. preferred ?? grids.OfType<EliminateGrid>().Where(grid => !grid.IsMissleLock)];
        if (choices.Count == 0)
            return null;

        var target = Rng.Pick(choices);
        targetGridPriority = scores[target.Place()];
        return target;
    }

    /// <summary>What one cell is worth now, for a missile that is on its way there.</summary>
    public int CountOneGridPriority(EliminateGrid grid, bool ignoreUnderGrass, EliminateItemType missleType = Missle) =>
        manager.GetCurrentGrids() is { } grids ? ScoresFor(grids, ignoreUnderGrass, missleType).ScoreAlone(grid) : MissleScores.Unreachable;

    /// <summary>Whether a piece over several cells takes one hit from a blast, however many of its cells the blast covers.</summary>
    public static bool MultiGridLimitDestroyTimes(EliminateItem item) => item.GetItemType() switch
    {
        Letter or Linker or Bottles or WaferBiscuits or Magnet or MilkConveyer or GrassGenerator or Fragstone or VendingMachine54 => false,
        ChickenTarget => item.LifeIndex < EliminateItem.LowestChickStage,
        _ => true,
    };

    private MissleScores ScoresFor(EliminateGrid?[,] grids, bool ignoreUnderGrass = true, EliminateItemType missleType = Missle) =>
        new(manager, grids, missleType == Rocket ? rocketHitWeights : missleHitWeights, spreadsGrass: !ignoreUnderGrass);
}
