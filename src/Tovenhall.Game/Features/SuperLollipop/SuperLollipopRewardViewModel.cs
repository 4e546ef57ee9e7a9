/*
 * Fills the window that announces the booster and tells the service that the announcement was
 * made.
 */
using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>Tells once that the booster is at work. It grants nothing.</summary>
public sealed partial class SuperLollipopRewardViewModel : PopupViewModel
{
    public const int TipTextId = 2768;

    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips { get; private set; } = "";

    [ObservableProperty]
    public partial string CloseTips { get; private set; } = "";

    public override void Show()
    {
        base.Show();
        Tittle = GetLocalText(SuperLollipopView.TitleTextId);
        Tips = GetLocalText(TipTextId);
        CloseTips = GetLocalText(QuavaPassBonusBankViewModel.ContinueTextId);
        // Done on showing, not on closing, so the popup flow finds nothing due however the window
        // is left.
        Game.SuperLollipopService.OnOpenRewardWindowFinish();
        Game.AudioService.PlayAudio(SuperLollipopArt.EnableSound);
    }

    public override void OnClickCloseBtn() => ClickClose();

    /// <summary>
    /// The phone's back button takes the same way out as the close button.
    /// </summary>
    public override void OnPhoneClickBack() => OnClickCloseBtn();
}
