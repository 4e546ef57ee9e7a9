using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    /// <summary>One entry for each time that the pieces on the page will count toward a goal.</summary>
    private readonly List<EliminateItemType> goalYield = [];

    public int GoalCount(EliminateItemType goalType) => goalYield.Count(type => GoalTypes.MergeNoNecessaryType(type) == goalType);

    private void CountTowardGoals(EliminateItemType type, int lives = EliminateItemData.OwnLifeCount, int cellCount = 1) =>
        goalYield.AddRange(type switch
        {
            EliminateItemType.Random => [],

            // These count themselves, so the table of pieces does not tell.
            Train or Fragstone or Jigsaw or ChargeLightning or (>= Letter1x2 and <= Letter6x3) => [type],
            (>= QuavaStripeHardUp and <= QuavaStripeHardRight) or (>= QuavaStripeSoftUp and <= QuavaStripeSoftRight) => [type],
            WaferBiscuits or Linker or MilkConveyer => Enumerable.Repeat(type, cellCount),
            Magnet => [type, type],
            Slots => [type],
            CookieBox => [Cookie2, Cookie2, Cookie2],
            HugeCoconut52 => [Coconut1, Coconut1, Coconut1],
            BearGenerator => [type, DoughNut, DoughNut, DoughNut],
            ChickenTarget => [type],
            Diaper2 or Diaper3 or FishBiscuitBoxHorizon or FishBiscuitBoxVertical => Enumerable.Repeat(type, 2),
            (>= Diaper4 and <= Diaper6) or FishBiscuitBox => Enumerable.Repeat(type, 4),
            >= FishBowlWithFish1 and <= FishBowlWithFish5 => [Fish],
            >= CookieGenerateStripUp55 and <= CookieGenerateStripRight55 => Enumerable.Repeat(Cookie2, lives),
            VendingMachine54 or Bulb => Enumerable.Repeat(type, pieces[type].TotalLifeCount),
            _ => StageYield(pieces[type], lives),
        });

    /// <summary>A piece whose lives the level sets repeats its last stage; one that loops has no end to count to.</summary>
    private static IEnumerable<EliminateItemType> StageYield(PieceDefinition piece, int lives)
    {
        if (piece.EnableLifeLoop)
            return [];
        var stages = lives > 0 ? Enumerable.Repeat(0, lives) : Enumerable.Range(0, piece.TotalLifeCount);
        return stages.Select(stage => piece.TargetType[stage]).Append(piece.DestroyTargetType);
    }
}
