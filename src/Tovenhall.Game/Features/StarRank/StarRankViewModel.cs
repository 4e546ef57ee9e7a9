/*
 * Runs the cup window from opening to closing: Show subscribes to the service and asks for the
 * room, the service's ranking event fills the list, and Hide unsubscribes and empties it again.
 * The spinner covers the time between the query and that event. The countdown has its own event
 * and does not wait for the room.
 */
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The standings of the running cup, under its countdown, with the streak's multipliers.</summary>
public sealed partial class StarRankViewModel : StarRankStandingsViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoStr { get; private set; } = "";

    /// <summary>Until the room has been read.</summary>
    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    /// <summary>The rows slide in once they are filled.</summary>
    public InteractionRequest SlideInRequest { get; } = new();

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        OnCountdownChanged(Service);
        ShowMultiple();
        base.Show();
        Title = GetLocalText(StarRankArt.TitleTextId);
        // Set before the query, because OnRankDataChanged clears it: if the answer were raised
        // inside QueryStarRank, setting it afterwards would leave the spinner on.
        IsLoading = true;
        Service.QueryStarRank();
    }

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenStarRankRuleWindow);

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Standings.ClearAndReload();
        MyRankNoStr = "";
        base.Hide();
    }

    private void OnRankDataChanged(StarRankService service)
    {
        Standings.RefreshRanking(service);
        // Stays empty when the refreshed list has no row for the player.
        MyRankNoStr = Standings.MyItemModel is { } mine ? $"{mine.RankNo}" : "";
        IsLoading = false;
        SlideInRequest.Raise();
    }

    private void OnCountdownChanged(TimedOffer offer) => CountdownStr = CountdownOf(offer);
}
