namespace Tovenhall.Game.Core.Wiring;

/// <summary>Features that use one another, which can be read and lifted only together, with what the game does that ties them.</summary>
/// <param name="Features">The keys of the features, each the name of its folder.</param>
public sealed record FeatureKnot(IReadOnlyList<string> Features, string Reason);

/// <summary>
/// The knots that the declared uses may form. Every other use goes one way, so that a feature is read after the ones it uses;
/// <see cref="FeatureChecks"/> fails on a knot that is not listed here, or on one listed that the uses no longer tie.
/// </summary>
public static class FeatureKnots
{
    public static readonly IReadOnlyList<FeatureKnot> Allowed =
    [
        new(
        [
            "BuyLife", "BuyProp", "Continue", "Failure", "LevelEntry", "LevelRun", "MainMenu", "Pause", "Shell", "Shop", "Strategy",
            "Success",
        ],
            "The road of a level ties them: the shell's main menu opens the level window, which sells boosters and lives and "
            + "starts the run; the run pauses, offers more moves, and ends in the success or the failure window, which lead back to "
            + "the level window or the main menu; each of them opens the shop for coins, and the difficulty strategy that sets the "
            + "run up reads what the player paid for."),
        new(
            ["Profile", "Ranking"],
            "A row of the rankings opens the player's profile, and the profile shows the record that the ranking server keeps of a player."),
    ];

    /// <summary>The features that the uses tie together, each group of two or more in the order of its names, the groups by their first.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Of(IEnumerable<(string Feature, string Used)> uses)
    {
        var next = uses.Where(use => use.Feature != use.Used).GroupBy(use => use.Feature)
            .ToDictionary(group => group.Key, group => group.Select(use => use.Used).Distinct().Order(StringComparer.Ordinal).ToList());
        var reaches = next.Keys.ToDictionary(feature => feature, feature => Reached(feature, next));
        return [.. reaches.Keys
            .Select(feature => reaches[feature].Where(other => reaches.TryGetValue(other, out var back) && back.Contains(feature))
                .Append(feature).Distinct().Order(StringComparer.Ordinal).ToList())
            .Where(knot => knot.Count > 1)
            .DistinctBy(knot => string.Join(' ', knot))
            .OrderBy(knot => knot[0], StringComparer.Ordinal)];
    }

    private static HashSet<string> Reached(string from, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string>();
        var open = new Stack<string>([from]);
        while (open.TryPop(out var feature))
        {
            foreach (var used in next.GetValueOrDefault(feature) ?? [])
            {
                if (seen.Add(used))
                    open.Push(used);
            }
        }
        return seen;
    }
}
