using Tovenhall.Game.Frames.TimedOffers;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>The event's front page while no run waits to be shown: play starts the day's run, which the start window begins.</summary>
public sealed partial class CalderaTipViewModel : CalderaPoolViewModel
{
    public const int StartTipTextId = 2853;
    public const int PlayTextId = 2857;
    public const int OkayTextId = 2858;

    [ObservableProperty]
    public partial string Tip { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial string PlayButtonText { get; private set; } = "";

    private static bool IsBeforeTheRun => Service.ActivityStageType is ActvityStateType.None or ActvityStateType.OpenActivity;

    public override void Show()
    {
        Service.ActivityCountdownChanged += OnActivityCountdownChanged;
        Service.OnOpenWindowLinstener();
        base.Show();
        ShowPool();
        if (IsBeforeTheRun)
        {
            PlayButtonText = GetLocalText(PlayTextId);
            Tip = $"{GetLocalText(StartTipTextId)}\n{GetLocalText(CalderaViewModel.TipTextId, MatchGameConst.CalderaSuccessPlayLevel)}";
        }
        else
        {
            PlayButtonText = GetLocalText(OkayTextId);
            Tip = $"{GetLocalText(CalderaViewModel.FailTextId)}\n{GetLocalText(CalderaViewModel.FailTipTextId)}";
        }

        OnActivityCountdownChanged(Service);
    }

    public override void OnClickCloseBtn()
    {
        if (Interaction)
            Close();
    }

    /// <summary>
    /// Before the run, hands the opener's callback on to the start window, so that a flow goes on only when that has closed.
    /// Later in the day the button only closes the page, and the callback runs once it has gone.
    /// </summary>
    public void OnClickPlayBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        if (IsBeforeTheRun)
        {
            var onHide = OnWindowHide;
            OnWindowHide = null;
            Game.UIManager.OpenCalderaStartActivityWindow(onHide);
        }

        HideRequest.Raise();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnActivityCountdownChanged;
        base.Hide();
    }

    private void OnActivityCountdownChanged(TimedOffer offer) => CountdownText = offer.CountdownText();
}
