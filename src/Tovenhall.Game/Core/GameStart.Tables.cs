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
        World.Set(new ConfigDataService(World.Assets));
        foreach (var table in StartUpTables)
            ConfigDataService.Require(table);
    }
}
