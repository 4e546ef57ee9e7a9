namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>
/// A gift of coins during a level: the box's animation steps through four amounts, the button shows the step's, and the way out
/// appears half a second after the showing. Nothing in play opens it.
/// </summary>
public sealed partial class FreeGiftsViewModel(Action? onWindowHide) : WindowViewModel
{
    public const int TitleTextId = 651;
    public const int CloseTipTextId = 1052;
    public const string RewardChangeReason = "游戏中看广告领取礼盒奖励";
    private const float CloseDelay = 0.5f;

    [ObservableProperty]
    public partial string TitleText { get; set; } = "";

    [ObservableProperty]
    public partial string CloseTipText { get; set; } = "";

    [ObservableProperty]
    public partial string ButtonText { get; set; } = "";

    [ObservableProperty]
    public partial string RewardCoinNumText { get; set; } = "";

    [ObservableProperty]
    public partial string CoinNumText { get; set; } = "";

    [ObservableProperty]
    public partial bool RewardAnimVisible { get; set; }

    /// <summary>The way out may appear.</summary>
    public InteractionRequest WindowCanCloseRequest { get; } = new();

    public Action? OnWindowHide { get; set; } = onWindowHide;

    /// <summary>The amount of the last step of the animation; 0 before the first.</summary>
    public int RewardCoinNum { get; private set; }

    public override void Show()
    {
        base.Show();
        RewardAnimVisible = true;
        TitleText = GetLocalText(TitleTextId);
        CloseTipText = GetLocalText(CloseTipTextId);
        RewardCoinNumText = $"+{MatchGameConst.FreeToolsToCoinNum[0]}";
        CoinNumText = $"{Game.KnapsackItemMgr.GetCurPlayerCoins()}";
        Routine.Start(PlayCloseBtnAnim());
    }

    public override void Hide()
    {
        base.Hide();
        OnWindowHide?.Invoke();
    }

    /// <summary>A step of the animation. Only the four amounts' steps count.</summary>
    public void OnRewardCoinNumChange(int index)
    {
        if (index < 0 || index >= MatchGameConst.FreeToolsToCoinNum.Length)
            return;

        RewardCoinNum = MatchGameConst.FreeToolsToCoinNum[index];
        ButtonText = $"{RewardCoinNum}";
    }

    /// <summary>Grants the amount of the last step through the reward popup, after which the window closes.</summary>
    public void GetGifts() =>
        Game.UIManager.OpenRewardGetCommonWindow(
            [Game.CreateRewardInfo(KnapsackItemType.Coin, RewardCoinNum)], Game.PlayingLevel, RewardChangeReason, HideRequest.Raise);

    private IEnumerator<Wait> PlayCloseBtnAnim()
    {
        yield return Wait.Seconds(CloseDelay);
        WindowCanCloseRequest.Raise();
    }
}
