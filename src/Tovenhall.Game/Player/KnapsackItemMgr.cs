namespace Tovenhall.Game.Player;

/// <summary>The inventory: coins, boosters, card packs and tokens. It sets no bounds; whoever takes something checks first.</summary>
public sealed partial class KnapsackItemMgr
{
    private const string FirstCoinsReason = "玩家初始金币数";

    private static readonly KnapsackItemType[] StockedKinds = [.. Enum.GetValues<KnapsackItemType>().Where(type => type.IsStocked())];
    private static readonly KnapsackItemType[] CardPacks = [.. StockedKinds.Where(type => type.IsCardPack())];

    private readonly PlayerManager playerManager;
    private readonly CountdownService countdownService;

    public KnapsackItemMgr(PlayerManager playerManager, CountdownService countdownService)
    {
        this.playerManager = playerManager;
        this.countdownService = countdownService;
        EventManager.AddEvent(MatchEventConst.GamePlayerFirstLoginEvent, OnPlayerFirstLoginListener);
        RefreshData();
    }

    /// <summary>Reads everything from the save again.</summary>
    public void RefreshData()
    {
        ClearCountdownItems();
        LoadCounts();
        InitialCountdownItems();
    }

    public int GetCurPlayerCoins() => GetPropCountByItemType(KnapsackItemType.Coin);

    /// <summary>Sets the coins without telling anyone.</summary>
    public void SetPlayerCoins(int value) => SetPlayerPropNum(KnapsackItemType.Coin, value);

    public int GetPropCountByItemType(KnapsackItemType type) => int.CreateSaturating(counts.GetValueOrDefault(type));

    /// <summary>Sets a count without telling anyone.</summary>
    public void SetPlayerPropNum(KnapsackItemType type, int num) => Store(type, num);

    /// <summary>Adds coins, or takes them when negative, and books what was bought or spent against the level.</summary>
    public void ComputePlayerCoins(
        int addCoins, int curLevel, string changeReason, bool isInAppPay = false, bool isPlayCoinChangeAnim = false)
    {
        if (addCoins > 0 && isInAppPay)
            playerManager.SetLevelPayCoinsAmount(curLevel, 0, addCoins);
        else if (addCoins < 0)
            playerManager.SetLevelPayCostCoinsAmoun(curLevel, -addCoins);

        var change = Change(KnapsackItemType.Coin, addCoins, curLevel, changeReason);
        EventManager.TriggerEvent(MatchEventConst.GameCoinChangeEvent, change with { IsPlayChangeAnim = isPlayCoinChangeAnim });
    }

    /// <summary>Adds to a count, or takes from it when negative, and returns the new count.</summary>
    public int ComputePlayerPropNum(KnapsackItemType type, int num, int curLevel, string changeReason)
    {
        var change = Change(type, num, curLevel, changeReason);
        EventManager.TriggerEvent(MatchEventConst.GamePropChangeEvent, type, change);
        return change.ChangeAfter;
    }

    public void AddCardPack(KnapsackItemType type, int num, int level, string changeReason) =>
        ComputePlayerPropNum(type, num, level, changeReason);

    public bool IsExistCardPack() => CardPacks.Any(type => counts[type] > 0);

    /// <summary>Takes all the card packs out of the inventory; null when there are none.</summary>
    public List<RewardInfo>? GetCardPackList()
    {
        List<RewardInfo>? packs = null;
        foreach (var type in CardPacks.Where(type => counts[type] > 0))
        {
            (packs ??= []).Add(GameStart.Instance.CreateRewardInfo(type, GetPropCountByItemType(type)));
            Store(type, 0);
        }

        return packs;
    }

    public bool IsDefaultUsePreProp(KnapsackItemType itemType) => playerManager.IsDefaultUsePreProp(itemType);

    public void SetDefaultUsePreProp(KnapsackItemType itemType, bool value) => playerManager.SetDefaultUsePreProp(itemType, value);

    /// <summary>Sets a gain aside for the main menu to fly home.</summary>
    public void AddPreKnapsackItem(KnapsackItemType itemType, int num, int level, string changeReason) =>
        playerManager.AddPreKnapsackItemValue(itemType, num, level, changeReason);

    public void RemovePreKnapsackItem(KnapsackItemType itemType) => playerManager.RemovePreKnapsackItemValue(itemType);

    public PreKnapasackInfo? GetPreKnapsackItem(KnapsackItemType itemType) => playerManager.GetPreKnapsackItemValue(itemType);

    public PlayerPreKnapasackData GetPrePreKnapsackData() => playerManager.GetPreKnapsackData();

    private void OnPlayerFirstLoginListener()
    {
        if (GetCurPlayerCoins() < 1)
            ComputePlayerCoins(MatchGameConst.PLAYER_INITIAL_COIN, curLevel: 1, FirstCoinsReason);
    }

    private KnapsackItemChangeData Change(KnapsackItemType type, int amount, int level, string reason)
    {
        var change = KnapsackItemChangeData.Of(type, GetPropCountByItemType(type), amount, reason, level);
        Store(type, change.ChangeAfter);
        return change;
    }
}
