using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The steps by which every window sells something for money.</summary>
public static class PurchaseSequence
{
    private static GameStart Game => GameStart.Instance;

    /// <summary>Locks the window and asks the store. A failure unlocks it again, and so does a store that keeps silent.</summary>
    /// <param name="window">Does nothing while it is locked already.</param>
    /// <param name="offer">What to buy.</param>
    /// <param name="onPaid">
    /// Hands the goods over, and unlocks or closes the window. It also runs for an answer that comes long after the window has moved on,
    /// so it must hold what was bought and not read that from the window.
    /// </param>
    /// <param name="onFailed">Replaces the unlocking after a failure.</param>
    public static void Buy(this WindowViewModel window, PaidOffer offer, Action onPaid, Action? onFailed = null)
    {
        if (!window.Interaction || Game.InPayService.IsExistAppPayItem())
            return;

        var isAwaited = true;
        window.Interaction = false;
        Game.LoadingService.OpenLoadingWindow(isShowMask: true, isDelayHide: true, StopWaiting);
        Game.InPayService.InAppPay(offer.Product, offer.PayReason, offer.Enter, OnAnswer, offer.Goods);

        void StopWaiting()
        {
            isAwaited = false;
            Unlock();
        }

        void Unlock() => window.Interaction = true;

        // After the wait, the overlay and the lock may belong to something else.
        void OnAnswer(bool isPaid)
        {
            if (isAwaited)
                Game.LoadingService.CloseLoadingWindow();

            if (isPaid)
                onPaid();
            else if (isAwaited)
                (onFailed ?? Unlock)();
        }
    }

    /// <summary>
    /// Gives the goods of a purchase that the store handed back unfinished, its window long gone: ad removal and the goods that
    /// features restore by their own rules, the rest granted at once and shown in the reward popup.
    /// </summary>
    public static void Restore(IReadOnlyList<RewardInfo> goods, string changeReason)
    {
        if (goods.Any(good => good.Item.KnapsackItemType == KnapsackItemType.RemoveAD))
            Game.AdsService.OnRemoveAdEvent();
        Action? shown = null;
        foreach (var own in GameFeatures.Lists.RestoredGoods.Where(own => goods.Any(good => good.Item.KnapsackItemType == own.Kind)))
            shown += own.Restore(Game);
        List<RewardInfo> ordinary = [.. goods.Where(good => good.Item.KnapsackItemType != KnapsackItemType.RemoveAD
            && !GameFeatures.Lists.RestoredGoods.Any(own => own.Kind == good.Item.KnapsackItemType))];
        if (ordinary.Count > 0)
            Deliver(ordinary, changeReason, shown);
        else
            shown?.Invoke();
    }

    /// <summary>Grants paid goods and shows them in the reward popup.</summary>
    public static void Deliver(IEnumerable<RewardInfo> goods, string changeReason, Action? onPopupHide) =>
        Game.UIManager.OpenRewardGetCommonWindow(goods, Game.PlayerManager.GetPlayerLevel(), changeReason, onPopupHide, isInAppPay: true);
}
