using Tovenhall.Engine.Tweens;


namespace Tovenhall.Game.Features.Caldera;

/// <summary>Pays a won run as it shows: the pool shared among those still standing, counted up from nothing.</summary>
public sealed partial class CalderaSettlementViewModel : CalderaPoolViewModel
{
    public const int SettlementTitleTextId = 2863;
    public const int WinTitleTextId = 2864;
    public const int TipTextId = 2865;
    public const string RewardReason = "火山活动胜利获奖";

    private int rewardGoldNum;

    [ObservableProperty]
    public partial string WinTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string WinGoldNum { get; private set; } = "";

    [ObservableProperty]
    public partial string Tip { get; private set; } = "";

    /// <summary>Players still standing, the player included.</summary>
    [ObservableProperty]
    public partial int SurplusPlayerNum { get; private set; }

    public CalderaPlayerEntry? MyHeadEntry { get; set; }

    /// <summary>Set by the opener: called by the close step in place of hiding.</summary>
    public Action? OnCloseWindowEvent { get; set; }

    protected override int TitleTextId => SettlementTitleTextId;

    /// <summary>The coins are paid here, once: the run is finished before they are granted.</summary>
    public override void Show()
    {
        base.Show();
        ShowPool();
        WinTitle = GetLocalText(WinTitleTextId);
        SurplusPlayerNum = Service.CurrentPlayerNum;
        rewardGoldNum = RewardShare(SurplusPlayerNum);
        WinGoldNum = "0";
        Tip = GetLocalText(TipTextId, SurplusPlayerNum - 1);
        var player = Game.PlayerManager;
        MyHeadEntry?.SetMyHead(player.GetUserId(), player.GetPlayerHeadUrl(), player.IsGoldNameTime());
        if (Service.ActivityStageType == CalderaService.ActvityStateType.Success)
        {
            Service.OnGetRewardFinishListener();
            Game.KnapsackItemMgr.ComputePlayerCoins(rewardGoldNum, player.GetPlayerLevel(), RewardReason, isInAppPay: false, isPlayCoinChangeAnim: false);
        }

        Routine.Start(PlayAnim(rewardGoldNum));
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        if (OnCloseWindowEvent is { } close)
            close();
        else
            HideRequest.Raise();
    }

    /// <summary>The pool divided among the players standing, in whole coins.</summary>
    public static int RewardShare(int players) => CalderaService.RewardShareOf(players);

    private IEnumerator<Wait> PlayAnim(int coins)
    {
        yield return Wait.Seconds(0.8f);
        Tween.Count(0, coins, 1, value => WinGoldNum = $"{value}");
    }
}
