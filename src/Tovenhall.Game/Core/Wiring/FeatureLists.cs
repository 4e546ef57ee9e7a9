namespace Tovenhall.Game.Core.Wiring;

/// <summary>The game's ordered lists, each built from what the features declare and sorted by its places.</summary>
public sealed class FeatureLists
{
    private const string FeaturesNamespace = "Tovenhall.Game.Features.";
    private const string CoreKey = "Core";

    private readonly List<string> problems = [];

    private FeatureLists(IReadOnlyList<IFeature> features)
    {
        Features = features;
        var add = new FeatureBuilder();
        foreach (var feature in features)
        {
            add.Feature = KeyOf(feature.GetType());
            feature.Declare(add);
        }

        Services = Sorted(add.Services, "service");
        Refreshes = Sorted(add.Refreshes, "refresh");
        ActivityRefreshes = Sorted(add.ActivityRefreshes, "lighter refresh");
        WinHooks = Sorted(add.WinHooks, "win hook");
        LossHooks = Sorted(add.LossHooks, "loss hook");
        KilledRunHooks = Sorted(add.KilledRunHooks, "killed-run hook");
        RemoteConfigListeners = Sorted(add.RemoteConfigListeners, "remote-configuration listener");
        RemoteConfigCalls = Sorted(add.RemoteConfigCalls, "remote-configuration call at the start");
        Popups = Sorted(add.Popups, "popup step");
        CollectSources = Sorted(add.CollectSources, "collect source");
        LevelTabs = Sorted(add.LevelTabs, "level-window tab");
        MultiplierIcons = Sorted(add.MultiplierIcons, "multiplier icon");
        PauseBadges = Sorted(add.PauseBadges, "pause badge");
        ContinueBadges = Sorted(add.ContinueBadges, "continue badge");
        MenuEntries = [.. add.MenuEntries.OrderBy(entry => MenuEntryOrder.Of[entry.Place].Init)];
        Windows = add.Windows;
        Openers = add.Openers;

        Claimed(add.MenuEntries.Select(entry => (entry.Place.ToString(), entry.Feature)), "main-menu entry");
        Claimed(add.Windows.Select(window => (window.Part.Written, window.Feature)), "window class");
        Claimed(add.Windows.SelectMany(window => window.Part.AllNames.Select(name => (name.Text, window.Feature))), "window name");
        Claimed(add.Openers.Select(opener => (opener.Opener, opener.Feature)), "opener");
    }

    /// <summary>The declarations, in the order of <see cref="GameFeatures.All"/>.</summary>
    public IReadOnlyList<IFeature> Features { get; }

    /// <summary>Two parts that claim one place, found while the lists were built.</summary>
    public IReadOnlyList<string> Problems => problems;

    public IReadOnlyList<Placed<ServicePlace, Action<GameStart>>> Services { get; }

    public IReadOnlyList<Placed<RefreshPlace, Action<GameStart>>> Refreshes { get; }

    public IReadOnlyList<Placed<ActivityRefreshPlace, Action<GameStart>>> ActivityRefreshes { get; }

    public IReadOnlyList<Placed<WinHookPlace, Action<GameStart, int, EliminateStatisticsData>>> WinHooks { get; }

    public IReadOnlyList<Placed<LossHookPlace, Action<GameStart, EliminateStatisticsData>>> LossHooks { get; }

    public IReadOnlyList<Placed<KilledRunPlace, Action<GameStart, int>>> KilledRunHooks { get; }

    public IReadOnlyList<Placed<RemoteConfigPlace, RemoteConfigPart>> RemoteConfigListeners { get; }

    public IReadOnlyList<Placed<RemoteConfigNowPlace, RemoteConfigPart>> RemoteConfigCalls { get; }

    public IReadOnlyList<Placed<PopupPlace, PopupPart>> Popups { get; }

    public IReadOnlyList<Placed<CollectPlace, CollectPart>> CollectSources { get; }

    /// <summary>The buttons of the main menu in the order in which their clicks are wired.</summary>
    public IReadOnlyList<(MenuEntryPlace Place, string Feature, MenuEntryPart Part)> MenuEntries { get; }

    public IReadOnlyList<Placed<LevelTabPlace, LevelTabPart>> LevelTabs { get; }

    public IReadOnlyList<Placed<MultiplierPlace, Func<GameStart, string?>>> MultiplierIcons { get; }

    public IReadOnlyList<Placed<PauseBadgePlace, LossBadgeRule>> PauseBadges { get; }

    public IReadOnlyList<Placed<ContinueBadgePlace, LossBadgeRule>> ContinueBadges { get; }

    public IReadOnlyList<(string Feature, WindowPart Part)> Windows { get; }

    public IReadOnlyList<(string Feature, string Opener)> Openers { get; }

    public static FeatureLists Of(params IReadOnlyList<IFeature> features) => new(features);

    /// <summary>A feature's key is the name of its folder under <c>Features</c>; the composition root's own parts are the core's.</summary>
    public static string KeyOf(Type declaration) =>
        declaration.Namespace is { } space && space.StartsWith(FeaturesNamespace, StringComparison.Ordinal)
            ? space[FeaturesNamespace.Length..].Split('.')[0]
            : CoreKey;

    private List<Placed<TPlace, TPart>> Sorted<TPlace, TPart>(List<Placed<TPlace, TPart>> parts, string kind)
        where TPlace : struct, Enum
    {
        Claimed(parts.Select(part => ($"{part.Place} ({Convert.ToInt32(part.Place)})", part.Feature)), kind);
        return [.. parts.OrderBy(part => Convert.ToInt32(part.Place))];
    }

    private void Claimed(IEnumerable<(string Place, string Feature)> claims, string kind)
    {
        foreach (var place in claims.GroupBy(claim => claim.Place).Where(place => place.Count() > 1))
            problems.Add($"The {kind} {place.Key} is claimed by more than one part: {string.Join(", ", place.Select(claim => claim.Feature))}.");
    }
}
