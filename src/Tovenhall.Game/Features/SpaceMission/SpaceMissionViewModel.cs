using System.Collections.ObjectModel;
using System.Globalization;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// The player's crew at the stage's goal: a slot for each member, in the order they first came, under the weekend's countdown and
/// the leader's reward. The leader claims the chest and moves on a stage; anyone else settles a finished room by closing.
/// </summary>
public sealed partial class SpaceMissionViewModel : PopupViewModel
{
    private const string RewardReason = "太空竞赛奖励";

    /// <summary>The members shown at each stage.</summary>
    private static readonly int[] ranker_num = [5, 4, 3];

    private readonly Dictionary<string, int> Items_place = [];
    private List<SpaceMissionRewardInfo>? myrewards;
    private bool needReward;

    public SpaceMissionViewModel() => stage = Math.Clamp(Service.Stage, 0, 2);

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>The stage the window shows, read when it was made.</summary>
    public int stage { get; }

    public ObservableCollection<SpaceMissionItemModel> Items { get; } = [];

    /// <summary>What the stage's leader wins.</summary>
    public IReadOnlyList<SpaceMissionRewardInfo> Rewards => SpaceMissionService.GetRewardInfo(stage) ?? [];

    public InteractionRequest DestroyRequest { get; } = new();

    private static SpaceMissionService Service => Game.SpaceMissionService;

    public override void Show()
    {
        base.Show();
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        RefreshRanking(Service);
        Service.ActivityCountdownChanged += OnSpaceMissionCountdownChanged;
        Service.ActivityRankDataChange += OnSpaceMissionDataChanged;
        Service.ActivityStateChanged += OnSpaceMissionDataChanged;
        Service.RefreshDateState();
        OnSpaceMissionCountdownChanged(Service);
    }

    public override void Hide()
    {
        StopListening();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (!needReward)
        {
            Close();
            return;
        }

        Interaction = false;
        Service.SetRewardState(false);
        FollowUp();
    }

    public void OnClickRuleBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        Game.UIManager.OpenSpaceMissionRuleWindow(() => Interaction = true);
    }

    /// <summary>
    /// The leader's chest. The stage's items are granted and the room settled, with the stage's advance, at once and together, so
    /// that a game closed while the reward window shows neither loses nor repeats them; what follows waits for the window to close.
    /// </summary>
    public void SendRewardWin()
    {
        if (!Interaction || myrewards is null)
            return;
        Interaction = false;
        var level = Game.PlayerManager.GetPlayerLevel();
        List<RewardInfo> rewards = [.. myrewards.Select(item => Game.CreateRewardInfo(item.ItemType, item.ItemNum))];
        foreach (var reward in rewards)
            Game.GetReward(reward, level, RewardReason);
        Service.SetRewardState(true);
        Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
        {
            FollowUp();
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        }, isGranted: true);
    }

    private void FollowUp()
    {
        var onHide = OnWindowHide;
        OnWindowHide = null;
        StopListening();
        Interaction = false;
        DestroyRequest.Raise();
        if (Service.ActivityState == SpaceMissionStateType.ActivityTime)
            Game.UIManager.OpenSpaceMissionStartWindow(onHide);
        else
            onHide?.Invoke();
    }

    private void StopListening()
    {
        EventManager.RemoveEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Service.ActivityCountdownChanged -= OnSpaceMissionCountdownChanged;
        Service.ActivityRankDataChange -= OnSpaceMissionDataChanged;
        Service.ActivityStateChanged -= OnSpaceMissionDataChanged;
    }

    private void OnBannerAdStateChangeListener(bool isShow, int height)
    {
        if (isShow)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }

    private void OnSpaceMissionCountdownChanged(SpaceMissionService service) =>
        CountdownStr = SpaceMissionStartView.CountdownText(service.ActivityState, service.ActivityCountdown);

    private void OnSpaceMissionDataChanged(SpaceMissionService service) => RefreshRanking(service);

    /// <summary>Brings the slots up to the room. In a finished room only the leader shows the goal reached, in the shared rows too.</summary>
    private void RefreshRanking(SpaceMissionService service)
    {
        if (service.RankList is not { Count: > 0 } list)
            return;
        var userId = Game.PlayerHttpService.GetUserId();
        var finished = service.ActivityState is SpaceMissionStateType.RaceFinishUnReward or SpaceMissionStateType.ActivityFinishUnReward;
        foreach (var entry in list.ToList())
        {
            if (finished && entry.Rank != 0)
                entry.LvNum = Math.Min(entry.LvNum, service.current_win_condition - 1);
            RefreshItem(entry.Rank, userId, entry);
        }

        if (finished && service.mySelfRankNo != 0)
            needReward = true;
    }

    private void RefreshItem(int rankNo, string myUserId, SpaceMissionItemInfo info)
    {
        var isGold = Game.PlayerManager.IsGoldNameTime(info.GoldNameTime);
        if (Items_place.TryGetValue(info.UserId, out var index))
        {
            var row = Items[index];
            if (row.LvNum != info.LvNum || row.RankNo != rankNo)
            {
                (row.RankNo, row.LvNum, row.HeadUrl, row.rewards, row.isGoldPass) = (rankNo, info.LvNum, info.HeadUrl, info.RewardInfo, isGold);
                row.RefreshRequest.Raise();
            }
        }
        else if (Items.Count < ranker_num[stage])
        {
            var isMySelf = info.UserId == myUserId;
            Items_place[info.UserId] = Items.Count;
            Items.Add(new SpaceMissionItemModel
            {
                UserID = info.UserId.Length > 0 ? info.UserId : rankNo.ToString(CultureInfo.InvariantCulture),
                PlayerName = info.Nickname.Length > 0 ? info.Nickname : GetLocalText(Ranking.RankingTexts.UnnamedPlayerTextId),
                HeadUrl = info.HeadUrl,
                RankNo = rankNo,
                LvNum = info.LvNum,
                isGoldPass = isGold,
                rewards = info.RewardInfo,
                Stage = stage,
                Goal = Service.current_win_condition,
                IsMySelf = isMySelf,
                RewardCommand = isMySelf ? SendRewardWin : null,
            });
        }

        if (info.UserId == myUserId)
            myrewards = info.RewardInfo;
    }
}
