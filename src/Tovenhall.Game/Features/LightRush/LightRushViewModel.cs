/*
 * Feeds the standings window from the light rush service. Showing it subscribes to the service's
 * countdown and rank events, sets the countdown text once and queries the race. The rank event
 * then replaces the rows, ends the loading state and raises the slide-in; hiding unsubscribes and
 * empties the rows.
 */
using System.Collections.ObjectModel;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The standings of the running race, under its countdown.</summary>
public sealed partial class LightRushViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>Until the rank list has been built; with no room records it never is.</summary>
    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    public ObservableCollection<LightRushItemModel> Items { get; } = [];

    /// <summary>The rows slide in once they are filled.</summary>
    public InteractionRequest SlideInRequest { get; } = new();

    private static LightRushService Service => Game.LightRushService;

    public override void Show()
    {
        base.Show();
        // Subscribed before the query below, so that an answer raised during that call is not
        // missed.
        Service.RaceCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        OnCountdownChanged(Service);
        IsLoading = true;
        Service.QueryLightRush(false, null);
    }

    public override void Hide()
    {
        Service.RaceCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Items.Clear();
        base.Hide();
    }

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenLightRushRuleWindow);

    private void OnRankDataChanged(LightRushService service)
    {
        // The event can come more than once, and without this the rows would pile up.
        Items.Clear();
        foreach (var row in LightRushItemModel.RowsOf(service.RankList))
            Items.Add(row);
        IsLoading = false;
        SlideInRequest.Raise();
    }

    /// <summary>
    /// Dashes stand in while a race runs without a countdown; in all other states the ended text
    /// shows.
    /// </summary>
    private void OnCountdownChanged(LightRushService service) => CountdownStr = service.ActivityState == LightRushStateType.RaceTime
        ? service.RaceCountdown is { } race ? MatchGameUtil.TimeSpanToCountdownStr(race.RemainTimeSpan) : "--:--"
        : GetLocalText(TimedOffer.EndedTextId);
}
