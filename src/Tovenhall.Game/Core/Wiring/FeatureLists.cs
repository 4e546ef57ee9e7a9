using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>The game's ordered lists, each built from what the features declare and sorted by its places.</summary>
public sealed class FeatureLists
{
    private const string FeaturesNamespace = "Tovenhall.Game.Features.";
    private const string CoreKey = "Core";

    private FeatureLists(IReadOnlyList<IFeature> features)
    {
        Features = features;
        var add = new FeatureBuilder();
        foreach (var feature in features)
        {
            add.Feature = KeyOf(feature.GetType());
            feature.Declare(add);
        }

        Services = Sorted(add.Services);
        Refreshes = Sorted(add.Refreshes);
        ActivityRefreshes = Sorted(add.ActivityRefreshes);
        WinHooks = Sorted(add.WinHooks);
        WinHookWaits = [.. add.WinHookWaits.Select(wait => wait.Part)];
        LossHooks = Sorted(add.LossHooks);
        KilledRunHooks = Sorted(add.KilledRunHooks);
        RemoteConfigListeners = Sorted(add.RemoteConfigListeners);
        RemoteConfigCalls = Sorted(add.RemoteConfigCalls);
        StoredRemoteConfigReads = Sorted(add.StoredRemoteConfigReads);
        Popups = Sorted(add.Popups);
        UnlistedPopups = add.UnlistedPopups;
        CollectSources = Sorted(add.CollectSources);
        LevelTabs = Sorted(add.LevelTabs);
        MultiplierIcons = Sorted(add.MultiplierIcons);
        PauseBadges = Sorted(add.PauseBadges);
        ContinueBadges = Sorted(add.ContinueBadges);
        MenuEntries = [.. add.MenuEntries.OrderBy(entry => MenuEntryOrder.Of(entry.Place).Init)];
        Windows = add.Windows;
        Openers = add.Openers;
        Uses = add.UsedFeatures;
        measureClaims = add.StrategyMeasures;
        fieldClaims = add.AnalyticsFields;
        BoughtMarks = add.BoughtMarks;
        Run = new RunParts(add.RoundClaims.FirstOrDefault().Part, add.SuperExchanges.FirstOrDefault().Part,
            add.CollectTargets.FirstOrDefault().Part, add.ResultSteps.FirstOrDefault().Part);
        SettingsEntries = [.. Sorted(add.SettingsEntries).Select(entry => entry.Part)];
        settingsClaims = add.SettingsEntries;
        OpenControlPanel = add.ControlClaims.FirstOrDefault().Part ?? (_ => { });
        ShellTabs = [.. Sorted(add.ShellTabs).Select(tab => tab.Part)];
        shellTabClaims = add.ShellTabs;
        LossPanel = add.LossPanelClaims.FirstOrDefault().Part;
        LossStrip = add.LossStripClaims.FirstOrDefault().Part;
        LifeGifts = add.LifeGiftClaims.FirstOrDefault().Part ?? LifeGiftsPart.None;
        SideOffers = Sorted(add.SideOffers);
        ShopHead = add.ShopHeadClaims.FirstOrDefault().Part;
        RestoredGoods = [.. add.RestoredGoods.Select(good => good.Part)];
        restoredClaims = add.RestoredGoods;
        WinOffer = add.WinOfferClaims.FirstOrDefault().Part ?? WinOfferPart.None;
        MapEnd = add.MapEndClaims.FirstOrDefault().Part ?? MapEndPart.None;
        MenuStage = add.MenuStageClaims.FirstOrDefault().Part ?? MainMenuStage.None;
        PlayerTeam = add.PlayerTeamClaims.FirstOrDefault().Part ?? PlayerTeamPart.None;
        Album = add.AlbumClaims.FirstOrDefault().Part ?? AlbumPart.None;
        keptClaims = add.KeptItems;
        KeptItems = add.KeptItems.DistinctBy(kept => kept.Part.Item).ToDictionary(kept => kept.Part.Item, kept => kept.Part.Grant);
        PlayerName = add.PlayerNameClaims.FirstOrDefault().Part ?? PlayerNamePart.None;
        GoldNameNews = add.NameNewsClaims.FirstOrDefault().Part ?? ((_, _) => (() => { }, () => { }));
        runClaims = [.. Single(add.ControlClaims, "control panel"),
            .. Single(add.LossPanelClaims, "panel of what giving up would cost"), .. Single(add.LossStripClaims, "strip of the offer of more moves"),
            .. Single(add.LifeGiftClaims, "lives that teammates send"),
            .. Single(add.MenuStageClaims, "main menu's staged event"), .. Single(add.MapEndClaims, "button after the map's last level"),
            .. Single(add.WinOfferClaims, "offer of the success window"), .. Single(add.ShopHeadClaims, "card at the head of the shop"), .. Single(add.PlayerTeamClaims, "player's team"), .. Single(add.AlbumClaims, "album"), .. Single(add.PlayerNameClaims, "player's name"), .. Single(add.NameNewsClaims, "news of the gold name"),
            .. Single(add.RoundClaims, "rule that makes the runs rounds"), .. Single(add.SuperExchanges, "switch of the super colour balls"),
            .. Single(add.CollectTargets, "daily target of the runs"), .. Single(add.ResultSteps, "step at a run's end")];
    }

    /// <summary>The declarations, in the order of <see cref="GameFeatures.All"/>.</summary>
    public IReadOnlyList<IFeature> Features { get; }

    /// <summary>Two parts that claim one place. They are looked for only when asked, since the game itself never asks.</summary>
    public IReadOnlyList<string> Problems =>
    [
        .. Claimed(Places(Services), "service"),
        .. Claimed(Places(Refreshes), "refresh"),
        .. Claimed(Places(ActivityRefreshes), "lighter refresh"),
        .. Claimed(Places(WinHooks), "win hook"),
        .. Claimed(Places(LossHooks), "loss hook"),
        .. Claimed(Places(KilledRunHooks), "killed-run hook"),
        .. Claimed(Places(RemoteConfigListeners), "remote-configuration listener"),
        .. Claimed(Places(RemoteConfigCalls), "remote-configuration call at the start"),
        .. Claimed(Places(StoredRemoteConfigReads), "read of the stored remote configuration"),
        .. Claimed(Places(Popups), "popup step"),
        .. Claimed(Places(CollectSources), "collect source"),
        .. Claimed(Places(LevelTabs), "level-window tab"),
        .. Claimed(Places(MultiplierIcons), "multiplier icon"),
        .. Claimed(Places(PauseBadges), "pause badge"),
        .. Claimed(Places(ContinueBadges), "continue badge"),
        .. Claimed(Places(SideOffers), "page of the offer of more moves"),
        .. Claimed(MenuEntries.Select(entry => (entry.Place.ToString(), entry.Feature)), "main-menu entry"),
        .. Claimed(Windows.Select(window => (window.Part.Written, window.Feature)), "window class"),
        .. Claimed(Windows.SelectMany(window => window.Part.AllNames.Select(name => (name.Text, window.Feature))), "window name"),
        .. Claimed(Openers.Select(opener => (opener.Opener, opener.Feature)), "opener"),
        .. Claimed(Places(measureClaims), "strategy measure"),
        .. Claimed(Places(fieldClaims), "analytics field"),
        .. Claimed(Places(shellTabClaims), "shell's tab"),
        .. Claimed(Places(settingsClaims), "settings' button"),
        .. Claimed(BoughtMarks.Select(mark => (mark.Enter, mark.Feature)), "bought mark of"),
        .. Claimed(restoredClaims.Select(good => (good.Part.Kind.ToString(), good.Feature)), "good of an unfinished purchase"),
        .. Claimed(keptClaims.Select(kept => (kept.Part.Item.ToString(), kept.Feature)), "kept item"),
        .. runClaims,
    ];

    public IReadOnlyList<Placed<ServicePlace, Action<GameStart>>> Services { get; }

    public IReadOnlyList<Placed<RefreshPlace, Action<GameStart>>> Refreshes { get; }

    public IReadOnlyList<Placed<ActivityRefreshPlace, Action<GameStart>>> ActivityRefreshes { get; }

    public IReadOnlyList<Placed<WinHookPlace, Action<GameStart, int, EliminateStatisticsData>>> WinHooks { get; }

    /// <summary>What the win hooks learn from the servers at a start, each whether it is known.</summary>
    public IReadOnlyList<Func<GameStart, bool>> WinHookWaits { get; }

    public IReadOnlyList<Placed<LossHookPlace, Action<GameStart, EliminateStatisticsData>>> LossHooks { get; }

    public IReadOnlyList<Placed<KilledRunPlace, Action<GameStart, int>>> KilledRunHooks { get; }

    public IReadOnlyList<Placed<RemoteConfigPlace, RemoteConfigPart>> RemoteConfigListeners { get; }

    public IReadOnlyList<Placed<RemoteConfigNowPlace, RemoteConfigPart>> RemoteConfigCalls { get; }

    public IReadOnlyList<Placed<RemoteConfigStoredPlace, Action<GameStart>>> StoredRemoteConfigReads { get; }

    public IReadOnlyList<Placed<PopupPlace, PopupPart>> Popups { get; }

    /// <summary>The popup steps that are built but not in the flow.</summary>
    public IReadOnlyList<(string Feature, Type Processor)> UnlistedPopups { get; }

    public IReadOnlyList<Placed<CollectPlace, CollectPart>> CollectSources { get; }

    /// <summary>The buttons of the main menu in the order in which their clicks are wired.</summary>
    public IReadOnlyList<(MenuEntryPlace Place, string Feature, MenuEntryPart Part)> MenuEntries { get; }

    public IReadOnlyList<Placed<LevelTabPlace, LevelTabPart>> LevelTabs { get; }

    public IReadOnlyList<Placed<MultiplierPlace, Func<GameStart, string?>>> MultiplierIcons { get; }

    public IReadOnlyList<Placed<PauseBadgePlace, LossBadgeRule>> PauseBadges { get; }

    public IReadOnlyList<Placed<ContinueBadgePlace, LossBadgeRule>> ContinueBadges { get; }

    public IReadOnlyList<(string Feature, WindowPart Part)> Windows { get; }

    public IReadOnlyList<(string Feature, string Opener)> Openers { get; }

    private readonly List<Placed<FeatureFunctionType, Func<GameStart, float>>> measureClaims;

    /// <summary>The measure of the difficulty strategy that a feature other than the strategy takes for the function of a strategy's row, the first claimed; null when none does.</summary>
    /// <remarks>
    /// This and <see cref="AnalyticsField"/> look through their few claims rather than a map keyed by the kind of place, for which
    /// the runtime made the kind's comparer as the game started.
    /// </remarks>
    public Func<GameStart, float>? StrategyMeasure(FeatureFunctionType function)
    {
        foreach (var claim in measureClaims)
        {
            if (claim.Place == function)
                return claim.Part;
        }

        return null;
    }

    private readonly List<Placed<AnalyticsFieldPlace, Func<GameStart, int, object?>>> fieldClaims;

    /// <summary>The value that the analytics' events carry about the features in a field, given the event's level, the first claimed; null when none does.</summary>
    public Func<GameStart, int, object?>? AnalyticsField(AnalyticsFieldPlace field)
    {
        foreach (var claim in fieldClaims)
        {
            if (claim.Place == field)
                return claim.Part;
        }

        return null;
    }

    /// <summary>What each offer does once bought, beyond its goods, for a purchase handed back at a start, by the place that sold it.</summary>
    public IReadOnlyList<(string Enter, string Feature, Action<GameStart, string> Mark)> BoughtMarks { get; }

    private readonly List<string> runClaims;

    /// <summary>What the level run reads of the events.</summary>
    public RunParts Run { get; }

    private readonly List<Placed<ShellTabPlace, ShellTab>> shellTabClaims;

    private readonly List<Placed<SettingsEntryPlace, SettingsEntryPart>> settingsClaims;

    /// <summary>The settings' buttons that features add, in order.</summary>
    public IReadOnlyList<SettingsEntryPart> SettingsEntries { get; }

    /// <summary>Opens the panel for those who make the game; nothing when no feature has one.</summary>
    public Action<GameStart> OpenControlPanel { get; }

    /// <summary>The shell's pages and their tabs, from left to right.</summary>
    public IReadOnlyList<ShellTab> ShellTabs { get; }

    /// <summary>The panel of what giving up would cost a feature, after the badges; null when no feature has one.</summary>
    public LossPanelPart? LossPanel { get; }

    /// <summary>The strip under the panels of the offer of more moves; null when no feature has one.</summary>
    public LossStripPart? LossStrip { get; }

    /// <summary>The lives that teammates send.</summary>
    public LifeGiftsPart LifeGifts { get; }

    private readonly List<(string Feature, RestoredGoodPart Part)> restoredClaims;

    private readonly List<(string Feature, KeptItemPart Part)> keptClaims;

    /// <summary>The pages of paid offers under the moves, in the pager's order.</summary>
    public IReadOnlyList<Placed<SideOfferPage, Func<ContinueOfferViewModel, SideOffer>>> SideOffers { get; }

    /// <summary>The card at the head of the shop's list; null when no feature has one.</summary>
    public ShopHeadPart? ShopHead { get; }

    /// <summary>The goods of an unfinished purchase that their features give by their own rules.</summary>
    public IReadOnlyList<RestoredGoodPart> RestoredGoods { get; }

    /// <summary>What the success window sells.</summary>
    public WinOfferPart WinOffer { get; }

    /// <summary>The button after the map's last level.</summary>
    public MapEndPart MapEnd { get; }

    /// <summary>Makes the event that the main menu stages, or a stage with nothing on it.</summary>
    public Func<MainMenuStage> MenuStage { get; }

    /// <summary>The teams as other features meet them.</summary>
    public PlayerTeamPart PlayerTeam { get; }

    /// <summary>The album as other features meet it.</summary>
    public AlbumPart Album { get; }

    /// <summary>The items that features keep themselves, each with what hands a reward of it to its feature.</summary>
    public IReadOnlyDictionary<KnapsackItemType, Action<GameStart, int>> KeptItems { get; }

    /// <summary>The player's name as the features that show it to other players ask for it.</summary>
    public PlayerNamePart PlayerName { get; }

    /// <summary>Adds and takes away a listener to the news that the player's name may have turned gold or back.</summary>
    public Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> GoldNameNews { get; }

    /// <summary>Which feature uses which, as each declares it.</summary>
    public IReadOnlyList<(string Feature, string Used)> Uses { get; }

    public static FeatureLists Of(params IReadOnlyList<IFeature> features) => new(features);

    /// <summary>A feature's key is the name of its folder under <c>Features</c>; the composition root's own parts are the core's.</summary>
    public static string KeyOf(Type declaration) =>
        declaration.Namespace is { } space && space.StartsWith(FeaturesNamespace, StringComparison.Ordinal)
            ? space[FeaturesNamespace.Length..].Split('.')[0]
            : CoreKey;

    // A stable insertion sort, parts of one place keeping the order declared, rather than a query: a lambda in this method is a class
    // for each kind of place, which the runtime made and compiled as the start sorted each list.
    private static List<Placed<TPlace, TPart>> Sorted<TPlace, TPart>(List<Placed<TPlace, TPart>> parts)
        where TPlace : struct, Enum
    {
        List<Placed<TPlace, TPart>> sorted = [.. parts];
        var places = new int[sorted.Count];
        for (var i = 0; i < sorted.Count; i++)
        {
            var (part, place) = (sorted[i], Convert.ToInt32(sorted[i].Place));
            var j = i;
            for (; j > 0 && places[j - 1] > place; j--)
                (sorted[j], places[j]) = (sorted[j - 1], places[j - 1]);
            (sorted[j], places[j]) = (part, place);
        }

        return sorted;
    }

    private static List<(string Place, string Feature)> Places<TPlace, TPart>(IEnumerable<Placed<TPlace, TPart>> parts)
        where TPlace : struct, Enum
    {
        List<(string Place, string Feature)> places = [];
        foreach (var part in parts)
            places.Add(($"{part.Place} ({Convert.ToInt32(part.Place)})", part.Feature));
        return places;
    }

    private static IEnumerable<string> Single<TPart>(List<(string Feature, TPart Part)> claims, string what) =>
        claims.Count > 1 ? [$"The {what} is claimed by more than one feature: {string.Join(", ", claims.Select(claim => claim.Feature))}."] : [];

    private static IEnumerable<string> Claimed(IEnumerable<(string Place, string Feature)> claims, string kind) =>
        claims.GroupBy(claim => claim.Place).Where(place => place.Count() > 1)
            .Select(place => $"The {kind} {place.Key} is claimed by more than one part: {string.Join(", ", place.Select(claim => claim.Feature))}.");
}
