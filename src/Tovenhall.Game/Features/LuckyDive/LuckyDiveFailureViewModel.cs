using System.Globalization;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>A box has failed: the collection is at stake, and a revive for coins saves it. Closing gives up.</summary>
public sealed partial class LuckyDiveFailureViewModel(LuckyDiveService luckyDiveService) : LuckyDiveDialogViewModel<LuckyDiveFailureViewModel>
{
    public const int TitleTextId = 2506;
    public const int TipTextId = 2507;
    public const int GiveUpTextId = 2508;

    private const string ReviveReason = "金币复活幸运潜水活动";

    [ObservableProperty]
    public partial int ConsumeCoinNum { get; private set; }

    public string CoinBtnText => ConsumeCoinNum.ToString(CultureInfo.InvariantCulture);

    public override void Show()
    {
        IsContinueActivity = false;
        ConsumeCoinNum = luckyDiveService.GetResurrectConsumeCoinNum();
        base.Show();
        NotifyChanged();
    }

    /// <summary>Gives up the run.</summary>
    public override void OnClickCloseBtn()
    {
        if (!Clicked())
            return;
        IsContinueActivity = false;
        Close();
    }

    /// <summary>Short of coins, the shop opens and the dialog stays; otherwise the revive is paid.</summary>
    public void OnClickCoinBtn()
    {
        if (!Clicked())
            return;
        Interaction = false;
        var knapsack = Game.KnapsackItemMgr;
        if (knapsack.GetCurPlayerCoins() < ConsumeCoinNum)
        {
            Game.UIManager.OpenShopWindow(ReviveReason, () => Interaction = true);
            return;
        }

        IsContinueActivity = true;
        knapsack.ComputePlayerCoins(-ConsumeCoinNum, Game.PlayerManager.GetPlayerLevel(), ReviveReason);
        Close();
    }
}
