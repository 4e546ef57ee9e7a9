namespace Tovenhall.Game.Windows;

/// <summary>The player's coins, kept up to date for as long as they are on screen.</summary>
public sealed class CoinPurse : Box
{
    private Label? amount;

    public static CoinPurse AbovePopup() => Made().Pin(Anchor.Top, y: 100);

    /// <summary>For a popup that may open in a level, where the purse above it would hide the goals.</summary>
    public static CoinPurse BelowPopup() => Made().Pin(Anchor.Bottom, y: -80);

    private static CoinPurse Made()
    {
        var purse = New<CoinPurse>(Counter("kit/icons/coin", "", width: 230)).Named("coinPurse");
        purse.amount = purse.Node.GetInChildren<Label>();
        purse.ShowCoins();
        return purse;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.GameCoinChangeEvent, OnCoinsChanged);
        ShowCoins();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.RemoveEvent(MatchEventConst.GameCoinChangeEvent, OnCoinsChanged);
    }

    private void OnCoinsChanged(KnapsackItemChangeData change) => ShowCoins();

    private void ShowCoins() => amount?.Text = $"{GameStart.Instance.KnapsackItemMgr.GetCurPlayerCoins()}";
}
