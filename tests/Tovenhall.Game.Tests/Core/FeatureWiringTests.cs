/*
 * Holds the features' declarations to two written tables: Owners says which feature stands at each
 * place, and Places spells out the order of the places in each list. GameFeatures.Lists is
 * flattened by Made into rows of text, and these are compared with rows that Numbered or Column
 * derives from the place enums and Owners, less the features that are not built. Another group of
 * tests builds faulty lists, with a feature left out or an intruder added, and expects the exact
 * messages from FeatureLists and FeatureChecks. The last group checks which loss badges the pause
 * window and the continue offer show. The tables are static and only read, so the tests need no
 * order among themselves.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tests.Windows;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Core;

/// <summary>
/// A list is known by its name alone, so the same spelling must stand in NumberedLists, Numbered
/// and Made for the test of its rows, and in Places and Ordered for the test of its order; a name
/// missing from one of the dictionaries throws at the lookup. A new place needs an owner in Owners,
/// or Owned and the main-menu test throw, and its position in Places. Parse throws when a place is
/// written under two owners, which fails the whole class as its static fields are set.
/// </summary>
public sealed class FeatureWiringTests
{
    /// <summary>
    /// Who stands at each place of the lists, built or not. A list holds the rows of the features that <c>GameFeatures.All</c> names,
    /// so a feature that arrives adds its rows by being listed, and a feature that forgets one of its rows is caught.
    /// </summary>
    private static readonly Dictionary<string, string> Owners = Parse(
    [
        "Analytics: TrackEventService QTSTrackEventService",
        "Core: CountdownService WindowPopupCounter PlayerLifeService AudioService VibrationService KnapsackItemMgr LanguageService",
        "Core: InPayService WindowService UIManager ActivityLocalConfigurationService PlayerManager ClearPlayerRushWinLevels",
        "Core: AddPlayerContinueLoseLevel",
        "Loading: LoadingService",
        "Links: LinkWindow",
        "SaveFailure: SaveFailureNotice",
        "Strategy: StrategyService",
        "Ads: AdsService",
        "LevelMap: MapService",
        "ReturningPlayer: ReturningPlayerService ReturningPlayerFlowProcessor",
        "DamageNotice: DamageNoticeFlowProcessor",
        "CollectCards: CollectCardsService CollectCardFlowProcessor",
        "DailyBonus: SevenDailyBonusService DailyBonusFlowProcessor DailyBonus",
        "Lottery: LotteryService LotteryFlowProcessor Lottery",
        "FreeCoins: FreeCoinService FreeCoinsFlowProcessor FreeCoins",
        "DailyCollection: DailyCollectionActivitiesService DailyCollectFlowProcessor DailyCollectionActivity DailyCollection Collection",
        "QuavaPass: QuavaPassService QuavaPassFlowProcessor QuavaPass",
        "SkyRace: SkyRaceService SkyRaceFlowProcessor SkyRace",
        "SpaceMission: SpaceMissionService SpaceMissionFlowProcessor SpaceMission Balloon",
        "StarRank: StarRankService StarRankAppStart StarRankLose StarRankFlowProcessor StarRank",
        "Teams: TradeUnionService TeamFlowProcessor",
        "JungleTreasure: JungleTreasureService JungleTreasureFlowProcessor JungleTreasure",
        "PirateTreasure: PirateTreasureService PirateTreasureFlowProcessor PirateTreasure",
        "Caldera: CalderaService CalderaFlowProcessor Caldera",
        "HolidayGiftPack: HolidayGiftPackService HolidayGiftPackFlowProcessor HolidayGiftPack",
        "TravelDeal: TravelDealService TravelDealFlowProcessor TravelDeal",
        "TeamBattle: TeamBattleService TeamBattleFlowProcessor TeamBattle",
        "TeamTreasure: TeamTreasureService TeamTreasureFlowProcessor TeamTreasure",
        "League: LeagueService LeagueFlowProcessor",
        "TeamGift: TeamGiftService TeamGiftFlowProcessor TeamGift",
        "WinterTrifecta: WinterTrifectaService WinterTrifectaProcessor WinterTrifecta",
        "NovicePack: NovicePackService NovicePackProcessor NovicePack",
        "LightRush: LightRushService LightRushFlowProcessor LightRush",
        "SuperLollipop: SuperLollipopService SuperLollipopFlowProcessor SuperLollipop",
        "MissionPursuit: MissionPursuitService MissionPursuitProcessor MissionPursuit",
        "MainMenu: MainMenuCollectProcessor MainMenuActivityCollectProcessor",
        "PropTutorial: PropTutoralProcessor",
        "RemoveAds: RemoveAdsFlowProcessor NoAds",
        "LevelEntry: LevelFlowProcessor WinStreak Crown",
    ]);

    /// <summary>Features that stand at none of the places: they are reached through windows, openers and the shell.</summary>
    private static readonly HashSet<string> Unplaced =
    [
        "Account", "BuyLife", "BuyProp", "Continue", "DeveloperTools", "Failure", "Language", "LevelRun", "Links", "LuckyDive", "Pause", "Privacy",
        "Profile", "Ranking", "Rating", "Rewards", "Settings", "Shell", "Shop", "Success", "NotGiveUpGift", "Orders", "TimeBundle",
        "AdventureIsland", "Construction", "SecondStart",
    ];

    /// <summary>Places that a built feature leaves empty, since it has nothing to do there: a won level changes nothing for the team gift.</summary>
    private static readonly HashSet<(string List, string Place)> Idle = [("win hooks", "TeamGiftService")];

    /// <summary>The lists whose rows carry their place's number.</summary>
    public static TheoryData<string> NumberedLists =>
    [
        "services", "refreshes", "lighter refreshes", "win hooks", "loss hooks", "killed-run hooks", "remote-configuration listeners",
        "remote-configuration calls at the start", "reads of the stored remote configuration", "popup steps", "collect sources", "level-window tabs", "multiplier icons", "pause badges",
        "continue badges",
    ];

    /// <summary>Every place of the lists, taken or not, in its order.</summary>
    public static TheoryData<string, string[]> Places => new()
    {
        {
            "services", [
                "TrackEventService", "CountdownService", "WindowPopupCounter", "PlayerLifeService", "AudioService", "VibrationService",
                "KnapsackItemMgr", "LanguageService", "InPayService", "QTSTrackEventService", "WindowService", "UIManager", "LoadingService",
                "StrategyService", "ActivityLocalConfigurationService", "CollectCardsService", "SevenDailyBonusService", "AdsService",
                "LotteryService", "FreeCoinService", "DailyCollectionActivitiesService", "QuavaPassService", "SkyRaceService",
                "SpaceMissionService", "StarRankService", "TradeUnionService", "JungleTreasureService", "PirateTreasureService",
                "CalderaService", "HolidayGiftPackService", "TravelDealService", "TeamBattleService", "TeamTreasureService", "LeagueService",
                "TeamGiftService", "WinterTrifectaService", "NovicePackService", "LightRushService", "SuperLollipopService",
                "ReturningPlayerService", "MissionPursuitService", "MapService", "LinkWindow", "SaveFailureNotice",
            ]
        },
        {
            "refreshes", [
                "CollectCardsService", "SevenDailyBonusService", "LotteryService", "FreeCoinService", "DailyCollectionActivitiesService",
                "QuavaPassService", "StarRankService", "TradeUnionService", "JungleTreasureService", "PirateTreasureService", "CalderaService",
                "HolidayGiftPackService", "TravelDealService", "LeagueService", "TeamBattleService", "TeamTreasureService", "TeamGiftService",
                "WinterTrifectaService", "NovicePackService", "SuperLollipopService", "MissionPursuitService",
            ]
        },
        {
            "lighter refreshes", [
                "CollectCardsService", "SevenDailyBonusService", "LotteryService", "FreeCoinService", "DailyCollectionActivitiesService",
                "QuavaPassService", "JungleTreasureService", "PirateTreasureService", "CalderaService", "HolidayGiftPackService",
                "TravelDealService", "NovicePackService", "SuperLollipopService", "MissionPursuitService",
            ]
        },
        {
            "win hooks", [
                "QuavaPassService", "CollectCardsService", "JungleTreasureService", "PirateTreasureService", "CalderaService",
                "DailyCollectionActivitiesService", "StarRankService", "SkyRaceService", "SpaceMissionService", "StrategyService",
                "HolidayGiftPackService", "TravelDealService", "LeagueService", "TeamBattleService", "TeamTreasureService", "TeamGiftService",
                "NovicePackService", "LightRushService", "SuperLollipopService", "MissionPursuitService", "TradeUnionService",
            ]
        },
        { "loss hooks", ["PirateTreasureService", "CalderaService", "SpaceMissionService", "StarRankService", "SuperLollipopService"] },
        {
            "killed-run hooks", [
                "ClearPlayerRushWinLevels", "SpaceMissionService", "PirateTreasureService", "CalderaService", "StarRankAppStart",
                "SuperLollipopService", "StarRankLose", "AddPlayerContinueLoseLevel", "StrategyService",
            ]
        },
        {
            "remote-configuration listeners",
            ["AdsService", "QTSTrackEventService", "FreeCoinService", "StrategyService", "ActivityLocalConfigurationService"]
        },
        {
            "remote-configuration calls at the start",
            ["PlayerManager", "AdsService", "QTSTrackEventService", "StrategyService", "ActivityLocalConfigurationService"]
        },
        { "reads of the stored remote configuration", ["AdsService", "ActivityLocalConfigurationService"] },
        {
            "popup steps", [
                "DamageNoticeFlowProcessor", "MainMenuCollectProcessor", "MainMenuActivityCollectProcessor", "PropTutoralProcessor", "CollectCardFlowProcessor",
                "TravelDealFlowProcessor", "QuavaPassFlowProcessor", "StarRankFlowProcessor", "SuperLollipopFlowProcessor",
                "SkyRaceFlowProcessor", "SpaceMissionFlowProcessor", "PirateTreasureFlowProcessor", "MissionPursuitProcessor",
                "CalderaFlowProcessor", "DailyBonusFlowProcessor", "FreeCoinsFlowProcessor", "LotteryFlowProcessor", "DailyCollectFlowProcessor",
                "RemoveAdsFlowProcessor", "JungleTreasureFlowProcessor", "LightRushFlowProcessor", "TeamFlowProcessor",
                "TeamBattleFlowProcessor", "TeamTreasureFlowProcessor", "TeamGiftFlowProcessor", "WinterTrifectaProcessor",
                "NovicePackProcessor", "HolidayGiftPackFlowProcessor", "ReturningPlayerFlowProcessor", "LeagueFlowProcessor",
                "LevelFlowProcessor",
            ]
        },
        {
            "collect sources", [
                "DailyCollectionActivitiesService", "QuavaPassService", "StarRankService", "SkyRaceService", "SpaceMissionService",
                "PirateTreasureService", "LeagueService", "TeamBattleService", "TeamTreasureService", "LightRushService",
                "SuperLollipopService", "MissionPursuitService",
            ]
        },
        {
            "main-menu init", [
                "Lottery", "DailyBonus", "FreeCoins", "DailyCollectionActivity", "QuavaPass", "NoAds", "StarRank", "SkyRace", "SpaceMission",
                "JungleTreasure", "PirateTreasure", "Caldera", "TravelDeal", "TeamBattle", "TeamTreasure", "TeamGift", "WinterTrifecta",
                "NovicePack", "LightRush", "SuperLollipop", "HolidayGiftPack", "MissionPursuit",
            ]
        },
        {
            "main-menu show", [
                "Lottery", "DailyBonus", "FreeCoins", "QuavaPass", "DailyCollectionActivity", "NoAds", "StarRank", "SpaceMission", "SkyRace",
                "JungleTreasure", "PirateTreasure", "Caldera", "TravelDeal", "TeamBattle", "TeamTreasure", "TeamGift", "WinterTrifecta",
                "NovicePack", "LightRush", "SuperLollipop", "HolidayGiftPack", "MissionPursuit",
            ]
        },
        {
            "main-menu hide", [
                "Lottery", "DailyBonus", "FreeCoins", "QuavaPass", "DailyCollectionActivity", "StarRank", "SpaceMission", "SkyRace", "NoAds",
                "JungleTreasure", "PirateTreasure", "Caldera", "TravelDeal", "TeamBattle", "TeamTreasure", "TeamGift", "WinterTrifecta",
                "NovicePack", "LightRush", "SuperLollipop", "HolidayGiftPack", "MissionPursuit",
            ]
        },
        { "level-window tabs", ["WinStreak", "SpaceMission", "SkyRace", "LightRush"] },
        { "multiplier icons", ["StarRank", "QuavaPass", "DailyCollection", "TeamBattle", "TeamTreasure", "LightRush"] },
        { "pause badges", ["Caldera", "Balloon", "Crown", "LightRush", "Collection", "SuperLollipop"] },
        { "continue badges", ["SuperLollipop", "Caldera", "Balloon", "Crown", "LightRush", "Collection"] },
    };

    /// <summary>
    /// Guards the base of the other tests, which filter by the set of built keys and so would not
    /// notice a key that is listed twice.
    /// </summary>
    [Fact]
    public void EveryFeatureIsListedOnce()
    {
        var keys = Built();
        // The core must come first in GameFeatures.All; this reads the list in its written order.
        Assert.Equal("Core", keys[0]);
        // Distinct keeps the first of each key in order, so the two sequences are equal only if no
        // key repeats: Core, Ads, Ads would be compared with Core, Ads and fail.
        Assert.Equal(keys.Distinct(), keys);
        // The problems that the lists noted while they were gathered, such as two features
        // claiming one place.
        None(GameFeatures.Lists.Problems);
        // Catches a new feature that nobody has entered in the tables: its key must be the owner
        // of some place or stand in Unplaced. The reverse is not asked, so an entry for a feature
        // that is not built passes.
        None([.. keys.Where(key => !Owners.ContainsValue(key) && !Unplaced.Contains(key)).Select(key => $"{key} stands at no place: name it in Owners or Unplaced.")]);
    }

    /// <summary>
    /// Runs once for each numbered list and fails on a missing row, an extra row, a wrong number, a
    /// wrong owner or a wrong order alike, since each row is text that holds the number, the place
    /// and the feature.
    /// </summary>
    [Theory]
    [MemberData(nameof(NumberedLists))]
    public void TheDeclarationsFillEachListAtItsPlaces(string list)
    {
        var built = Built().ToHashSet();
        // Starts from every place of the enum and drops those whose owner is not built or that
        // Idle excuses. The win hook of TeamGiftService is dropped this way, so if TeamGift ever
        // declares one, it shows up as not expected until its pair leaves Idle.
        var expected = Numbered()[list].Where(row => built.Contains(row.Owner) && !Idle.Contains((list, row.Name)))
            .Select(row => $"{row.Number} {row.Name} {row.Owner}");
        // The made rows come as the lists hold them, without sorting here, so the comparison also
        // proves that FeatureLists sorted them by place.
        Same([.. expected], Made(GameFeatures.Lists)[list], list);
    }

    /// <summary>
    /// The main menu has its own test because its places have no single number: MenuEntryOrder
    /// gives each place a position for init, for show and for hide, and the declared entries must
    /// follow the one for init.
    /// </summary>
    [Fact]
    public void TheMainMenuHoldsTheEntriesOfTheBuiltFeaturesInTheOrderOfItsFirstColumn()
    {
        var built = Built().ToHashSet();
        // The owner often differs from the place, so both are written: the place NoAds becomes
        // "NoAds RemoveAds". A menu place without a row in Owners throws here.
        var expected = Column(order => order.Init).Where(name => built.Contains(Owners[name])).Select(name => $"{name} {Owners[name]}");
        Same([.. expected], Made(GameFeatures.Lists)["main-menu entries"], "main-menu entries");
    }

    /// <summary>
    /// Compares the enums with the written order and takes no account of which features are built.
    /// Renumbering a place, or changing a column of MenuEntryOrder, fails here until Places is
    /// changed to match, so a change of order has to be made on purpose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void EachListKeepsItsPlacesInOrder(string list, string[] expected) => Same(expected, Ordered()[list], list);

    /// <summary>
    /// The lists are sorted as the game starts, on a worker beside it. A lambda or an iterator in a method generic over a kind of
    /// place is a class for each kind, which the code compiled ahead lacks: the runtime made and compiled one for each list.
    /// </summary>
    [Fact]
    public void NoClassIsMadeForEachKindOfPlace()
    {
        // A class generated for a lambda or an iterator in a generic method repeats the method's
        // type parameters with their constraints. A method constrained to struct, as those over
        // the place enums are here, therefore shows as a nested generic class whose parameter
        // carries the value-type flag. Generated classes that are not generic, or whose parameters
        // are not held to value types, are let through.
        var madeForEachKind = typeof(FeatureLists).GetNestedTypes(BindingFlags.NonPublic)
            .Where(type => type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.IsGenericTypeDefinition)
            .Where(type => type.GetGenericArguments().Any(parameter => parameter.GenericParameterAttributes.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)))
            .Select(type => type.Name);
        // On failure the names of the classes are printed, and a generated name usually contains a
        // number or the name of the method that caused it.
        Assert.Empty(madeForEachKind);
    }

    /// <summary>
    /// Runs the two checks on the real lists, which must give no message; the tests below run the
    /// same checks on faulty lists to show that they do find something.
    /// </summary>
    [Fact]
    public void WhatIsWrittenIsDeclaredAndEveryWindowHasItsNamesAndTexts()
    {
        // The texts are looked up in the language data of a running game, so a test game is
        // started for this test and disposed at its end.
        using var world = new TestGame();
        None(FeatureChecks.Problems(GameFeatures.Lists));
        None(FeatureChecks.MissingTexts(GameFeatures.Lists, world.Game.LanguageData));
    }

    /// <summary>
    /// Takes out one feature that has a window, an opener and users, so that a single omission must
    /// bring up each of these kinds of message.
    /// </summary>
    [Fact]
    public void AFeatureLeftOutOfTheListIsNamedWithEverythingThatItLeavesUndeclared()
    {
        // Builds separate lists from all features but Pause; GameFeatures.Lists itself stays as it
        // is for the other tests.
        var problems = FeatureChecks.Problems(FeatureLists.Of([.. GameFeatures.All.Where(feature => feature is not PauseFeature)]));
        // Read from the full lists, so that the expected messages follow the declarations: a
        // feature that starts to use Pause adds its message here without an edit to the test.
        var users = GameFeatures.Lists.Uses.Where(use => use.Used == "Pause").Select(use => use.Feature).ToList();

        // Without a user of Pause the spread below would add nothing, and the test would pass
        // without having seen the message about uses.
        Assert.NotEmpty(users);
        // The order counts: first the feature, then its window, its opener and its users in the
        // order in which they were declared. Messages that mention FeatureKnots are left out,
        // since removing a feature can also change which features are tied together, and that is
        // not what is tested here.
        Assert.Equal(
            [
                "PauseFeature is written but GameFeatures.All does not name it: add the line new PauseFeature(),",
                "The window PauseWindow (Pause) is written but no feature declares it: add add.Window<PauseWindow>(...) to its feature's class.",
                "The opener UIManager.OpenPauseWindow is written but no feature declares it: add add.Opener(nameof(UIManager.OpenPauseWindow)) to its feature's class.",
                .. users.Select(user => $"{user} declares a use of Pause, which GameFeatures.All does not name."),
            ],
            problems.Where(problem => !problem.Contains(nameof(FeatureKnots), StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds the intruder to the real features, so each clash is between a real declaration and a
    /// false one. Moving one of the claimed places to another feature changes the expected message,
    /// as the owner's name is part of it.
    /// </summary>
    [Fact]
    public void TwoPartsAtOnePlaceAndAWindowWithoutItsNameOrItsTextsAreNamed()
    {
        using var world = new TestGame();
        // The intruder is put last, which is why each message about a clash names the real owner
        // first and then Core, the key under which the intruder's rows are reported.
        var lists = FeatureLists.Of([.. GameFeatures.All, new Intruder()]);

        // One message for each of the intruder's six claims on something taken. They are compared
        // as a whole and in order, so a clash among the real features would fail here too.
        Assert.Equal(
            [
                "The popup step LevelFlowProcessor (30) is claimed by more than one part: LevelEntry, Core.",
                "The opener OpenPauseWindow is claimed by more than one part: Pause, Core.",
                "The analytics field LevelBranch (3) is claimed by more than one part: Strategy, Core.",
                "The kept item DoubleCollection is claimed by more than one part: DailyCollection, Core.",
                "The rule that makes the runs rounds is claimed by more than one feature: League, Core.",
                "The step at a run's end is claimed by more than one feature: Caldera, Core.",
            ],
            lists.Problems);
        // Only this message is looked for, so whatever else the check says of these lists does not
        // matter here.
        Assert.Contains(
            "The window class SampleWindow (Core) is named after no member of UIWindowNameType: rename it after its window, or give add.Window its names.",
            FeatureChecks.Problems(lists));
        // Exactly one message is expected, which also shows that neither SampleWindow nor any
        // window of the real features lacks a text.
        Assert.Equal(
            ["The text 9999999 (UntranslatedWindow.TitleTextId) of the window UntranslatedWindow (Core) has no row in LanguageData."],
            FeatureChecks.MissingTexts(lists, world.Game.LanguageData));
    }

    /// <summary>
    /// The main menu's counterpart of the window check. The lists hold a single feature made for
    /// the test, so the one message can come from nothing but its entry.
    /// </summary>
    [Fact]
    public void AMainMenuEntrysTextWithoutARowIsNamedWithItsEntry()
    {
        using var world = new TestGame();

        Assert.Equal(
            ["The text 9999998 (UntranslatedEntry.EntryTextId) of the main-menu entry UntranslatedEntry (Core) has no row in LanguageData."],
            FeatureChecks.MissingTexts(FeatureLists.Of([new EntryWithoutText()]), world.Game.LanguageData));
    }

    /// <summary>
    /// The badges are offered in the order of PauseBadgePlace, whatever the order of the words in a
    /// case, and at most two are shown. With crown, lightRush, collection and lollipop at stake,
    /// crown and lightRush stand first and the other two are left out.
    /// </summary>
    [Theory]
    [InlineData("crown", "crown")]
    [InlineData("caldera balloon crown", "caldera balloon")]
    [InlineData("crown lightRush collection lollipop", "crown lightRush")]
    public void ThePauseWindowWarnsOfTheFirstTwo(string atStake, string shown) =>
        Assert.Equal(shown, Icons(LossBadge.OnPause(Enum.GetValues<PauseBadgePlace>().Select(place => Badge(place.ToString(), atStake)))));

    /// <summary>
    /// Lollipop, caldera and balloon are shown whenever they are at stake, even all three together;
    /// the later ones only fill up to two. Caldera and balloon leave no room for lightRush, while
    /// crown alone leaves room for lightRush but not for collection as well.
    /// </summary>
    [Theory]
    [InlineData("lollipop caldera balloon crown collection", "lollipop caldera balloon")]
    [InlineData("caldera balloon lightRush", "caldera balloon")]
    [InlineData("caldera crown lightRush collection", "caldera crown")]
    [InlineData("crown lightRush collection", "crown lightRush")]
    public void TheOfferShowsTheFirstThreeAlwaysAndTheOthersInAFreePlace(string atStake, string shown) =>
        Assert.Equal(shown, Icons(OnContinue(atStake).Select(badge => badge.Badge)));

    /// <summary>
    /// The judgement is made on the badges that the offer shows, not on all that is at stake: in
    /// the third case lightRush is already crowded out, and caldera and balloon call for the
    /// warning. Nothing at stake gives an empty list and no warning.
    /// </summary>
    [Theory]
    [InlineData("lightRush", false)]
    [InlineData("lightRush collection", true)]
    [InlineData("caldera balloon lightRush", true)]
    [InlineData("", false)]
    public void TheOfferWarnsBeforeGivingUpOfAnythingButALightRushAlone(string atStake, bool warns) =>
        Assert.Equal(warns, LossBadge.WarnsBeforeGivingUp(OnContinue(atStake)));

    /// <summary>
    /// Hands over every place in order, with null where nothing is at stake, and leaves the choice
    /// to LossBadge. The place stays paired with its badge because WarnsBeforeGivingUp takes the
    /// pairs.
    /// </summary>
    private static IReadOnlyList<(ContinueBadgePlace Place, LossBadge Badge)> OnContinue(string atStake) =>
        LossBadge.OnContinue(Enum.GetValues<ContinueBadgePlace>().Select(place => (place, Badge(place.ToString(), atStake))));

    /// <summary>The badge of a place, named as in the cases, if it is at stake.</summary>
    private static LossBadge? Badge(string place, string atStake)
    {
        // Turns a place into the word used in the cases: LightRush becomes lightRush, and
        // SuperLollipop alone is shortened to lollipop. The name taken from PauseBadgePlace serves
        // for ContinueBadgePlace too, since both spell that member alike.
        var name = place == nameof(PauseBadgePlace.SuperLollipop) ? "lollipop" : char.ToLowerInvariant(place[0]) + place[1..];
        // Whole words are compared, so part of a word does not count. An empty case splits into
        // one empty word, which equals no name, and every badge is then null.
        return atStake.Split(' ').Contains(name) ? new LossBadge(name) : null;
    }

    /// <summary>
    /// The word given to the badge comes back as its icon, so the shown badges can be compared with
    /// a case as one string; no badges give an empty string.
    /// </summary>
    private static string Icons(IEnumerable<LossBadge> badges) => string.Join(" ", badges.Select(badge => badge.Icon));

    /// <summary>
    /// Gives the declared rows under the names that the tests use. The main-menu entries are
    /// written without a number, in the form that their own test expects, and so are absent from
    /// NumberedLists.
    /// </summary>
    private static Dictionary<string, string[]> Made(FeatureLists lists) => new()
    {
        ["services"] = Rows(lists.Services),
        ["refreshes"] = Rows(lists.Refreshes),
        ["lighter refreshes"] = Rows(lists.ActivityRefreshes),
        ["win hooks"] = Rows(lists.WinHooks),
        ["loss hooks"] = Rows(lists.LossHooks),
        ["killed-run hooks"] = Rows(lists.KilledRunHooks),
        ["remote-configuration listeners"] = Rows(lists.RemoteConfigListeners),
        ["remote-configuration calls at the start"] = Rows(lists.RemoteConfigCalls),
        ["reads of the stored remote configuration"] = Rows(lists.StoredRemoteConfigReads),
        ["popup steps"] = Rows(lists.Popups),
        ["collect sources"] = Rows(lists.CollectSources),
        ["main-menu entries"] = [.. lists.MenuEntries.Select(entry => $"{entry.Place} {entry.Feature}")],
        ["level-window tabs"] = Rows(lists.LevelTabs),
        ["multiplier icons"] = Rows(lists.MultiplierIcons),
        ["pause badges"] = Rows(lists.PauseBadges),
        ["continue badges"] = Rows(lists.ContinueBadges),
    };

    /// <summary>Reads rows of "Owner: place place ...".</summary>
    private static Dictionary<string, string> Parse(string[] rows) =>
        rows.SelectMany(row => row.Split(": ")[1].Split(' ').Select(place => (Place: place, Owner: row.Split(": ")[0])))
            .ToDictionary(row => row.Place, row => row.Owner);

    /// <summary>
    /// Keeps the order and any repeats of GameFeatures.All, which the test of single listing relies
    /// on; the other callers make a set of it.
    /// </summary>
    private static List<string> Built() => [.. GameFeatures.All.Select(feature => FeatureLists.KeyOf(feature.GetType()))];

    /// <summary>Every place of each numbered list, in its order, with its number and who stands there.</summary>
    private static Dictionary<string, (int Number, string Name, string Owner)[]> Numbered() => new()
    {
        ["services"] = Owned<ServicePlace>(),
        ["refreshes"] = Owned<RefreshPlace>(),
        ["lighter refreshes"] = Owned<ActivityRefreshPlace>(),
        ["win hooks"] = Owned<WinHookPlace>(),
        ["loss hooks"] = Owned<LossHookPlace>(),
        ["killed-run hooks"] = Owned<KilledRunPlace>(),
        ["remote-configuration listeners"] = Owned<RemoteConfigPlace>(),
        ["remote-configuration calls at the start"] = Owned<RemoteConfigNowPlace>(),
        ["reads of the stored remote configuration"] = Owned<RemoteConfigStoredPlace>(),
        ["popup steps"] = Owned<PopupPlace>(),
        ["collect sources"] = Owned<CollectPlace>(),
        ["level-window tabs"] = Owned<LevelTabPlace>(),
        ["multiplier icons"] = Owned<MultiplierPlace>(),
        ["pause badges"] = Owned<PauseBadgePlace>(),
        ["continue badges"] = Owned<ContinueBadgePlace>(),
    };

    /// <summary>
    /// Sorts by the number of the place and not by where it is written in the enum. The lookup in
    /// Owners throws for a place without an owner, so a new enum member fails the tests of the
    /// numbered lists until it is entered there.
    /// </summary>
    private static (int Number, string Name, string Owner)[] Owned<TPlace>()
        where TPlace : struct, Enum =>
        [
            .. Enum.GetValues<TPlace>().OrderBy(place => Convert.ToInt32(place))
                .Select(place => (Convert.ToInt32(place), place.ToString(), Owners[place.ToString()])),
        ];

    /// <summary>
    /// Unlike Numbered, this asks for no owner and holds three columns for the main menu, where the
    /// same entries stand in different orders: DailyCollectionActivity comes before QuavaPass at
    /// init and after it at show and hide.
    /// </summary>
    private static Dictionary<string, string[]> Ordered() => new()
    {
        ["services"] = Names<ServicePlace>(),
        ["refreshes"] = Names<RefreshPlace>(),
        ["lighter refreshes"] = Names<ActivityRefreshPlace>(),
        ["win hooks"] = Names<WinHookPlace>(),
        ["loss hooks"] = Names<LossHookPlace>(),
        ["killed-run hooks"] = Names<KilledRunPlace>(),
        ["remote-configuration listeners"] = Names<RemoteConfigPlace>(),
        ["remote-configuration calls at the start"] = Names<RemoteConfigNowPlace>(),
        ["reads of the stored remote configuration"] = Names<RemoteConfigStoredPlace>(),
        ["popup steps"] = Names<PopupPlace>(),
        ["collect sources"] = Names<CollectPlace>(),
        ["main-menu init"] = Column(order => order.Init),
        ["main-menu show"] = Column(order => order.Show),
        ["main-menu hide"] = Column(order => order.Hide),
        ["level-window tabs"] = Names<LevelTabPlace>(),
        ["multiplier icons"] = Names<MultiplierPlace>(),
        ["pause badges"] = Names<PauseBadgePlace>(),
        ["continue badges"] = Names<ContinueBadgePlace>(),
    };

    /// <summary>
    /// Writes a row as number, place and feature, in the same form as the numbered test does for
    /// its expected rows; the two must be changed together. The order is the list's own.
    /// </summary>
    private static string[] Rows<TPlace, TPart>(IEnumerable<Placed<TPlace, TPart>> list)
        where TPlace : struct, Enum => [.. list.Select(part => $"{Convert.ToInt32(part.Place)} {part.Place} {part.Feature}")];

    /// <summary>
    /// Two members with the same number would both print as one name, so a number given twice shows
    /// up as a difference from Places.
    /// </summary>
    private static string[] Names<TPlace>()
        where TPlace : struct, Enum => [.. Enum.GetValues<TPlace>().OrderBy(place => Convert.ToInt32(place)).Select(place => place.ToString())];

    /// <summary>
    /// The caller picks the column, and the places are sorted by their position in it. Places with
    /// equal positions would keep the order of the enum, as OrderBy is stable.
    /// </summary>
    private static string[] Column(Func<MenuEntryOrder, int> order) =>
        [.. Enum.GetValues<MenuEntryPlace>().OrderBy(place => order(MenuEntryOrder.Of(place))).Select(place => place.ToString())];

    /// <summary>
    /// Puts all problems into the failure message, so one run shows everything that has to be
    /// mended and not just the first.
    /// </summary>
    private static void None(IReadOnlyList<string> problems) => Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

    /// <summary>Compares two lists and says, if they differ, what is missing and what is out of place.</summary>
    private static void Same(string[] expected, string[] made, string list)
    {
        // Except compares as sets and ignores order and repeats. If A, B is expected and B, A is
        // made, both differences are empty though the test fails, and the row of what was made
        // shows where the order broke.
        var missing = expected.Except(made).ToList();
        var unexpected = made.Except(expected).ToList();
        // Equality is judged on the whole sequence; the two differences serve the message only.
        Assert.True(
            expected.SequenceEqual(made),
            $"The {list} differ. Missing: {string.Join(", ", missing)}. Not expected: {string.Join(", ", unexpected)}. Made: {string.Join(", ", made)}.");
    }

    /// <summary>Claims what is taken already, and a window that has no name of its own.</summary>
    private sealed class Intruder : IFeature
    {
        /// <summary>
        /// The claims on the popup step, the opener, the analytics field, the kept item, the rounds
        /// and the step at a run's end each give one clash in the expected list, in that order.
        /// SampleWindow is declared without names, which brings the message on naming, while
        /// UntranslatedWindow is given one and is there for its text.
        /// </summary>
        public void Declare(FeatureBuilder add) => add
            .Popup(PopupPlace.LevelFlowProcessor, () => new Tovenhall.Game.Features.LevelEntry.LevelFlowProcessor())
            .Window<SampleWindow>()
            .Window<UntranslatedWindow>(names: [UIWindowNameType.ChapterView])
            .Opener(nameof(UIManager.OpenPauseWindow))
            .AnalyticsField(AnalyticsFieldPlace.LevelBranch, (_, _) => "")
            .KeptItem(KnapsackItemType.DoubleCollection, (_, _) => { })
            .Rounds(new RoundPart(_ => true, _ => 1, _ => EliminateLevelType.NormalLevel, "league/cup"))
            .ResultStep((_, _, _) => false);
    }

    /// <summary>
    /// Stands alone in its lists, so that claiming the place of Lottery clashes with nothing.
    /// </summary>
    private sealed class EntryWithoutText : IFeature
    {
        public void Declare(FeatureBuilder add) => add.MenuEntry(MenuEntryPlace.Lottery, () => new UntranslatedEntry());
    }

    private sealed class UntranslatedEntry() : MainMenuEntry(null!, MenuSide.Left)
    {
        /// <summary>
        /// The expected message quotes both the name of this constant and its number, so a change
        /// to either must be made there too. The number must have no row in LanguageData, and it
        /// differs from the window's so that the two cases cannot be confused.
        /// </summary>
        private const int EntryTextId = 9999998;

        protected override void SetButton() => Button.MainTextStr = ViewModuleExtension.GetLocalText(EntryTextId);
    }

    private sealed class UntranslatedWindow : MatchGameWindow<SampleViewModel>
    {
        /// <summary>
        /// Needs a number without a row in LanguageData, and its name and number are quoted in the
        /// message expected for this window.
        /// </summary>
        private const int TitleTextId = 9999999;

        protected override void Build() => Popup(ViewModuleExtension.Local(TitleTextId));
    }
}
