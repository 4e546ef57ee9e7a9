using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>
/// The week of the login bonus. The claim button records today's claim and books the day's rewards as pending grants, which the
/// main menu flies home as the window closes; a video may double them once.
/// </summary>
public sealed partial class DailyBonusViewModel : WindowViewModel
{
    public const int TitleTextId = 501;
    public const int GetRewardTextId = 503;
    public const int DoubleTextId = 504;
    public const int CloseTextId = 505;
    public const string RewardReason = "每日签到领取奖励";
    public const string DoubleReason = "每日签到领取双倍奖励";

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string GetRewardBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string DoubleBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string CloseBtnText { get; set; } = "";

    [ObservableProperty]
    public partial int CurrentDay { get; set; }

    [ObservableProperty]
    public partial int TotalDay { get; set; }

    [ObservableProperty]
    public partial bool RewardViewVisible { get; set; }

    [ObservableProperty]
    public partial bool DoubleBtnVisible { get; set; }

    [ObservableProperty]
    public partial bool CloseBtnVisible { get; set; }

    /// <summary>What the claim booked, as shown on the reward panel; doubled after a watched video.</summary>
    [ObservableProperty]
    public partial IReadOnlyList<RewardInfo> RewardInfoList { get; set; } = [];

    /// <summary>Called once the window has gone and what it booked has flown home.</summary>
    public Action? OnWindowHide { get; set; }

    /// <summary>Plays the claim: the days fold, the box flies to the panel and opens.</summary>
    public InteractionRequest ShowRewardRequest { get; } = new();

    public IReadOnlyList<DailyBonusItemViewModel> DailyBonusItemViewModels { get; } =
        [.. Enumerable.Range(0, SevenDailyBonusService.Period).Select(_ => new DailyBonusItemViewModel())];

    /// <summary>The row of the claimable day.</summary>
    public DailyBonusData.Item? TodayITem { get; private set; }

    private static SevenDailyBonusService Service => Game.SevenDailyBonusService;

    public override void Show()
    {
        base.Show();
        Interaction = false;
        Game.QTSTrackEventService.TrackEventSignInPopover();
        Title = GetLocalText(TitleTextId);
        Service.Init();
        GetRewardBtnText = GetLocalText(GetRewardTextId);
        Service.DailyBonusDisplayAuto(out var currentDay, out var totalDay);
        (CurrentDay, TotalDay) = (currentDay, totalDay);
        Init();
        HideRewardView();
        DoubleBtnText = GetLocalText(DoubleTextId);
        CloseBtnText = GetLocalText(CloseTextId);
    }

    public override void Hide()
    {
        base.Hide();
        HideRewardView();
        var onHide = OnWindowHide;
        if (Game.KnapsackItemMgr.GetPrePreKnapsackData() is { KnapsackMap.Count: > 0 })
            EventManager.TriggerEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, () => onHide?.Invoke());
        else
            onHide?.Invoke();
    }

    /// <summary>Marks each day received, claimable or ahead of <see cref="CurrentDay"/>.</summary>
    public void Init()
    {
        var table = Game.DailyBonusData;
        TodayITem = table.GetItem(CurrentDay + 1);
        for (var i = 0; i < Math.Min(TotalDay, DailyBonusItemViewModels.Count); i++)
        {
            if (table.GetItem(i + 1) is not { } row)
                continue;

            row.Type = i.CompareTo(CurrentDay) switch
            {
                < 0 => EarnType.Received,
                0 => EarnType.Active,
                _ => EarnType.Unavailable,
            };
            DailyBonusItemViewModels[i].Init(row);
        }
    }

    /// <summary>The claim button: records today's claim and books its rewards.</summary>
    public void OnClickGetRewardBtn()
    {
        if (!Interaction)
            return;

        Service.Init();
        GiveTodayGift();
    }

    public void GiveTodayGift()
    {
        Game.QTSTrackEventService.TrackEventSignInSuccess();
        Service.SetActivityTime(Clock.LocalNow, CurrentDay + 1);
        if (TodayITem is { } today)
            ReceiveDailyBonus(today);
    }

    /// <summary>The panel's close button, which closes the window.</summary>
    public void OnClickRewardViewCloseBtn() => OnClickCloseBtn();

    /// <summary>The double, one try for each claim: a watched video books every reward once more.</summary>
    public void OnClickRewardViewDoubleBtn()
    {
        if (!Interaction)
            return;

        Interaction = false;
        Game.TrackEventService.TrackVideoButton("video_lv_logindouble_click");
        Game.AdsService.ShowTrackedVideo(Placement.SignInDouble, isWatched =>
        {
            Interaction = true;
            DoubleBtnVisible = false;
            if (!isWatched)
                return;

            var level = Game.PlayerManager.GetPlayerLevel();
            foreach (var reward in RewardInfoList)
                Game.AddPreKnapsackItem(reward.Item.KnapsackItemType, reward.Num, level, DoubleReason);
            RewardInfoList = [.. RewardInfoList.Select(reward => reward with { Num = reward.Num * 2 })];
        });
    }

    /// <summary>The reward panel is on show and may be used.</summary>
    public void OnRewardShown() => Interaction = true;

    public void OnOpenFinished() => Interaction = true;

    private void ReceiveDailyBonus(DailyBonusData.Item item)
    {
        var rewards = Game.CreateRewards(item.GetRewardPropIDs(), item.GetRewardPropNums());
        Interaction = false;
        DoubleBtnVisible = Game.AdsService.HasVideo(Placement.SignInDouble);
        if (DoubleBtnVisible)
        {
            Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.SignInDouble);
            Game.TrackEventService.TrackVideoButton("video_lv_logindouble_imp");
        }

        RewardInfoList = rewards;
        var level = Game.PlayerManager.GetPlayerLevel();
        foreach (var reward in rewards)
            Game.AddPreKnapsackItem(reward.Item.KnapsackItemType, reward.Num, level, RewardReason);
        Game.PlayerManager.SaveNow();
        ShowRewardRequest.Raise();
    }

    private void HideRewardView()
    {
        RewardViewVisible = false;
        CloseBtnVisible = false;
        RewardInfoList = [];
    }
}
