namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// The order in which the services are built. A service may use only those above it: nearly all read the player's data, the
/// timed ones the server's clock, and a few the tables or another service (the lollipop the activity switches, the travel
/// deal the holiday pack, the team events the teams).
/// </summary>
public enum ServicePlace
{
    TrackEventService = 4,
    CountdownService = 5,
    WindowPopupCounter = 6,
    PlayerLifeService = 7,
    AudioService = 8,
    VibrationService = 9,
    KnapsackItemMgr = 10,
    LanguageService = 11,
    InPayService = 12,
    QTSTrackEventService = 13,
    WindowService = 14,
    UIManager = 15,
    LoadingService = 16,
    StrategyService = 17,
    ActivityLocalConfigurationService = 18,
    CollectCardsService = 19,
    SevenDailyBonusService = 20,
    AdsService = 21,
    LotteryService = 22,
    FreeCoinService = 23,
    DailyCollectionActivitiesService = 24,
    QuavaPassService = 25,
    SkyRaceService = 26,
    SpaceMissionService = 27,
    StarRankService = 28,
    TradeUnionService = 29,
    JungleTreasureService = 30,
    PirateTreasureService = 31,
    CalderaService = 32,
    HolidayGiftPackService = 33,
    TravelDealService = 34,
    TeamBattleService = 35,
    TeamTreasureService = 36,
    LeagueService = 37,
    TeamGiftService = 38,
    WinterTrifectaService = 39,
    NovicePackService = 40,
    LightRushService = 41,
    SuperLollipopService = 42,
    ReturningPlayerService = 43,
    MissionPursuitService = 44,

    /// <summary>The map's service comes after all of them, since it reads the level that they may have changed.</summary>
    MapService = 45,

    /// <summary>Not a service: the dialog that shows the address of a page that nothing could open.</summary>
    LinkWindow = 46,

    /// <summary>Not a service: the notice of a save that the disk refuses, which needs the window manager and the texts.</summary>
    SaveFailureNotice = 47,
}
