namespace Tovenhall.Game.Core.Wiring;

/// <summary>The order in which the features reckon with a won run, once its bonus time is over.</summary>
public enum WinHookPlace
{
    QuavaPassService = 1,
    CollectCardsService,
    JungleTreasureService,
    PirateTreasureService,
    CalderaService,
    DailyCollectionActivitiesService,
    StarRankService,
    SkyRaceService,
    SpaceMissionService,
    StrategyService,
    HolidayGiftPackService,
    TravelDealService,
    LeagueService,
    TeamBattleService,
    TeamTreasureService,
    TeamGiftService,
    NovicePackService,
    LightRushService,
    SuperLollipopService,
    MissionPursuitService,
    TradeUnionService,
}

/// <summary>The order in which the features reckon with a lost run, after the life.</summary>
public enum LossHookPlace
{
    PirateTreasureService = 1,
    CalderaService,
    SpaceMissionService,
    StarRankService,
    SuperLollipopService,
}

/// <summary>What a run that ended with the process costs at the next start, in order. The star cup has two calls.</summary>
public enum KilledRunPlace
{
    ClearPlayerRushWinLevels = 1,
    SpaceMissionService,
    PirateTreasureService,
    CalderaService,
    StarRankAppStart,
    SuperLollipopService,
    StarRankLose,
    AddPlayerContinueLoseLevel,
    StrategyService,
}
