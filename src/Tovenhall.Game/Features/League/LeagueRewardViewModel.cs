using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.League;

/// <summary>
/// The final standings of a league and the player's reward, which continue claims. Until the room has been read it shows no rows
/// and continue only closes it; a player without a reward is settled once the standings have arrived.
/// </summary>
public sealed partial class LeagueRewardViewModel : LeaguePopupViewModel
{
    [ObservableProperty]
    public partial string MyRankNoTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTip { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardNumStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardSprite { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>
    /// The standings say there is nothing (more) to claim, which the tip then says. False until they have been read, so that the
    /// tip does not speak for standings that have not come.
    /// </summary>
    [ObservableProperty]
    public partial bool IsReward { get; private set; }

    public override void Show()
    {
        base.Show();
        (ContinueBtnText, MyRewardTip) = (GetLocalText(LeagueTexts.ContinueTextId), GetLocalText(LeagueTexts.NoRewardTipTextId));
        (MyRewardTitle, MyRankNoTitle) = (GetLocalText(LeagueTexts.MyRewardTitleTextId), GetLocalText(LeagueTexts.MyRankNoTitleTextId));
        CountdownStr = GetLocalText(TimedOffer.EndedTextId);
        (IsReward, MyRankNoStr, MyRewardNumStr, MyRewardSprite) = (false, "", "", "");
    }

    /// <summary>Claims first: the service grants the place's goods as it saves the claim, and the popup only shows them.</summary>
    public void OnClickContinueBtn() =>
        StandingsRewardClaim.Continue(this, !IsReward && !IsLoading, Service.SetRewardState, LeagueService.RewardReason, () => IsReward = true);

    public override void OnPhoneClickBack() => OnClickContinueBtn();

    /// <summary>The standings have arrived: a player without a reward is settled at once, without a popup.</summary>
    protected override void OnRankDataChanged(LeagueService service)
    {
        IsLoading = false;
        var hasReward = service.IsExistMyReward();
        Standings.RefreshRanking(service);
        if (service.LeagueState == LeagueService.LeagueStateType.RaceFinishUnReward && !service.IsReward && !hasReward)
            service.SetRewardState();
        var mine = Standings.MyItemModel!;
        MyRewardTip = GetLocalText(hasReward ? LeagueTexts.RewardTipTextId : LeagueTexts.NoRewardTipTextId);
        IsReward = mine.Reward is null || service.IsReward;
        MyRankNoStr = $"#{mine.RankNo}";
        if (mine.Reward is { } reward && !IsReward)
            (MyRewardNumStr, MyRewardSprite) = (mine.RewardNumStr, LeagueItemModel.IconOf(reward));
    }
}
