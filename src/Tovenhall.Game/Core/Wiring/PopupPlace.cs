namespace Tovenhall.Game.Core.Wiring;

/// <summary>The steps of the main menu's popups, in the order in which they are considered and run.</summary>
public enum PopupPlace
{
    /// <summary>Tells of data found damaged at a start before anything else.</summary>
    DamageNoticeFlowProcessor = 0,
    MainMenuCollectProcessor = 1,
    MainMenuActivityCollectProcessor = 2,
    PropTutoralProcessor = 3,
    CollectCardFlowProcessor = 4,
    TravelDealFlowProcessor = 5,
    QuavaPassFlowProcessor = 6,
    StarRankFlowProcessor = 7,
    SuperLollipopFlowProcessor = 8,
    SkyRaceFlowProcessor = 9,
    SpaceMissionFlowProcessor = 10,
    PirateTreasureFlowProcessor = 11,
    MissionPursuitProcessor = 12,
    CalderaFlowProcessor = 13,
    DailyBonusFlowProcessor = 14,
    FreeCoinsFlowProcessor = 15,
    LotteryFlowProcessor = 16,
    DailyCollectFlowProcessor = 17,
    RemoveAdsFlowProcessor = 18,
    JungleTreasureFlowProcessor = 19,
    LightRushFlowProcessor = 20,
    TeamFlowProcessor = 21,
    TeamBattleFlowProcessor = 22,
    TeamTreasureFlowProcessor = 23,
    TeamGiftFlowProcessor = 24,
    WinterTrifectaProcessor = 25,
    NovicePackProcessor = 26,
    HolidayGiftPackFlowProcessor = 27,
    ReturningPlayerFlowProcessor = 28,
    LeagueFlowProcessor = 29,

    /// <summary>Always runs, always last: it opens the level window.</summary>
    LevelFlowProcessor = 30,
}

/// <summary>
/// The order in which the features commit what the last levels earned them, before the main menu plays it; a main menu entry, or
/// the staged event, names the place whose animation lands on it.
/// </summary>
public enum CollectPlace
{
    /// <summary>Plays alone, before the others.</summary>
    DailyCollectionActivitiesService = 1,
    QuavaPassService,
    StarRankService,
    SkyRaceService,
    SpaceMissionService,
    PirateTreasureService,
    LeagueService,
    TeamBattleService,
    TeamTreasureService,
    LightRushService,
    SuperLollipopService,
    MissionPursuitService,
}
