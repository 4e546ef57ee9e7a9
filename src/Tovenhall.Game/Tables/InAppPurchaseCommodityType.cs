namespace Tovenhall.Game.Tables;

/// <summary>The offer through which a store product is sold.</summary>
public enum InAppPurchaseCommodityType
{
    Mall = 1,
    TimeLimitGift = 2,
    RemoveADS = 3,
    PiggyBank = 4,
    FiveSteps = 5,
    QuavaPass = 6,
    NotGiveUp1 = 7,
    LifeGiftPack = 8,
    BuyStep = 9,
    SeafaringFestival = 10,
    JungleTreasure = 11,
    FestivalsPackData = 12,
    TravelDeal = 13,
    TeamGift = 14,
    WinterTrifecta = 15,
    NovicePack = 16,
}
