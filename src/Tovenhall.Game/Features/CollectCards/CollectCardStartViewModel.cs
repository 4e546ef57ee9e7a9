namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Announces a new album with the time its period has left. Showing it hands out the start reward, a blue pack.</summary>
public sealed partial class CollectCardStartViewModel : PopupViewModel
{
    public const int TitleTextId = 4003;
    public const int TipTextId = 4004;
    public const int ContinueTextId = 1803;

    private readonly CollectCardsService service = Game.CollectCardsService;

    [ObservableProperty]
    public partial string CountdownStr { get; set; } = "";

    [ObservableProperty]
    public partial bool IsActivityFinish { get; set; }

    public string Title => GetLocalText(TitleTextId);

    public string TipStr => GetLocalText(TipTextId);

    public string ContinueBtnText => GetLocalText(ContinueTextId);

    public override void Show()
    {
        service.ActivityCountdownChanged += SetActivityTextAsCountDown;
        service.OnRewardInStartActivityListener();
        Interaction = true;
        SetActivityTextAsCountDown(service);
    }

    public override void Hide()
    {
        service.ActivityCountdownChanged -= SetActivityTextAsCountDown;
        base.Hide();
    }

    public void SetActivityTextAsCountDown(CollectCardsService album)
    {
        IsActivityFinish = album.ActivityCountdown is not null;
        CountdownStr = album.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : CollectCardViewModel.FinishText;
    }

    public void OnContinueBtn() => OnClickCloseBtn();

    /// <summary>Either button leads on to the badge the album gives, and from there to the pack.</summary>
    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Close();
        Game.UIManager.OpenCollectCardBadgeTipWindow(OnWindowHide);
        OnWindowHide = null;
    }
}
