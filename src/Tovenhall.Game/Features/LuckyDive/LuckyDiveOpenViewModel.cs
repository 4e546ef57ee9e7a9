using System.Globalization;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The way into a run: its price, which the player's coins must cover; the box window charges it at the first success.</summary>
public sealed partial class LuckyDiveOpenViewModel(LuckyDiveService luckyDiveService) : WindowViewModel
{
    public const int OpenTipTextId = 2505;

    [ObservableProperty]
    public partial int ConsumeCoinNum { get; private set; }

    public string CoinBtnText =>
        ConsumeCoinNum < 1 ? GetLocalText(LuckyDiveTexts.FreeTextId) : ConsumeCoinNum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The video button has nothing to offer, so it stays hidden.</summary>
    public bool VideoBtnVisible => false;

    public override void Show()
    {
        base.Show();
        ConsumeCoinNum = luckyDiveService.GetOpenActivityConsumeCoinNum();
        NotifyChanged();
    }

    /// <summary>The back key does nothing here.</summary>
    public override void OnPhoneClickBack()
    {
    }

    public override void OnClickCloseBtn() => ClickClose();

    /// <summary>Short of coins, the shop opens and the dialog waits; otherwise the box window opens.</summary>
    public void OnClickCoinBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        if (Game.KnapsackItemMgr.GetCurPlayerCoins() < ConsumeCoinNum)
        {
            Game.UIManager.OpenShopWindow("", () => Interaction = true);
            return;
        }

        Close();
        Game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
    }

    public void OnClickVideoBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
    }
}
