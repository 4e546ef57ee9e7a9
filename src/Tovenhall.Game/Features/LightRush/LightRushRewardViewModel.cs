using System.Collections.ObjectModel;
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>
/// The race's result. A first place claims its reward, and the race is settled when the reward popup closes; any other place is
/// settled as soon as the standings arrive. The first place's prize is granted and booked in the same step, before its popup
/// shows, so that a game closed while it shows neither loses nor repeats it.
/// </summary>
public sealed partial class LightRushRewardViewModel : PopupViewModel
{
    public const int RankTitleTextId = 2904;
    public const int RewardTitleTextId = 2905;
    public const int ContinueTextId = 2906;
    public const int OtherPlaceTipTextId = 1814;
    public const int FirstPlaceTipTextId = 1804;

    private const string RewardReason = "小时赛奖励";

    [ObservableProperty]
    public partial string MyRankNoText { get; private set; } = "#";

    [ObservableProperty]
    public partial bool HasReward { get; private set; }

    [ObservableProperty]
    public partial string MyRewardTip { get; private set; } = "";

    /// <summary>Whether the result has been settled in this window.</summary>
    [ObservableProperty]
    public partial bool IsReward { get; private set; }

    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    public ObservableCollection<LightRushItemModel> Items { get; } = [];

    /// <summary>The first place's reward, as the window shows it.</summary>
    public List<RewardInfo> Rewards => [.. LightRushService.GetRewardInfo().Select(reward => Game.CreateRewardInfo(reward.ItemType, reward.ItemNum))];

    private static LightRushService Service => Game.LightRushService;

    public override void Show()
    {
        base.Show();
        BannerBlocker.Block();
        (MyRewardTip, MyRankNoText, IsReward) = (GetLocalText(OtherPlaceTipTextId), "#", false);
        HasReward = Service.MySelfRankNo == 0;
        IsLoading = true;
        Service.ActivityRankDataChange += OnRankDataChanged;
        Service.QueryLightRush(true, null);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Items.Clear();
        base.Hide();
    }

    /// <summary>While the standings load, or once settled, it only closes.</summary>
    public void OnClickContinueBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && !IsLoading)
        {
            Interaction = false;
            if (!IsReward)
            {
                if (Service.MySelfRankNo == 0)
                {
                    var rewards = Rewards;
                    var level = Game.PlayerManager.GetPlayerLevel();
                    foreach (var reward in rewards)
                        Game.GetReward(reward, level, RewardReason);
                    Service.BookReward();
                    Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
                    {
                        IsReward = true;
                        Service.SetRewardState();
                        Close();
                    }, isGranted: true);
                    return;
                }

                IsReward = true;
                Service.SetRewardState();
            }
        }

        Close();
    }

    public override void OnClickCloseBtn() => OnClickContinueBtn();

    public override void OnPhoneClickBack()
    {
        if (Interaction)
            OnClickContinueBtn();
    }

    /// <summary>The standings are taken before a settlement, which forgets the race.</summary>
    private void OnRankDataChanged(LightRushService service)
    {
        IsLoading = false;
        var isFirst = service.MySelfRankNo == 0;
        var rows = LightRushItemModel.RowsOf(service.RankList);
        if (service.ActivityState is LightRushStateType.RaceFinishUnReward or LightRushStateType.ActivityFinishUnReward
            && !service.IsReward && !isFirst)
        {
            service.SetRewardState();
        }

        Items.Clear();
        foreach (var row in rows)
            Items.Add(row);
        MyRewardTip = GetLocalText(isFirst ? FirstPlaceTipTextId : OtherPlaceTipTextId);
        MyRankNoText = $"#{service.MySelfRankNo + 1}";
        (HasReward, IsReward) = (isFirst, !isFirst);
    }
}
