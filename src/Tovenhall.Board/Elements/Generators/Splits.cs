using System.Collections.Frozen;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Generators;

/// <summary>The boxes that break into two smaller pieces.</summary>
internal static class Splits
{
    private static readonly Vector2 Across = new(EliminateConstant.GRID_SIDE_SIZE / 2, 0);
    private static readonly Vector2 Along = new(0, EliminateConstant.GRID_SIDE_SIZE / 2);

    private static readonly Part[] TwoDiapers = [new(Diaper1, -Along), new(Diaper1, Along)];
    private static readonly Part[] TwoDiaperPacks = [new(Diaper3, -Across, CellIndex.Down), new(Diaper3, Across, CellIndex.Down)];

    private static readonly FrozenDictionary<EliminateItemType, Part[]> ByType = new Dictionary<EliminateItemType, Part[]>
    {
        [Diaper2] = TwoDiapers,
        [Diaper3] = TwoDiapers,
        [Diaper4] = TwoDiaperPacks,
        [Diaper5] = TwoDiaperPacks,
        [Diaper6] = TwoDiaperPacks,
        [FishBiscuitBox] = [new(FishBiscuitBoxHorizon, default, CellIndex.Right), new(FishBiscuitBoxVertical, default, CellIndex.Down)],
        [FishBiscuitBoxHorizon] = [new(FishBiscuit, -Across), new(FishBiscuit, Across)],
        [FishBiscuitBoxVertical] = [new(FishBiscuit, -Along), new(FishBiscuit, Along)],
    }.ToFrozenDictionary();

    /// <summary>What a type breaks into; nothing for most.</summary>
    public static Part[] Of(EliminateItemType type) => ByType.GetValueOrDefault(type, []);

    /// <param name="Type">The piece that comes out.</param>
    /// <param name="Offset">Where its flight starts, from the middle of the box.</param>
    /// <param name="Partner">For a piece of two cells, the step from its anchor to the other.</param>
    internal sealed record Part(EliminateItemType Type, Vector2 Offset, CellIndex? Partner = null);
}
