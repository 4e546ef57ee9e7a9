using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Dye cells, which swallow the pieces of their own colour, and the odds of each colour wherever something is dyed.
internal sealed partial class EliminateReact
{
    private const float DyeCellDelay = 0.1f;

    private static readonly int[] DefaultDyeRates = [1, 1, 1, 1, 1, 0];

    /// <summary>Takes the level's own odds, or else those of the first spawner that gives anything.</summary>
    public void SetDyeRates(EliminateLevelData levelData)
    {
        var rates = levelData.UseDyeRate ? levelData.DyeRates : SpawnerRates(levelData.Pages[0]) ?? DefaultDyeRates;
        for (var i = 0; i < dyeRates.Length; i++)
            dyeRates[i] = Math.Max(rates.ElementAtOrDefault(i), 0);
    }

    /// <summary>Lets every dye cell of the page take its piece, after pieces have been laid out.</summary>
    public void CheckGridDyes()
    {
        foreach (var grid in manager.currentPage.Cells)
            GridDye(grid);
    }

    /// <summary>Lets a dye cell take its piece, if that has the cell's colour. Each piece taken is a cherry for the goal.</summary>
    public void GridDye(EliminateGrid grid)
    {
        if (grid.DyeItem() is not { } item)
            return;

        var (isTarget, stage) = (manager.IsTarget(Cherry), item.LifeIndex);
        var cherry = new FlyInfo(Cherry, EliminateFlyType.TargetNormal, grid.Position);
        if (!item.NormalDestroy(isTarget, ReactionCount(), destroyDirectly: true, All, DyeCellDelay))
            return;

        manager.PlaySound(Cherry, grid.Position, lifeCount: stage);
        if (isTarget)
            TargetFlyReaction([cherry]);
    }

    private static int[]? SpawnerRates(EliminatePageData page)
    {
        if (page.Grids.SelectMany(grid => grid.Spawners).FirstOrDefault(spawner => spawner.ItemTypes.Length > 0) is not { } first)
            return null;

        // Loops over the arrays rather than queries over their pairs, whose code would be compiled only as the first dye is laid.
        var rates = new int[EliminateRule.MatchTypes.Length];
        for (var i = 0; i < rates.Length; i++)
        {
            for (var j = Math.Min(first.ItemTypes.Length, first.Rates.Length) - 1; j >= 0; j--)
            {
                if (first.ItemTypes[j] == EliminateRule.MatchTypes[i])
                {
                    rates[i] = first.Rates[j];
                    break;
                }
            }
        }

        return rates;
    }
}
