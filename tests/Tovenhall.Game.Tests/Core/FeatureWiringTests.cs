using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Tests.Windows;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Core;

public sealed class FeatureWiringTests
{
    private static readonly string[] Features =
    [
        "Core", "Account", "Ads", "Analytics", "BuyLife", "BuyProp", "Continue", "DailyCollection", "DeveloperTools", "Failure", "Language",
        "LevelEntry", "LevelMap", "LevelRun", "Links", "Loading", "MainMenu", "Pause", "Privacy", "Profile", "PropTutorial", "Rating",
        "ReturningPlayer", "Rewards", "Settings", "Shell", "Shop", "Strategy", "Success", "HolidayGiftPack", "NotGiveUpGift", "NovicePack",
        "Orders", "RemoveAds", "TimeBundle", "TravelDeal", "WinterTrifecta",
    ];

    /// <summary>Each list as the features make it today: place, what stands there, and the feature that put it there.</summary>
    public static TheoryData<string, string[]> Lists => new()
    {
        {
            "services", [
                "4 TrackEventService Analytics", "5 CountdownService Core", "6 WindowPopupCounter Core", "7 PlayerLifeService Core",
                "8 AudioService Core", "9 VibrationService Core", "10 KnapsackItemMgr Core", "11 LanguageService Core", "12 InPayService Core",
                "13 QTSTrackEventService Analytics", "14 WindowService Core", "15 UIManager Core", "16 LoadingService Loading",
                "17 StrategyService Strategy", "18 ActivityLocalConfigurationService Core", "21 AdsService Ads",
                "24 DailyCollectionActivitiesService DailyCollection",
                "33 HolidayGiftPackService HolidayGiftPack", "34 TravelDealService TravelDeal", "39 WinterTrifectaService WinterTrifecta",
                "40 NovicePackService NovicePack", "43 ReturningPlayerService ReturningPlayer", "45 MapService LevelMap",
            ]
        },
        {
            "refreshes", [
                "5 DailyCollectionActivitiesService DailyCollection",
                "12 HolidayGiftPackService HolidayGiftPack", "13 TravelDealService TravelDeal", "18 WinterTrifectaService WinterTrifecta",
                "19 NovicePackService NovicePack",
            ]
        },
        {
            "lighter refreshes", [
                "5 DailyCollectionActivitiesService DailyCollection",
                "10 HolidayGiftPackService HolidayGiftPack", "11 TravelDealService TravelDeal", "12 NovicePackService NovicePack",
            ]
        },
        {
            "win hooks", [
                "6 DailyCollectionActivitiesService DailyCollection",
                "10 StrategyService Strategy", "11 HolidayGiftPackService HolidayGiftPack", "12 TravelDealService TravelDeal",
                "17 NovicePackService NovicePack",
            ]
        },
        { "loss hooks", [] },
        { "killed-run hooks", ["1 ClearPlayerRushWinLevels Core", "8 AddPlayerContinueLoseLevel Core", "9 StrategyService Strategy"] },
        {
            "remote-configuration listeners",
            ["1 AdsService Ads", "2 QTSTrackEventService Analytics", "4 StrategyService Strategy", "5 ActivityLocalConfigurationService Core"]
        },
        {
            "remote-configuration calls at the start", [
                "1 PlayerManager Core", "2 AdsService Ads", "3 QTSTrackEventService Analytics", "4 StrategyService Strategy",
                "5 ActivityLocalConfigurationService Core",
            ]
        },
        {
            "popup steps", [
                "1 MainMenuCollectProcessor MainMenu", "2 MainMenuActivityCollectProcessor MainMenu", "3 PropTutoralProcessor PropTutorial",
                "5 TravelDealFlowProcessor TravelDeal", "17 DailyCollectFlowProcessor DailyCollection", "18 RemoveAdsFlowProcessor RemoveAds",
                "25 WinterTrifectaProcessor WinterTrifecta", "26 NovicePackProcessor NovicePack", "27 HolidayGiftPackFlowProcessor HolidayGiftPack",
                "28 ReturningPlayerFlowProcessor ReturningPlayer", "30 LevelFlowProcessor LevelEntry",
            ]
        },
        { "collect sources", ["1 DailyCollectionActivitiesService DailyCollection"] },
        {
            "main-menu entries", [
                "DailyCollectionActivity DailyCollection", "NoAds RemoveAds", "TravelDeal TravelDeal", "WinterTrifecta WinterTrifecta",
                "NovicePack NovicePack", "HolidayGiftPack HolidayGiftPack",
            ]
        },
        { "level-window tabs", ["0 WinStreak LevelEntry"] },
        { "multiplier icons", ["3 DailyCollection DailyCollection"] },
        { "pause badges", ["3 Crown LevelEntry", "5 Collection DailyCollection"] },
        { "continue badges", ["4 Crown LevelEntry", "6 Collection DailyCollection"] },
    };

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
                "ReturningPlayerService", "MissionPursuitService", "MapService",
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
        {
            "popup steps", [
                "MainMenuCollectProcessor", "MainMenuActivityCollectProcessor", "PropTutoralProcessor", "CollectCardFlowProcessor",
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

    [Fact]
    public void EveryFeatureIsListedOnce()
    {
        var keys = GameFeatures.All.Select(feature => FeatureLists.KeyOf(feature.GetType())).ToList();
        Assert.Equal(Features, keys);
        None(GameFeatures.Lists.Problems);
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheDeclarationsFillEachListAtItsPlaces(string list, string[] expected) =>
        Same(expected, Made(GameFeatures.Lists)[list], list);

    [Theory]
    [MemberData(nameof(Places))]
    public void EachListKeepsItsPlacesInOrder(string list, string[] expected) => Same(expected, Ordered()[list], list);

    [Fact]
    public void WhatIsWrittenIsDeclaredAndEveryWindowHasItsNamesAndTexts()
    {
        using var world = new TestGame();
        None(FeatureChecks.Problems(GameFeatures.Lists));
        None(FeatureChecks.MissingTexts(GameFeatures.Lists, world.Game.LanguageData));
    }

    [Fact]
    public void AFeatureLeftOutOfTheListIsNamedWithEverythingThatItLeavesUndeclared()
    {
        var problems = FeatureChecks.Problems(FeatureLists.Of([.. GameFeatures.All.Where(feature => feature is not PauseFeature)]));

        Assert.Equal(
            [
                "PauseFeature is written but GameFeatures.All does not name it: add the line new PauseFeature(),",
                "The window PauseWindow (Pause) is written but no feature declares it: add add.Window<PauseWindow>(...) to its feature's class.",
                "The opener UIManager.OpenPauseWindow is written but no feature declares it: add add.Opener(nameof(UIManager.OpenPauseWindow)) to its feature's class.",
            ],
            problems);
    }

    [Fact]
    public void TwoPartsAtOnePlaceAndAWindowWithoutItsNameOrItsTextsAreNamed()
    {
        using var world = new TestGame();
        var lists = FeatureLists.Of([.. GameFeatures.All, new Intruder()]);

        Assert.Equal(
            [
                "The popup step LevelFlowProcessor (30) is claimed by more than one part: LevelEntry, Core.",
                "The opener OpenPauseWindow is claimed by more than one part: Pause, Core.",
            ],
            lists.Problems);
        Assert.Contains(
            "The window class SampleWindow (Core) is named after no member of UIWindowNameType: rename it after its window, or give add.Window its names.",
            FeatureChecks.Problems(lists));
        Assert.Equal(
            ["The text 9999999 (UntranslatedWindow.TitleTextId) of the window UntranslatedWindow (Core) has no row in LanguageData."],
            FeatureChecks.MissingTexts(lists, world.Game.LanguageData));
    }

    [Theory]
    [InlineData("crown", "crown")]
    [InlineData("caldera balloon crown", "caldera balloon")]
    [InlineData("crown lightRush collection lollipop", "crown lightRush")]
    public void ThePauseWindowWarnsOfTheFirstTwo(string atStake, string shown) =>
        Assert.Equal(shown, Icons(LossBadge.OnPause(Enum.GetValues<PauseBadgePlace>().Select(place => Badge(place.ToString(), atStake)))));

    [Theory]
    [InlineData("lollipop caldera balloon crown collection", "lollipop caldera balloon")]
    [InlineData("caldera balloon lightRush", "caldera balloon")]
    [InlineData("caldera crown lightRush collection", "caldera crown")]
    [InlineData("crown lightRush collection", "crown lightRush")]
    public void TheOfferShowsTheFirstThreeAlwaysAndTheOthersInAFreePlace(string atStake, string shown) =>
        Assert.Equal(shown, Icons(OnContinue(atStake).Select(badge => badge.Badge)));

    [Theory]
    [InlineData("lightRush", false)]
    [InlineData("lightRush collection", true)]
    [InlineData("caldera balloon lightRush", true)]
    [InlineData("", false)]
    public void TheOfferWarnsBeforeGivingUpOfAnythingButALightRushAlone(string atStake, bool warns) =>
        Assert.Equal(warns, LossBadge.WarnsBeforeGivingUp(OnContinue(atStake)));

    private static IReadOnlyList<(ContinueBadgePlace Place, LossBadge Badge)> OnContinue(string atStake) =>
        LossBadge.OnContinue(Enum.GetValues<ContinueBadgePlace>().Select(place => (place, Badge(place.ToString(), atStake))));

    /// <summary>The badge of a place, named as in the cases, if it is at stake.</summary>
    private static LossBadge? Badge(string place, string atStake)
    {
        var name = place == nameof(PauseBadgePlace.SuperLollipop) ? "lollipop" : char.ToLowerInvariant(place[0]) + place[1..];
        return atStake.Split(' ').Contains(name) ? new LossBadge(name) : null;
    }

    private static string Icons(IEnumerable<LossBadge> badges) => string.Join(" ", badges.Select(badge => badge.Icon));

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
        ["popup steps"] = Rows(lists.Popups),
        ["collect sources"] = Rows(lists.CollectSources),
        ["main-menu entries"] = [.. lists.MenuEntries.Select(entry => $"{entry.Place} {entry.Feature}")],
        ["level-window tabs"] = Rows(lists.LevelTabs),
        ["multiplier icons"] = Rows(lists.MultiplierIcons),
        ["pause badges"] = Rows(lists.PauseBadges),
        ["continue badges"] = Rows(lists.ContinueBadges),
    };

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

    private static string[] Rows<TPlace, TPart>(IEnumerable<Placed<TPlace, TPart>> list)
        where TPlace : struct, Enum => [.. list.Select(part => $"{Convert.ToInt32(part.Place)} {part.Place} {part.Feature}")];

    private static string[] Names<TPlace>()
        where TPlace : struct, Enum => [.. Enum.GetValues<TPlace>().OrderBy(place => Convert.ToInt32(place)).Select(place => place.ToString())];

    private static string[] Column(Func<MenuEntryOrder, int> order) =>
        [.. MenuEntryOrder.Of.OrderBy(entry => order(entry.Value)).Select(entry => entry.Key.ToString())];

    private static void None(IReadOnlyList<string> problems) => Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

    /// <summary>Compares two lists and says, if they differ, what is missing and what is out of place.</summary>
    private static void Same(string[] expected, string[] made, string list)
    {
        var missing = expected.Except(made).ToList();
        var unexpected = made.Except(expected).ToList();
        Assert.True(
            expected.SequenceEqual(made),
            $"The {list} differ. Missing: {string.Join(", ", missing)}. Not expected: {string.Join(", ", unexpected)}. Made: {string.Join(", ", made)}.");
    }

    /// <summary>Claims what is taken already, and a window that has no name of its own.</summary>
    private sealed class Intruder : IFeature
    {
        public void Declare(FeatureBuilder add) => add
            .Popup(PopupPlace.LevelFlowProcessor, () => new Tovenhall.Game.Features.LevelEntry.LevelFlowProcessor())
            .Window<SampleWindow>()
            .Window<UntranslatedWindow>(names: [UIWindowNameType.CrownRushWindow])
            .Opener(nameof(UIManager.OpenPauseWindow));
    }

    private sealed class UntranslatedWindow : MatchGameWindow<SampleViewModel>
    {
        private const int TitleTextId = 9999999;

        protected override void Build() => Popup(ViewModuleExtension.Local(TitleTextId));
    }
}
