using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>The starter pack: offered from level 10 and sold once. Whether it is bought follows from its product's count of sales.</summary>
public sealed class NovicePackService(PlayerManager playerManager, InPayService inPayService)
{
    public const int ActivityStartLevel = 10;
    public const int GiftPackId = 16;
    public const int MaxOpenWindowNumToday = 2;
    public const int OpenWindowTimeCD = 20;

    public bool IsOpenActivity { get; private set; }

    public bool IsBuyPack { get; private set; }

    public GiftPackData.Item? CurrentShopItem { get; private set; }

    public InAppPurchaseData.Item? CurrentInAppPurchaseDataItem { get; private set; }

    /// <summary>Raised when the pack has been bought.</summary>
    public event Action<NovicePackService>? ActivityStateChanged;

    private static GameStart Game => GameStart.Instance;

    /// <summary>Whether the pack is offered anywhere: open, not bought, and no travel deal running.</summary>
    public bool IsOffered => IsOpenActivity && !IsBuyPack && !Game.TravelDealService.IsOpenActivity;

    public void InitialActivity()
    {
        IsOpenActivity = playerManager.GetPlayerLevel() >= ActivityStartLevel;
        if (!IsOpenActivity)
            return;

        CurrentShopItem = Game.GiftPackData.GetItem(GiftPackId);
        CurrentInAppPurchaseDataItem = CurrentShopItem is null ? null : Game.InAppPurchaseData.GetItem(CurrentShopItem.InAppPurchaseID);
        if (CurrentInAppPurchaseDataItem is null)
        {
            // Without its pack or product nothing could be sold, so the offer stays closed.
            Log.Error($"新手礼包缺少礼包 {GiftPackId} 或其商品");
            IsOpenActivity = false;
            return;
        }

        IsBuyPack = inPayService.GetInAppBuyNumber(CurrentInAppPurchaseDataItem) > 0;
    }

    public void RefreshData() => InitialActivity();

    /// <summary>Only the win that raises the level can open the offer; an open one is not looked at again.</summary>
    public void GameWinCalculate(EliminateStatisticsData winData)
    {
        if (!IsOpenActivity && winData.IsUpgraded)
            InitialActivity();
    }

    /// <summary>A purchase of the pack that the store handed back, its goods given: the pack is bought.</summary>
    public void OnHandedBack(string sku)
    {
        if (CurrentInAppPurchaseDataItem?.AndroidSku == sku)
            OnBuyPackFinishListener();
    }

    public void OnBuyPackFinishListener()
    {
        IsBuyPack = true;
        ActivityStateChanged?.Invoke(this);
    }
}
