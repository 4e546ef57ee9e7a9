/*
 * Pays out an ended month when the player presses continue or close. The payment is made first,
 * and the windows that follow only display it: the bank if it held coins, then the rewards if
 * there were any. The opener's callback travels along this chain and is run, or handed to the pass
 * window, at its end.
 */
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The ended month, paid however the player leaves: its unclaimed rewards and, if bought, the bank. The bank window and the
/// reward popup then show what was granted, and the new month's pass window follows.
/// </summary>
public sealed partial class QuavaPassFinishViewModel : QuavaPassPopupViewModel
{
    public const int TitleTextId = 1213;
    public const int Tip1TextId = 1225;
    public const int Tip2TextId = 1226;
    public const int RewardTitleTextId = 1231;
    public const int RewardTipTextId = 1232;
    public const string TitleColour = "#FCD628";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    public string Title => GetLocalText(TitleTextId);

    public string TipStr => GetLocalText(Tip1TextId, QuavaPassLook.Coloured(Title, TitleColour)) + "\n" + GetLocalText(Tip2TextId, Title);

    public string ContinueBtnText => GetLocalText(RemoveAds.RemoveAdsSuccessViewModel.ButtonTextId);

    private static QuavaPassService Service => Game.QuavaPassService;

    public override void Show()
    {
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityStateChanged += OnCountdownChanged;
        base.Show();
        NotifyChanged();
        // Fills the text at once, so that the window does not open blank and wait for the next
        // countdown event.
        OnCountdownChanged(Service);
    }

    public override void Hide()
    {
        // Mirrors Show; a handler left on the service would go on updating this view model after
        // the window is hidden.
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityStateChanged -= OnCountdownChanged;
        base.Hide();
    }

    public override void OnClickCloseBtn() => OnClickContinueBtn();

    public void OnClickContinueBtn()
    {
        // A double press, or close right after continue, finds Interaction already off and returns
        // before a second payment.
        if (!Interaction)
            return;
        Interaction = false;
        GetTaskRewardExpire();
    }

    /// <summary>Pays in this frame, then hands the opener's callback to the chain of windows that show the payment.</summary>
    private void GetTaskRewardExpire()
    {
        if (Service.IsExistUnReceiveExpire)
        {
            var rewards = Service.GetTaskRewardExpire(out var coins);
            var callback = OnWindowHide;
            // Cleared before the window is hidden, so the callback waits for the end of the chain.
            // When nothing is left to pay, it stays on OnWindowHide.
            OnWindowHide = null;
            // With 250 coins the bank window opens first and the rewards wait in its callback;
            // with 0 coins the rewards are shown directly.
            if (coins >= 1)
                Game.UIManager.OpenQuavaPassBonusBankWindow(coins, () => GetRewards(rewards, callback));
            else
                GetRewards(rewards, callback);
        }

        HideRequest.Raise();
    }

    private static void GetRewards(List<RewardInfo>? rewards, Action? callback)
    {
        // A null or empty list opens no popup: the callback runs at once, without passing through
        // OnRewardFinish.
        if (rewards is not { Count: > 0 })
        {
            callback?.Invoke();
            return;
        }

        QuavaPassRewards.ShowGranted(rewards, RewardTitleTextId, RewardTipTextId, () => OnRewardFinish(callback));
    }

    private static void OnRewardFinish(Action? callback)
    {
        // The callback goes one way only: to the pass window if a pass is open now, or straight
        // back to the opener.
        if (Service.IsOpenActivity)
            Game.UIManager.OpenQuavaPassWindow(Service.IsChristianFestival, callback);
        else
            callback?.Invoke();
    }

    private void OnCountdownChanged(QuavaPassService service) =>
        CountdownStr = service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
