namespace Tovenhall.Board.Elements.Generators;

/// <summary>Draws a type from a table of types and rates.</summary>
internal static class WeightedDraw
{
    /// <summary>None if the rates sum to less than 1. The draw includes their sum, which gives the first type one more chance.</summary>
    public static EliminateItemType RandomGetItemType(EliminateItemType[] randomTypes, int[] randomRates)
    {
        var sum = randomRates.Sum();
        if (sum < 1 || randomTypes.Length == 0)
            return EliminateItemType.None;

        var draw = Rng.Range(0, sum + 1);
        for (var i = 0; i < randomTypes.Length; i++)
        {
            if (randomRates[i] > 0 && (draw -= randomRates[i]) <= 0)
                return randomTypes[i];
        }

        return randomTypes[^1];
    }
}
