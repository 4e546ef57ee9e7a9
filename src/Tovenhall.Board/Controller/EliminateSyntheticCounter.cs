using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

/// <summary>Counts, for the host's events and statistics, what was made, destroyed and combined in a run.</summary>
internal sealed class EliminateSyntheticCounter
{
    private readonly Dictionary<EliminateItemType, int> created = [];
    private readonly Dictionary<EliminateItemType, int> destroyed = [];
    private readonly Dictionary<(EliminateItemType, EliminateItemType), int> combined = [];

    /// <summary>The pieces that colour balls have shot at.</summary>
    public int ExchangeChargeCount { get; private set; }

    public void ResetCounts()
    {
        created.Clear();
        destroyed.Clear();
        combined.Clear();
        ExchangeChargeCount = 0;
    }

    public void AddSyntheticCount(EliminateItemType itemType, int count = 1) => Add(created, itemType, count);

    public void AddItemDestroyCount(EliminateItemType itemType, int count = 1) => Add(destroyed, itemType, count);

    public void AddPropGroupTriggerCount(EliminateItemType propType1, EliminateItemType propType2) =>
        Add(combined, Pair(propType1, propType2), 1);

    public void AddExchangeChargeCount(int count = 1) => ExchangeChargeCount += count;

    /// <summary>How many of a special piece were made, or of any other piece destroyed.</summary>
    public int GetCount(EliminateItemType itemType) =>
        (EliminateRule.IsPropType(itemType) ? created : destroyed).GetValueOrDefault(itemType);

    /// <summary>How often two special pieces were swapped together, whichever was moved.</summary>
    public int GetCount(EliminateItemType propType1, EliminateItemType propType2) => combined.GetValueOrDefault(Pair(propType1, propType2));

    private static (EliminateItemType, EliminateItemType) Pair(EliminateItemType a, EliminateItemType b) => a < b ? (a, b) : (b, a);

    private static void Add<TKey>(Dictionary<TKey, int> counts, TKey key, int count)
        where TKey : notnull => counts[key] = counts.GetValueOrDefault(key) + count;
}
