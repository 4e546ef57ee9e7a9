using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The cup's final standings and the player's reward, which continue claims. Until the room has been read it shows no rows, says
/// nothing of a reward and continue only closes it; a player without a reward is settled once the standings have arrived.
/// </summary>
public sealed partial class StarRankRewardViewModel : StarRankStandingsViewModel
{
    public const int RewardTipTextId = 1804;
    public const int MyRankNoTitleTextId = 1805;
    public const int MyRewardTitleTextId = 1806;
    public const int NoRewardTipTextId = 1814;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTip { get; private set; } = "";

    /// <summary>-1 for none, else the picture of the own place: the first three, then every other rewarded place.</summary>
    [ObservableProperty]
    public partial int MyRewardIconIndex { get; private set; } = -1;

    /// <summary>
    /// The standings say there is nothing (more) to claim, which the tip then says. False until they have been read, so that the
    /// tip does not speak for standings that have not come.
    /// </summary>
    [ObservableProperty]
    public partial bool IsReward { get; private set; }

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    /// <summary>Where the own reward's chest is, for the tooltip.</summary>
    public Func<Vector2>? MyRewardIconPosition { get; set; }

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnStarRankCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        OnStarRankCountdownChanged(Service);
        base.Show();
        (Title, ContinueBtnText) = (GetLocalText(StarRankArt.TitleTextId), GetLocalText(StarRankArt.ContinueTextId));
        (MyRewardTitle, MyRankNoTitle) = (GetLocalText(MyRewardTitleTextId), GetLocalText(MyRankNoTitleTextId));
        ShowMultiple();
        Standings.ClearAndReload();
        (IsReward, MyRewardIconIndex, MyRankNoStr, MyRewardTip) = (false, -1, "", GetLocalText(NoRewardTipTextId));
        IsLoading = true;

        // The room is asked for at each showing; a ranking that has already arrived shows meanwhile, and without a room there is
        // nothing to wait for but the own row.
        if (Service.rankList is not null || Service.rankId.Length == 0)
            OnRankDataChanged(Service);
        Service.QueryStarRank();
    }

    /// <summary>Claims first: the service grants the place's goods as it saves the claim, and the popup only shows them.</summary>
    public void OnClickContinueBtn() =>
        StandingsRewardClaim.Continue(this, !IsReward && !IsLoading, Service.SetRewardState, StarRankService.RewardReason, () => IsReward = true);

    public override void OnPhoneClickBack() => OnClickContinueBtn();

    public void OnClickRewardIconShowBtn()
    {
        if (Standings.MyItemModel is { } mine && MyRewardIconPosition is { } at)
            ShowRewardTooltip(at(), mine, isUp: false);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnStarRankCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Interaction = false;
        Standings.ClearAndReload();
        base.Hide();
    }

    /// <summary>The standings have arrived: a player without a reward is settled at once, without a popup.</summary>
    private void OnRankDataChanged(StarRankService service)
    {
        if (service.IsExistUnReward && !service.IsReward && !service.IsExistMyReward())
            service.SetRewardState();
        Standings.RefreshRanking(service);
        IsLoading = false;
        var mine = Standings.MyItemModel!;
        MyRewardTip = GetLocalText(service.IsExistMyReward() ? RewardTipTextId : NoRewardTipTextId);
        IsReward = !mine.HasReward || service.IsReward;
        MyRankNoStr = $"#{mine.RankNo}";
        MyRewardIconIndex = mine.HasReward && !IsReward ? Math.Min(mine.RankNo - 1, StarRankArt.RewardPictures - 1) : -1;
    }

    private void OnStarRankCountdownChanged(TimedOffer offer) => CountdownStr = CountdownOf(offer);
}
