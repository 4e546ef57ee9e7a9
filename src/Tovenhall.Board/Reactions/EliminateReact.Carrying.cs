using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// What a special piece brings to a cell besides its hit: grass, and a colour for a blank dye bag.
internal sealed partial class EliminateReact
{
    /// <summary>The weight of each of the six colours in the draw for a dye bag.</summary>
    private readonly int[] dyeRates = new int[EliminateRule.MatchTypes.Length];

    public static void GrowGrass(EliminateGrid grid)
    {
        if (grid.CanSpreadGrass())
            grid.SpreadGrass();
    }

    /// <summary>The uncovered dye bag in a cell, if any.</summary>
    public static EliminateItem? OpenDyeBag(EliminateGrid grid) =>
        grid.GetMatchItem() is { } bag && bag.GetItemType() is DyeBag or DyeOnlyBag && grid.GetTopCoverItem() is null ? bag : null;

    /// <summary>Hits a dye bag with a colour drawn by the level's weights.</summary>
    public void ReactionDyeItem(EliminateItem dyeItem, int reactionIndex)
    {
        List<FlyInfo> flights = [];
        NormalDestroyItem(dyeItem, DrawDyeColour(), flights, reactionIndex);
        TargetFlyReaction(flights);
    }

    private static IEnumerator<Wait> DelaySpreadOneGridGrass(EliminateGrid grid, float delay)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        grid.SpreadGrass();
    }

    private IEnumerator<Wait> DelayReactionDyeItem(EliminateItem dyeItem, float delay, int reactionIndex)
    {
        dyeItem.LockItem();
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        dyeItem.UnLockItem();
        ReactionDyeItem(dyeItem, reactionIndex);
    }

    private EliminateItemType DrawDyeColour()
    {
        // The draw includes the sum, which gives the first colour with a weight one more chance.
        var draw = Rng.Range(0, dyeRates.Sum() + 1);
        for (var i = 0; i < dyeRates.Length; i++)
        {
            if (dyeRates[i] > 0 && (draw -= dyeRates[i]) < 1)
                return EliminateRule.MatchTypes[i];
        }

        return Match1;
    }
}
