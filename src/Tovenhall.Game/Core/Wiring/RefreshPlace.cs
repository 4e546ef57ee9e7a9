namespace Tovenhall.Game.Core.Wiring;

/// <summary>The order in which the full refresh has the features read the save again, after lives and the inventory.</summary>
public enum RefreshPlace
{
    CollectCardsService = 1,
    SevenDailyBonusService,
    LotteryService,
    FreeCoinService,
    DailyCollectionActivitiesService,
    QuavaPassService,
    StarRankService,
    TradeUnionService,
    JungleTreasureService,
    PirateTreasureService,
    CalderaService,
    HolidayGiftPackService,
    TravelDealService,

    /// <summary>The league alone sets its state up again rather than reading its data.</summary>
    LeagueService,
    TeamBattleService,
    TeamTreasureService,
    TeamGiftService,
    WinterTrifectaService,
    NovicePackService,
    SuperLollipopService,
    MissionPursuitService,
}

/// <summary>The order of the lighter refresh, which leaves the races and the teams alone.</summary>
public enum ActivityRefreshPlace
{
    CollectCardsService = 1,
    SevenDailyBonusService,
    LotteryService,
    FreeCoinService,
    DailyCollectionActivitiesService,
    QuavaPassService,
    JungleTreasureService,
    PirateTreasureService,
    CalderaService,
    HolidayGiftPackService,
    TravelDealService,
    NovicePackService,
    SuperLollipopService,
    MissionPursuitService,
}
