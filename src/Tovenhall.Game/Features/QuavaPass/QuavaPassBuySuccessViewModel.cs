namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>Thanks for the purchase; either button leads on to what the pass brought the player.</summary>
public sealed partial class QuavaPassBuySuccessViewModel : QuavaPassPopupViewModel
{
    public const int TipTextId = 1227;
    public const int PlayTextId = 905;

    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    public string Title => GetLocalText(RemoveAds.RemoveAdsSuccessViewModel.TitleTextId);

    public string TipText => GetLocalText(TipTextId);

    public string PlayText => GetLocalText(PlayTextId);

    public override void Show()
    {
        base.Show();
        IsChristianFestival = Game.QuavaPassService.IsChristianFestival;
        NotifyChanged();
    }

    /// <summary>Hands the opener's callback on to the buy-reward window, which closes the purchase.</summary>
    public override void OnClickCloseBtn()
    {
        var onHide = OnWindowHide;
        OnWindowHide = null;
        Game.UIManager.OpenQuavaPassBuyRewardWindow(onHide);
        Close();
    }
}
