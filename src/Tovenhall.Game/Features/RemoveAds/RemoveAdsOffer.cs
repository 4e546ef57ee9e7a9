namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>Whether ad removal is for sale: ads not yet removed, their placement unlocked, and a product to sell it by.</summary>
public static class RemoveAdsOffer
{
    public const string PayReason = "去广告";
    public const string CoinsReason = "去广告购买的金币";

    private static GameStart Game => GameStart.Instance;

    public static bool IsOffered => Game.AdsService.IsOpenRemoveAdWindow() && Product is not null;

    /// <summary>The first product of its kind. Without one the offer stays closed, which is logged.</summary>
    public static InAppPurchaseData.Item? Product
    {
        get
        {
            var product = Game.InAppPurchaseData.GetItem(InAppPurchaseCommodityType.RemoveADS);
            if (product is null)
                Log.Error("商品表中没有去广告商品");
            return product;
        }
    }

    /// <summary>What the purchase gives: the adverts gone, and the coins.</summary>
    public static IReadOnlyList<RewardInfo> Goods =>
        [Game.CreateRewardInfo(KnapsackItemType.RemoveAD, 1), Game.CreateRewardInfo(KnapsackItemType.Coin, MatchGameConst.BuyRemoveAdsCoinNumber)];

    /// <summary>
    /// Removes the adverts and adds the coins to what the main menu collects. The pending coins are stored in the frame that adds
    /// them, so the removal and the purchase's booking are saved with them: a kill cannot keep the coins of a purchase that a restart
    /// offers, and sells, again.
    /// </summary>
    public static void Grant()
    {
        Game.AdsService.OnRemoveAdEvent();
        Game.AddPreKnapsackItem(KnapsackItemType.Coin, MatchGameConst.BuyRemoveAdsCoinNumber, Game.PlayerManager.GetPlayerLevel(), CoinsReason);
        Game.PlayerManager.SaveNow();
    }

    /// <summary>Asks the main menu to collect what is pending, and then calls <paramref name="onCollected"/>.</summary>
    public static void Collect(Action? onCollected)
    {
        if (Game.KnapsackItemMgr.GetPrePreKnapsackData().KnapsackMap.Count > 0)
            EventManager.TriggerEvent(MatchEventConst.GamePreKnapsackChangeEvent, onCollected);
        else
            onCollected?.Invoke();
    }
}
