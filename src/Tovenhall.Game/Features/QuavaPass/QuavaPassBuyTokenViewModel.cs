using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's purchase: what it brings, the month's time left, and the store's price.</summary>
public sealed partial class QuavaPassBuyTokenViewModel : QuavaPassPopupViewModel
{
    public const int TitleTextId = 1213;
    public const int Tip1TextId = 1214;
    public static readonly int[] TipTextIds = [1215, 1216, 1217, 1218];
    public const string TitleColour = "#FFD201";

    [ObservableProperty]
    public partial string ActivityCountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial string BuyTokenBtnText { get; private set; } = "";

    public string Title => GetLocalText(TitleTextId);

    public string Tip1 => GetLocalText(Tip1TextId, QuavaPassLook.Coloured(Title, TitleColour));

    public string Tip2 => GetLocalText(TipTextIds[0]);

    public string Tip3 => GetLocalText(TipTextIds[1]);

    public string Tip4 => GetLocalText(TipTextIds[2]);

    public string Tip5 => GetLocalText(TipTextIds[3]);

    private static QuavaPassService Service => Game.QuavaPassService;

    public override void Show()
    {
        Service.ActivityCountdownChanged += OnServiceChanged;
        Service.ActivityStateChanged += OnServiceChanged;
        Service.TaskStateChange += OnServiceChanged;
        base.Show();
        SetActivityTextAsCountDown();
        BuyTokenBtnText = QuavaPassSale.Price;
        NotifyChanged();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnServiceChanged;
        Service.ActivityStateChanged -= OnServiceChanged;
        Service.TaskStateChange -= OnServiceChanged;

        // The callback is the opener's, once: a late payment after a close hands the success window nothing that already ran.
        var onHide = OnWindowHide;
        OnWindowHide = null;
        base.Hide();
        onHide?.Invoke();
    }

    /// <summary>
    /// Sells the pass. Paid, the success window takes over the opener's callback; either way the window closes. A store that
    /// keeps silent gives the buttons back after 15 seconds, and its late yes still opens the pass once.
    /// </summary>
    public void OnClickBuyBtn() => QuavaPassSale.Sell(this, OnPaid, Close);

    private void OnPaid()
    {
        var onHide = OnWindowHide;
        OnWindowHide = null;
        Game.UIManager.OpenQuavaPassBuySuccessWindow(onHide);
        if (Game.UIManager.IsWindowDisplaying(UIWindowNameType.QuavaPassBuyTokenWindow)
            || Game.UIManager.IsWindowDisplaying(UIWindowNameType.ChristmasQuavaPassBuyTokenWindow))
            Close();
    }

    private void SetActivityTextAsCountDown() =>
        ActivityCountdownText = Service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);

    private void OnServiceChanged(QuavaPassService _) => SetActivityTextAsCountDown();
}
