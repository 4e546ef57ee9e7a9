using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>The tables without which the game does not start.</summary>
    public static readonly IReadOnlyList<Type> StartUpTables =
    [
        typeof(LanguageData),
        typeof(GameLanguageData),
        typeof(SpriteData),
        typeof(ItemTypeData),
        typeof(DailyBonusData),
        typeof(ShopItemData),
        typeof(InAppPurchaseData),
        typeof(AdData),
        typeof(PrePropConfigData),
        typeof(GiftPackData),
        typeof(LevelData),
    ];

    /// <summary>
    /// The tables that a start reads before its first frame, a new player's level's or a returning player's map's, in the order it
    /// reads them: those without which the game does not start, then those that the services read as they are built, which set up
    /// each open feature's state, entry and countdown. They are read ahead on a worker thread
    /// (<see cref="LoadAhead"/>), so that the start finds its rows made.
    /// </summary>
    public static readonly IReadOnlyList<Type> TablesReadAhead =
    [
        .. StartUpTables,
        typeof(TrackEventData),
        typeof(UserFeatureTypeData),
        typeof(UserFeatureData),
        typeof(UserStrategyData),
        typeof(UserLabelData),
        typeof(CollectCardsTimeData),
        typeof(CollectCardsData),
        typeof(CollectCardsThematicData),
        typeof(CollectCardsItemData),
        typeof(CollectCardsItemTypeData),
        typeof(CollectCardsStarData),
        typeof(LotteryData),
        typeof(DailyCollectionActivitiesData),
        typeof(DailyCollectionSubTasksData),
        typeof(QuavaPassData),
        typeof(StarRankData),
        typeof(JungleTreasureData),
        typeof(PirateTreasureData),
        typeof(TravelDealData),
        typeof(CompetitionLevelData),
        typeof(LeagueData),
        typeof(WinterTrifectaData),
        typeof(WinterTrifectaConditionData),
        typeof(MapChapterData),
    ];

    /// <summary>
    /// The tables that a returning player's start reads before the map's first frame and a new player's before the level's does not:
    /// the map's props, and the mission pursuit's, which its service reads as it sets the week up above its level. A worker reads
    /// them as soon as the save says that the map comes first (<see cref="ConfigDataService.ReadLater"/>), and a new player's after
    /// the level's first frame.
    /// </summary>
    public static readonly IReadOnlyList<Type> TablesOfTheMap =
    [
        typeof(MapPropData),
        typeof(MissionPursuitData),
        typeof(MissionPursuitStageData),
        typeof(MissionPursuitTaskData),
    ];

    /// <summary>
    /// The tables that only a window or an offer reads, once the first screen is up: a worker reads them after its first frame, so
    /// that the frame that opens one does not parse them.
    /// </summary>
    public static readonly IReadOnlyList<Type> TablesReadLater =
    [
        typeof(DailyVideoData),
        typeof(FreeCoinsData),
    ];

    public ConfigDataService ConfigDataService => World.Require<ConfigDataService>();

    public LanguageData LanguageData => ConfigDataService.Require<LanguageData>();

    public GameLanguageData GameLanguageData => ConfigDataService.Require<GameLanguageData>();

    public SpriteData SpriteData => ConfigDataService.Require<SpriteData>();

    public ItemTypeData ItemTypeData => ConfigDataService.Require<ItemTypeData>();

    public DailyBonusData DailyBonusData => ConfigDataService.Require<DailyBonusData>();

    public ShopItemData ShopItemData => ConfigDataService.Require<ShopItemData>();

    public InAppPurchaseData InAppPurchaseData => ConfigDataService.Require<InAppPurchaseData>();

    public AdData ADsData => ConfigDataService.Require<AdData>();

    public PrePropConfigData PrePropConfigData => ConfigDataService.Require<PrePropConfigData>();

    public GiftPackData GiftPackData => ConfigDataService.Require<GiftPackData>();

    public LevelData LevelData => ConfigDataService.Require<LevelData>();

    public MapChapterData MapChapterData => ConfigDataService.Require<MapChapterData>();

    /// <summary>A text that the board asks for by an id of its own.</summary>
    public string GetLocalizationTextByID(int id) => LanguageService.GetLocalText(GameLanguageData.GetLanguageId(id));

    private void LoadTables()
    {
        World.Set(ConfigDataService.Take(World.Assets));
        if (!IsSpecialGame())
            ConfigDataService.ReadLater(TablesOfTheMap);
        foreach (var table in StartUpTables)
            ConfigDataService.Require(table);
    }
}
