using System.Globalization;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// The ended battle's final standings, the team's place and coins, and continue, which claims the team's and the member's rewards
/// once. Whether there is anything to receive is decided once the window's own standings have arrived.
/// </summary>
public sealed partial class TeamBattleRewardViewModel : TeamBattleStandingsViewModel
{
    public const int RewardTipTextId = 1804;
    public const int MyRankNoTitleTextId = 1805;
    public const int MyRewardTitleTextId = 1806;
    public const int NoRewardTipTextId = 1814;
    public const string RewardReason = "团战奖励";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTitle { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardNumStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRewardTip { get; private set; } = "";

    /// <summary>Nothing to receive is shown: the tip instead of the amount.</summary>
    [ObservableProperty]
    public partial bool IsReward { get; private set; } = true;

    public override void Show()
    {
        base.Show();
        (ContinueBtnText, MyRewardTitle, MyRankNoTitle) =
            (GetLocalText(TeamBattleArt.ContinueTextId), GetLocalText(MyRewardTitleTextId), GetLocalText(MyRankNoTitleTextId));
        (IsReward, MyRankNoStr, MyRewardNumStr, MyRewardTip) = (true, "", "", "");
        StartLoading();
    }

    /// <summary>Claims first, and grants what it claims in the same step: the popup only shows it.</summary>
    public void OnClickContinueBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        var service = Service;
        if (!IsLoading && service.IsExistUnReward && service.IsExistMyReward())
        {
            service.SetRewardState();
            var level = Game.PlayerManager.GetPlayerLevel();
            var rewards = TeamBattleService.ToWindowRewards(service.GetMyActivityReward());
            foreach (var reward in rewards)
                Game.GetReward(reward, level, RewardReason);
            if (rewards.Count > 0)
            {
                Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
                {
                    IsReward = true;
                    HideRequest.Raise();
                }, isGranted: true);
                return;
            }

            IsReward = true;
        }

        HideRequest.Raise();
    }

    public override void OnPhoneClickBack() => OnClickContinueBtn();

    /// <summary>
    /// The first standings after showing decide the area: a player with nothing to receive has the ended battle marked claimed, and
    /// the team's place and coins come from the service's ranking, with no place when the team is not ranked.
    /// </summary>
    protected override void OnRankDataChanged(TeamBattleService service)
    {
        var isFirst = IsLoading;
        base.OnRankDataChanged(service);
        if (!isFirst)
            return;
        if (service.IsExistUnReward && !service.IsExistMyReward())
            service.SetRewardState();
        var hasReward = service.IsExistUnReward && service.IsExistMyReward();
        MyRewardTip = GetLocalText(hasReward ? RewardTipTextId : NoRewardTipTextId);
        var ranking = service.TeamRanking ?? [];
        var place = service.MyTeamPlace - 1;
        if (place < 0)
        {
            (IsReward, MyRankNoStr) = (true, "");
            return;
        }

        var coins = ranking[place].rewardInfos is [var first, ..] ? first.itemNum : 0;
        IsReward = coins <= 0 || !hasReward;
        MyRankNoStr = "#" + (place + 1).ToString(CultureInfo.InvariantCulture);
        MyRewardNumStr = IsReward ? "" : "x" + coins.ToString(CultureInfo.InvariantCulture);
    }
}
