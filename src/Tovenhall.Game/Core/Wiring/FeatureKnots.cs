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
            ["Failure", "LevelEntry", "LevelRun", "Success"],
            "The road of a level ties them: the level's window starts the run, which ends in the success or the failure window, "
            + "and those lead on to the next level's window or back to the same level's."),
        new(
            ["MainMenu", "Shell"],
            "The main menu is the shell's home tab: the shell pages to it and plays its entry, and the menu slides in with the "
            + "shell, stands its bottom row above the shell's bar and shows its banners in the shell's banner room."),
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
