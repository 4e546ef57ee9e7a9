using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

/// <summary>The types that a spawner draws from for one layer, with their weights and limits.</summary>
internal sealed class SpawnTable
{
    private readonly EliminateManager manager;
    private readonly Func<EliminateItemType, int> countOnPage;
    private readonly Entry[] entries;

    private SpawnTable(EliminateManager manager, IEnumerable<Entry> entries, Func<EliminateItemType, int> countOnPage)
    {
        this.manager = manager;
        this.countOnPage = countOnPage;
        this.entries = [.. entries];
        Types = [.. this.entries.Select(entry => entry.Type)];
    }

    public IReadOnlyList<EliminateItemType> Types { get; }

    /// <summary>The types whose number on the page is not limited.</summary>
    public IEnumerable<EliminateItemType> UnlimitedTypes =>
        entries.Where(entry => entry is { SameTime: EliminateSpwanData.NoThreshold, LessThanTarget: false }).Select(entry => entry.Type);

    /// <summary>The middle pieces of a record. Their limits count every piece that serves the same goal.</summary>
    public static SpawnTable OfPieces(EliminatePage page, EliminateSpwanData data) => new(
        page.Manager,
        Read(data).Where(entry => !entry.IsCover),
        type => page.GetTargetTypeItemInGridsCount(Pieces.GoalTypes.MergeNoNecessaryType(type)));

    /// <summary>The ice covers of a record. Their limits count the exact type.</summary>
    public static SpawnTable OfCovers(EliminatePage page, EliminateSpwanData data) =>
        new(page.Manager, Read(data).Where(entry => entry.IsCover), page.GetItemCount);

    /// <summary>The first type that the page is short of, or else a weighted draw; none when every type is barred.</summary>
    public EliminateItemType Pick(params ReadOnlySpan<EliminateItemType> excluded)
    {
        Span<bool> isAllowed = stackalloc bool[entries.Length];
        var sum = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var count = entry.DependsOnCount ? countOnPage(entry.Type) : 0;
            if (excluded.Contains(entry.Type) || IsAtLimit(entry, count))
                continue;
            if (count < entry.MustExist)
                return entry.Type;
            isAllowed[i] = true;
            sum += entry.Rate;
        }

        return sum == 0 ? None : Draw(isAllowed, sum);
    }

    /// <summary>A list of limits that is shorter than the list of types is ignored.</summary>
    private static IEnumerable<Entry> Read(EliminateSpwanData data)
    {
        return data.ItemTypes.Select((type, i) => new Entry(
            type,
            data.Rates[i],
            Threshold(data.MustExistThresholds, i),
            Threshold(data.SameTimeThresholds, i),
            IsWhole(data.SameTimeThresholds) && data.LessThanTargetCounts.ElementAtOrDefault(i)));

        bool IsWhole(int[] thresholds) => thresholds.Length >= data.ItemTypes.Length;

        int Threshold(int[] thresholds, int index) => IsWhole(thresholds) ? thresholds[index] : EliminateSpwanData.NoThreshold;
    }

    private bool IsAtLimit(Entry entry, int count) =>
        (entry.SameTime >= 1 && count >= entry.SameTime)
        || (entry.LessThanTarget && count >= manager.TargetCount(entry.Type, includePreCount: false));

    /// <summary>The draw includes both 0 and the sum, so the first allowed type wins one draw more than its rate.</summary>
    private EliminateItemType Draw(ReadOnlySpan<bool> isAllowed, int sum)
    {
        var left = Rng.Range(0, sum + 1);
        for (var i = 0; i < entries.Length; i++)
        {
            if (!isAllowed[i])
                continue;
            left -= entries[i].Rate;
            if (left <= 0)
                return entries[i].Type;
        }

        return entries[0].Type;
    }

    private sealed record Entry(EliminateItemType Type, int Rate, int MustExist, int SameTime, bool LessThanTarget)
    {
        public bool IsCover => Type is CoverIce1 or CoverIce2;

        public bool DependsOnCount => MustExist > 0 || SameTime > 0 || LessThanTarget;
    }
}
