namespace Tovenhall.Game.Tests.Claims;

/// <summary>Everything a player owns that a claim can change, by name: each inventory kind, the lives, the time of infinite lives and the pass's stars.</summary>
public sealed record Ledger(IReadOnlyDictionary<string, long> Counts)
{
    public static Ledger Read(ClaimGame test, DateTime since, Func<ClaimGame, IEnumerable<(string Name, long Count)>>? more = null)
    {
        var game = test.Game;
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        var items = game.KnapsackItemMgr;
        for (var type = KnapsackItemType.Coin; type < KnapsackItemType.MaxCount; type++)
        {
            // A timed booster is kept as the time it ends.
            counts[$"{type}"] = type.IsBoosterBuff()
                ? MinutesAfter(since, items.GetInfiniteBufCountdown(type)?.ActivityEndDateTime ?? default)
                : items.GetPropCountByItemType(type);
        }

        counts["lives"] = game.PlayerLifeService.Life;
        counts["infinite life minutes"] = MinutesAfter(since, game.PlayerLifeService.LifeInifiteNextDate);
        counts["unlimited lives"] = game.PlayerLifeService.UnlimitInifite ? 1 : 0;
        counts["pass stars"] = game.PlayerManager.GetCollectStarNumInQuavaPass();

        // A gain still to fly home to the main menu counts as owned.
        var pending = items.GetPrePreKnapsackData().KnapsackMap.Values.Select(gain => (gain.ItemType, gain.Num));
        foreach (var (name, count) in Of(pending))
            counts[name] = counts.GetValueOrDefault(name) + count;
        foreach (var (name, count) in more?.Invoke(test) ?? [])
            counts[name] = count;
        return new Ledger(counts);
    }

    /// <summary>What a list of rewards adds, under the names of the ledger.</summary>
    public static Dictionary<string, long> Of(IEnumerable<(KnapsackItemType Type, int Num)> rewards)
    {
        var change = new Dictionary<string, long>();
        foreach (var (type, num) in rewards)
        {
            var name = type switch
            {
                KnapsackItemType.LifeNum => "lives",
                KnapsackItemType.InfiniteLife => "infinite life minutes",
                KnapsackItemType.UnlimitedInfiniteLife => "unlimited lives",
                _ => $"{type}",
            };
            change[name] = change.GetValueOrDefault(name) + (type == KnapsackItemType.UnlimitedInfiniteLife ? 1 : num);
        }

        return change;
    }

    /// <summary>The sum of two changes, without what comes to nothing.</summary>
    public static IReadOnlyDictionary<string, long> Add(IReadOnlyDictionary<string, long> one, IReadOnlyDictionary<string, long> other) =>
        one.Keys.Union(other.Keys).Select(key => (key, Value: one.GetValueOrDefault(key) + other.GetValueOrDefault(key))).Where(count => count.Value != 0)
            .ToDictionary(count => count.key, count => count.Value);

    /// <summary>What changed from the other, without what stayed the same.</summary>
    public IReadOnlyDictionary<string, long> Since(Ledger before) =>
        Counts.Where(count => count.Value != before.Counts.GetValueOrDefault(count.Key)).ToDictionary(count => count.Key, count => count.Value - before.Counts.GetValueOrDefault(count.Key));

    private static long MinutesAfter(DateTime since, DateTime end) => (long)Math.Round(Math.Max(0, (end - since).TotalMinutes));

    public static string Show(IReadOnlyDictionary<string, long> change) =>
        change.Count == 0 ? "nothing" : string.Join(", ", change.OrderBy(count => count.Key, StringComparer.Ordinal).Select(count => $"{count.Key} {count.Value:+0;-0}"));
}
