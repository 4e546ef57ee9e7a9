namespace Tovenhall.Board.Levels;

/// <summary>What the <see cref="EliminateItemType.Random"/> pieces of a page become.</summary>
internal sealed class EliminateRandomItemData
{
    public EliminateItemType[] RandomTypes { get; set; } = [];

    public int[] RandomRates { get; set; } = [];

    public static EliminateRandomItemData ToRandomItemData(string randomString, int symbolIndex)
    {
        if (randomString.Length < 2)
            return new EliminateRandomItemData();

        var fields = new RecordReader(randomString, symbolIndex);
        var types = fields.Types(0);
        return new EliminateRandomItemData { RandomTypes = types, RandomRates = fields.Weights(1, types.Length) };
    }

    public static string ToRandomItemString(EliminateRandomItemData randomData, int symbolIndex) =>
        randomData.RandomTypes.Length == 0
            ? ""
            : new RecordWriter(symbolIndex).Types(randomData.RandomTypes).Ints(randomData.RandomRates).ToString();

    /// <summary>Draws a type by weight, other than the frozen ones; the first type when all are frozen.</summary>
    public EliminateItemType GetRandomType(IReadOnlySet<EliminateItemType> freezedTypes)
    {
        if (RandomTypes.Length == 0)
            return EliminateItemType.None;

        int sum = 0;
        for (int i = 0; i < RandomTypes.Length; i++)
            sum += freezedTypes.Contains(RandomTypes[i]) ? 0 : RandomRates[i];
        return TypeForDraw(Rng.Range(0, sum + 1), freezedTypes);
    }

    /// <summary>The first type that is not frozen at which the running total of the weights reaches the draw.</summary>
    public EliminateItemType TypeForDraw(int draw, IReadOnlySet<EliminateItemType> freezedTypes)
    {
        int total = 0;
        for (int i = 0; i < RandomTypes.Length; i++)
        {
            if (freezedTypes.Contains(RandomTypes[i]))
                continue;
            total += RandomRates[i];
            if (total >= draw)
                return RandomTypes[i];
        }

        return RandomTypes[0];
    }
}
