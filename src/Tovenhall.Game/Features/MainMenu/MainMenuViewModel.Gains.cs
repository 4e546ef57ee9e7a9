namespace Tovenhall.Game.Features.MainMenu;

// Pending gains fly home: coins, then lives and boosters, then card packs. Each stays booked until it lands, so a quit loses nothing.
public sealed partial class MainMenuViewModel
{
    /// <summary>The callbacks of the running collection and of those that wait for it.</summary>
    private readonly Queue<Action?> collections = [];

    // A loop over the map's values rather than a query, whose code over the map of boosters would be compiled as it first runs.
    private static List<PreKnapasackInfo> Pending(Func<KnapsackItemType, bool> isWanted)
    {
        List<PreKnapasackInfo> pending = [];
        foreach (var gain in Game.KnapsackItemMgr.GetPrePreKnapsackData().KnapsackMap.Values)
        {
            if (isWanted(gain.ItemType))
                pending.Add(gain);
        }

        return pending;
    }

    /// <summary>A gain that lands leaves the pending ones and joins the inventory in one write.</summary>
    private static void Grant(List<PreKnapasackInfo> gains)
    {
        using var grant = Game.PlayerManager.StartGrant();
        foreach (var type in gains.Select(gain => gain.ItemType))
        {
            // Read again, because more may have been booked during the flight.
            if (Game.KnapsackItemMgr.GetPreKnapsackItem(type) is not { } gain)
                continue;

            Game.KnapsackItemMgr.RemovePreKnapsackItem(type);
            Game.GetReward(type, gain.Num, gain.Level, gain.ChangeReason, isPlayChangeAnim: type == KnapsackItemType.Coin);
        }
    }

    private void OnGamePreKnapsackChangeListener(Action? callback)
    {
        collections.Enqueue(callback);
        SetUIInteraction(false);
        if (collections.Count == 1)
            CollectCoins();
    }

    private void CollectCoins()
    {
        if (Game.KnapsackItemMgr.GetPreKnapsackItem(KnapsackItemType.Coin) is { } coins)
            Parts.FlyAnimEntry.PlayGoldFlyAnim(coins.Num, Parts.TopView.CoinIcon, () => Grant([coins]), CollectProps);
        else
            CollectProps();
    }

    private void CollectProps()
    {
        var props = Pending(type => type is >= KnapsackItemType.LifeNum and <= KnapsackItemType.InfinitePreSame);
        if (props.Count > 0)
            Parts.FlyAnimEntry.PlayPropFlyAnim(props, Parts.TopView.LifeIcon, PlayerIcon, () => Grant(props), CollectCardPacks);
        else
            CollectCardPacks();
    }

    private void CollectCardPacks()
    {
        var packs = Pending(type => type.IsCardPack());
        Grant(packs);
        if (packs.Count > 0)
            EventManager.TriggerEvent<Action>(MatchEventConst.GameCollectCardCheckPackEvent, FinishCollection);
        else
            FinishCollection();
    }

    private void FinishCollection()
    {
        if (!collections.TryDequeue(out var callback))
            return;

        var isAnotherWaiting = collections.Count > 0;
        SetUIInteraction(true);
        callback?.Invoke();
        if (isAnotherWaiting && collections.Count > 0)
            CollectCoins();
    }
}
