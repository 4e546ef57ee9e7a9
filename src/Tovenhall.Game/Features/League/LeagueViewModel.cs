using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.League;

/// <summary>The standings of the running league, under its countdown.</summary>
public sealed class LeagueViewModel : LeaguePopupViewModel
{
    /// <summary>The rows slide in once they are filled.</summary>
    public InteractionRequest SlideInRequest { get; } = new();

    public override void Show()
    {
        Service.ActivityCountdownChanged += OnCountdownChanged;
        OnCountdownChanged(Service);
        base.Show();
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        MyRankNoStr = "";
        base.Hide();
    }

    /// <summary>A reward's tap only sounds: the row already shows what the place earns.</summary>
    public void OnClickRewardIcon(LeagueItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
    }

    protected override void OnRankDataChanged(LeagueService service)
    {
        Standings.RefreshRanking(service);
        MyRankNoStr = Standings.MyItemModel is { } mine ? $"{mine.RankNo}" : "";
        IsLoading = false;
        SlideInRequest.Raise();
    }

    private void OnCountdownChanged(TimedOffer offer) =>
        CountdownStr = Service.IsRaceTime
            ? offer.ActivityCountdown is { } countdown ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan) : "--:--"
            : GetLocalText(TimedOffer.EndedTextId);
}
