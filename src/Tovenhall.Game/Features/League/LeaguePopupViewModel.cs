using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.League;

/// <summary>What both standings windows of the league do alike: the banner kept away, the rows, and the room asked for when shown.</summary>
public abstract partial class LeaguePopupViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; protected set; } = "";

    [ObservableProperty]
    public partial string MyRankNoStr { get; protected set; } = "";

    /// <summary>Until the room has been read.</summary>
    [ObservableProperty]
    public partial bool IsLoading { get; protected set; }

    public LeagueStandings Standings { get; } = new();

    protected static LeagueService Service => Game.LeagueService;

    public void Init(RecyclingList listView, LeagueItem myRankingItem, Action<LeagueItem>? onRewardIcon = null) =>
        Standings.Init(listView, myRankingItem, onRewardIcon);

    public void Forget(RecyclingList listView) => Standings.Forget(listView);

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityRankDataChange += OnRankDataChanged;
        base.Show();
        Title = GetLocalText(LeagueTexts.TitleTextId);
        Standings.ClearItem();
        IsLoading = true;
        Service.QueryLeague(null);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Interaction = false;

        // The list is emptied too, so that the next showing has no old rows under its loading indicator.
        Standings.ClearAndReload();
        base.Hide();
    }

    protected abstract void OnRankDataChanged(LeagueService service);
}
