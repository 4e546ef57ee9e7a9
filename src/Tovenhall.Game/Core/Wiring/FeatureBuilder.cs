using Tovenhall.Board;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>Takes down what the features declare, each part at its place. <see cref="FeatureLists"/> puts them in order.</summary>
public sealed class FeatureBuilder
{
    internal string Feature { get; set; } = "";

    internal List<Placed<ServicePlace, Action<GameStart>>> Services { get; } = [];

    internal List<Placed<RefreshPlace, Action<GameStart>>> Refreshes { get; } = [];

    internal List<Placed<ActivityRefreshPlace, Action<GameStart>>> ActivityRefreshes { get; } = [];

    internal List<Placed<WinHookPlace, Action<GameStart, int, EliminateStatisticsData>>> WinHooks { get; } = [];

    internal List<(string Feature, Func<GameStart, bool> Part)> WinHookWaits { get; } = [];

    internal List<Placed<LossHookPlace, Action<GameStart, EliminateStatisticsData>>> LossHooks { get; } = [];

    internal List<Placed<KilledRunPlace, Action<GameStart, int>>> KilledRunHooks { get; } = [];

    internal List<Placed<RemoteConfigPlace, RemoteConfigPart>> RemoteConfigListeners { get; } = [];

    internal List<Placed<RemoteConfigNowPlace, RemoteConfigPart>> RemoteConfigCalls { get; } = [];

    internal List<Placed<RemoteConfigStoredPlace, Action<GameStart>>> StoredRemoteConfigReads { get; } = [];

    internal List<Placed<PopupPlace, PopupPart>> Popups { get; } = [];

    internal List<(string Feature, Type Processor)> UnlistedPopups { get; } = [];

    internal List<Placed<CollectPlace, CollectPart>> CollectSources { get; } = [];

    internal List<(MenuEntryPlace Place, string Feature, MenuEntryPart Part)> MenuEntries { get; } = [];

    internal List<Placed<LevelTabPlace, LevelTabPart>> LevelTabs { get; } = [];

    internal List<Placed<MultiplierPlace, Func<GameStart, string?>>> MultiplierIcons { get; } = [];

    internal List<Placed<PauseBadgePlace, LossBadgeRule>> PauseBadges { get; } = [];

    internal List<Placed<ContinueBadgePlace, LossBadgeRule>> ContinueBadges { get; } = [];

    internal List<(string Feature, WindowPart Part)> Windows { get; } = [];

    internal List<(string Feature, string Opener)> Openers { get; } = [];

    internal List<(string Feature, string Used)> UsedFeatures { get; } = [];

    internal List<Placed<FeatureFunctionType, Func<GameStart, float>>> StrategyMeasures { get; } = [];

    internal List<(string Feature, RoundPart Part)> RoundClaims { get; } = [];

    internal List<(string Feature, Func<GameStart, bool> Part)> SuperExchanges { get; } = [];

    internal List<(string Feature, Func<GameStart, (ItemType Kind, EliminateItemType Piece)> Part)> CollectTargets { get; } = [];

    internal List<(string Feature, RunResultStep Part)> ResultSteps { get; } = [];

    internal List<Placed<SettingsEntryPlace, SettingsEntryPart>> SettingsEntries { get; } = [];

    internal List<(string Feature, Action<GameStart> Part)> ControlClaims { get; } = [];

    internal List<Placed<ShellTabPlace, ShellTab>> ShellTabs { get; } = [];

    internal List<(string Feature, LossPanelPart Part)> LossPanelClaims { get; } = [];

    internal List<(string Feature, LossStripPart Part)> LossStripClaims { get; } = [];

    internal List<(string Feature, LifeGiftsPart Part)> LifeGiftClaims { get; } = [];

    internal List<(string Feature, PlayerTeamPart Part)> PlayerTeamClaims { get; } = [];

    internal List<(string Feature, Func<MainMenuStage> Part)> MenuStageClaims { get; } = [];

    internal List<(string Feature, MapEndPart Part)> MapEndClaims { get; } = [];

    internal List<(string Feature, WinOfferPart Part)> WinOfferClaims { get; } = [];

    internal List<(string Feature, ShopHeadPart Part)> ShopHeadClaims { get; } = [];

    internal List<Placed<SideOfferPage, Func<ContinueOfferViewModel, SideOffer>>> SideOffers { get; } = [];

    internal List<(string Feature, RestoredGoodPart Part)> RestoredGoods { get; } = [];

    internal List<(string Feature, AlbumPart Part)> AlbumClaims { get; } = [];

    internal List<(string Feature, KeptItemPart Part)> KeptItems { get; } = [];

    internal List<(string Feature, PlayerNamePart Part)> PlayerNameClaims { get; } = [];

    internal List<(string Feature, Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> Part)> NameNewsClaims { get; } = [];

    internal List<Placed<AnalyticsFieldPlace, Func<GameStart, int, object?>>> AnalyticsFields { get; } = [];

    internal List<(string Enter, string Feature, Action<GameStart, string> Mark)> BoughtMarks { get; } = [];

    /// <summary>
    /// Another feature whose types, services or openers this one names. A test reads the feature's files and fails on a use
    /// that is not declared here, and on one declared here that the files no longer make.
    /// </summary>
    public FeatureBuilder Uses<TFeature>()
        where TFeature : IFeature
    {
        UsedFeatures.Add((Feature, FeatureLists.KeyOf(typeof(TFeature))));
        return this;
    }

    /// <summary>Builds a service and hands it to the world. It may use only the services above its place.</summary>
    public FeatureBuilder Service<TService>(ServicePlace place, Func<GameStart, TService> create)
        where TService : class => At(Services, place, game => { game.World.Set(create(game)); });

    /// <summary>Builds a service, or several, in a way of its own.</summary>
    public FeatureBuilder Service(ServicePlace place, Action<GameStart> build) => At(Services, place, build);

    /// <summary>Reads the save again when the player's data was changed from outside a level.</summary>
    public FeatureBuilder Refresh(RefreshPlace place, Action<GameStart> refresh) => At(Refreshes, place, refresh);

    /// <summary>Reads the save again in the lighter refresh, which leaves the level-run counters alone.</summary>
    public FeatureBuilder ActivityRefresh(ActivityRefreshPlace place, Action<GameStart> refresh) => At(ActivityRefreshes, place, refresh);

    /// <summary>Reckons with a won run: the level's number and the run's statistics.</summary>
    public FeatureBuilder WinHook(WinHookPlace place, Action<GameStart, int, EliminateStatisticsData> hook) => At(WinHooks, place, hook);

    /// <summary>
    /// Whether the feature's win hook knows what it counts for (its room, its team), which a start learns from the servers: a win
    /// that the start settles, the game having been killed in its bonus time, waits for it a while.
    /// </summary>
    public FeatureBuilder WinHookWaitsFor(Func<GameStart, bool> isKnown)
    {
        WinHookWaits.Add((Feature, isKnown));
        return this;
    }

    /// <summary>Reckons with a lost run.</summary>
    public FeatureBuilder LossHook(LossHookPlace place, Action<GameStart, EliminateStatisticsData> hook) => At(LossHooks, place, hook);

    /// <summary>Reckons with a run that ended with the process, given its level, at the next start.</summary>
    public FeatureBuilder KilledRunHook(KilledRunPlace place, Action<GameStart, int> hook) => At(KilledRunHooks, place, hook);

    /// <summary>Listens to newly arrived remote configuration on the bus and, unless <paramref name="now"/> is null, is told at the start when it is already active.</summary>
    /// <param name="listener">Gives the handler; the bus knows it by its target and method, so give a method.</param>
    public FeatureBuilder RemoteConfig(RemoteConfigPlace? onBus, RemoteConfigNowPlace? now, Func<GameStart, Action> listener)
    {
        var part = new RemoteConfigPart(listener);
        if (onBus is { } bus)
            At(RemoteConfigListeners, bus, part);
        return now is { } call ? At(RemoteConfigCalls, call, part) : this;
    }

    /// <summary>Reads the stored remote configuration at the start, before the fetch begins.</summary>
    public FeatureBuilder StoredRemoteConfig(RemoteConfigStoredPlace place, Action<GameStart> read) => At(StoredRemoteConfigReads, place, read);

    /// <summary>A step of the main menu's popups.</summary>
    public FeatureBuilder Popup<TProcessor>(PopupPlace place, Func<TProcessor> create)
        where TProcessor : FlowProcessor => At(Popups, place, new PopupPart(typeof(TProcessor), create));

    /// <summary>A step of the main menu's popups that is built but that the flow does not list, so it never runs.</summary>
    public FeatureBuilder UnlistedPopup<TProcessor>()
        where TProcessor : FlowProcessor
    {
        UnlistedPopups.Add((Feature, typeof(TProcessor)));
        return this;
    }

    /// <summary>
    /// What the last levels earned the feature, which the main menu plays on what claims <paramref name="place"/>: the feature's
    /// entry, or the staged event's button.
    /// </summary>
    public FeatureBuilder CollectSource(CollectPlace place, Func<GameStart, MainMenuCollectAnimData?> collect, bool alone = false) =>
        At(CollectSources, place, new CollectPart(collect, alone));

    /// <summary>The feature's button on the main menu, which holds a place in each of the column's orders.</summary>
    public FeatureBuilder MenuEntry<TEntry>(MenuEntryPlace place, Func<TEntry> create)
        where TEntry : MainMenuEntry
    {
        MenuEntries.Add((place, Feature, new MenuEntryPart(typeof(TEntry), create)));
        return this;
    }

    /// <summary>A tab under the level's window: the activity that a level window holds, and the panel that shows it.</summary>
    public FeatureBuilder LevelTab<TActivity>(LevelTabPlace place, Func<LevelViewModel, TActivity> model, Func<TActivity, View> panel)
        where TActivity : ILevelActivity =>
        At(LevelTabs, place, new LevelTabPart(typeof(TActivity), level => model(level), activity => panel((TActivity)activity)));

    /// <summary>The feature's icon in the rule of the multiplier, or null when it does not collect on this win.</summary>
    public FeatureBuilder MultiplierIcon(MultiplierPlace place, Func<GameStart, string?> icon) => At(MultiplierIcons, place, icon);

    /// <summary>What giving up would cost the feature, in the pause window and in the offer of more moves.</summary>
    public FeatureBuilder LossBadge(PauseBadgePlace pause, ContinueBadgePlace offer, LossBadgeRule badge)
    {
        At(PauseBadges, pause, badge);
        return At(ContinueBadges, offer, badge);
    }

    /// <summary>What the feature tells the difficulty strategy of the player, as the measure <paramref name="function"/> of a strategy's row.</summary>
    public FeatureBuilder StrategyMeasure(FeatureFunctionType function, Func<GameStart, float> measure) => At(StrategyMeasures, function, measure);

    /// <summary>A value that the analytics' events carry about the feature, given the level that the event is about.</summary>
    public FeatureBuilder AnalyticsField(AnalyticsFieldPlace field, Func<GameStart, int, object?> value) => At(AnalyticsFields, field, value);

    /// <summary>
    /// What the feature's offer does beyond granting its goods once bought, such as being offered no more, for a purchase that the
    /// store hands back at a start, its answer lost with a kill: given the game and the product's store id.
    /// </summary>
    /// <param name="enter">The place that sold it, under which the purchase was asked for.</param>
    public FeatureBuilder BoughtMark(string enter, Action<GameStart, string> mark)
    {
        BoughtMarks.Add((enter, Feature, mark));
        return this;
    }

    /// <summary>Has every run, while the event holds, be one of its rounds. One feature at most.</summary>
    public FeatureBuilder Rounds(RoundPart rounds) => Claim(RoundClaims, rounds);

    /// <summary>Whether the level's colour balls are super colour balls. One feature at most.</summary>
    public FeatureBuilder SuperExchange(Func<GameStart, bool> isOn) => Claim(SuperExchanges, isOn);

    /// <summary>What a run gathers for the feature's daily target, which the board counts over each piece. One feature at most.</summary>
    public FeatureBuilder CollectTarget(Func<GameStart, (ItemType Kind, EliminateItemType Piece)> target) => Claim(CollectTargets, target);

    /// <summary>The feature's step at a run's end, before the loss window or as the success window closes. One feature at most.</summary>
    public FeatureBuilder ResultStep(RunResultStep step) => Claim(ResultSteps, step);

    /// <summary>The feature's button in the settings.</summary>
    public FeatureBuilder SettingsEntry(SettingsEntryPlace place, SettingsEntryPart entry) => At(SettingsEntries, place, entry);

    /// <summary>What a long press on the settings' player line opens, for those who make the game. One feature at most.</summary>
    public FeatureBuilder ControlPanel(Action<GameStart> open) => Claim(ControlClaims, open);

    /// <summary>The feature's page in the shell, and its tab.</summary>
    public FeatureBuilder ShellTab(ShellTabPlace place, ShellTab tab) => At(ShellTabs, place, tab);

    /// <summary>The feature's panel of what giving up would cost, after the badges. One feature at most.</summary>
    public FeatureBuilder LossPanel(LossPanelPart panel) => Claim(LossPanelClaims, panel);

    /// <summary>The feature's strip under the panels of the offer of more moves. One feature at most.</summary>
    public FeatureBuilder LossStrip(LossStripPart strip) => Claim(LossStripClaims, strip);

    /// <summary>The lives that teammates send, which the main menu and the window that sells lives show. One feature at most.</summary>
    public FeatureBuilder LifeGifts(LifeGiftsPart gifts) => Claim(LifeGiftClaims, gifts);

    /// <summary>The event that the main menu stages once the map's levels are played. One feature at most.</summary>
    public FeatureBuilder MenuStage(Func<MainMenuStage> stage) => Claim(MenuStageClaims, stage);

    /// <summary>The feature's page of paid offers under the moves in the offer of more moves.</summary>
    public FeatureBuilder SideOffer(SideOfferPage page, Func<ContinueOfferViewModel, SideOffer> create) => At(SideOffers, page, create);

    /// <summary>The card at the head of the shop's list. One feature at most.</summary>
    public FeatureBuilder ShopHead(ShopHeadPart head) => Claim(ShopHeadClaims, head);

    /// <summary>A good of an unfinished purchase that the feature gives by its own rules.</summary>
    public FeatureBuilder RestoredGood(RestoredGoodPart good) => Claim(RestoredGoods, good);

    /// <summary>What the success window sells. One feature at most.</summary>
    public FeatureBuilder WinOffer(WinOfferPart offer) => Claim(WinOfferClaims, offer);

    /// <summary>The button after the map's last level. One feature at most.</summary>
    public FeatureBuilder MapEnd(MapEndPart end) => Claim(MapEndClaims, end);

    /// <summary>The teams as the profile and the rankings show them. One feature at most.</summary>
    public FeatureBuilder PlayerTeam(PlayerTeamPart team) => Claim(PlayerTeamClaims, team);

    /// <summary>The album as other features meet it. One feature at most.</summary>
    public FeatureBuilder Album(AlbumPart album) => Claim(AlbumClaims, album);

    /// <summary>An item that the feature keeps itself rather than the inventory, which a reward of it hands to the feature.</summary>
    public FeatureBuilder KeptItem(KnapsackItemType item, Action<GameStart, int> grant) => Claim(KeptItems, new KeptItemPart(item, grant));

    /// <summary>The player's name as the features that show it to other players ask for it. One feature at most.</summary>
    public FeatureBuilder PlayerName(PlayerNamePart name) => Claim(PlayerNameClaims, name);

    /// <summary>
    /// Adds and takes away a listener to the news that the player's name may have turned gold or back, which the main menu's
    /// top bar reads again. One feature at most.
    /// </summary>
    public FeatureBuilder GoldNameNews(Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> news) => Claim(NameNewsClaims, news);

    /// <summary>A window of the feature.</summary>
    /// <param name="names">Where the class is not named after its window; by default the name of its class.</param>
    /// <param name="skinned">Whether it also opens as the hard and the super hard level's window.</param>
    /// <param name="waysOn">The buttons that lead on to play, the most wanted first.</param>
    /// <param name="closers">The buttons, other than the frame's close button, that dismiss it.</param>
    public FeatureBuilder Window<TWindow>(
        UIWindowNameType[]? names = null, bool skinned = false, string[]? waysOn = null, string[]? closers = null)
        where TWindow : MatchGameWindowBase
    {
        Windows.Add((Feature, new WindowPart(typeof(TWindow), names, skinned, waysOn ?? [], closers ?? [])));
        return this;
    }

    /// <summary>The feature's openers on <see cref="UIManager"/>, by name.</summary>
    public FeatureBuilder Opener(params string[] names)
    {
        Openers.AddRange(names.Select(name => (Feature, name)));
        return this;
    }

    private FeatureBuilder Claim<TPart>(List<(string Feature, TPart Part)> list, TPart part)
    {
        list.Add((Feature, part));
        return this;
    }

    private FeatureBuilder At<TPlace, TPart>(List<Placed<TPlace, TPart>> list, TPlace place, TPart part)
        where TPlace : struct, Enum
    {
        list.Add(new Placed<TPlace, TPart>(place, Feature, part));
        return this;
    }
}
