using System.Collections.ObjectModel;
using System.Globalization;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// The player's room: a lane for each of its first five members, in the order they first came, under the weekend's countdown. A
/// podium place claims its chest; any other place of a finished race settles it by closing.
/// </summary>
public sealed partial class SkyRaceViewModel : PopupViewModel
{
    public const int MaxLanes = 5;

    private const string RewardReason = "天空竞赛奖励";

    private readonly Dictionary<string, int> Items_place = [];
    private List<SkyraceRewardInfo>? myrewards;
    private bool needReward;

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    public ObservableCollection<SkyRaceItemModel> Items { get; } = [];

    /// <summary>Takes the window down for good, so that the next opening starts with no lanes.</summary>
    public InteractionRequest DestroyRequest { get; } = new();

    private static SkyRaceService Service => Game.SkyRaceService;

    public override void Show()
    {
        base.Show();
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        RefreshRanking(Service);
        Service.ActivityCountdownChanged += OnSkyRaceCountdownChanged;
        Service.ActivityRankDataChange += OnSkyRaceDataChanged;
        Service.ActivityStateChanged += OnSkyRaceDataChanged;
        Service.RefreshDateState();
        OnSkyRaceCountdownChanged(Service);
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
        Service.SetRewardState();
        FollowUp();
    }

    public void OnClickRuleBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Close();
        Game.UIManager.OpenSkyRaceStartWindow(true, null);
    }

    /// <summary>
    /// The player's own chest. The place's items are granted and the race settled at once, together, so that a game closed while
    /// the reward window shows neither loses nor repeats them; the window only shows them, and what follows waits for it to close.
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
        Service.SetRewardState();
        Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
        {
            FollowUp();
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        }, isGranted: true);
    }

    /// <summary>Takes the settled race's window down; the invitation follows while joining is open, with the opener's callback.</summary>
    private void FollowUp()
    {
        var onHide = OnWindowHide;
        OnWindowHide = null;
        Dismiss();
        if (Service.ActivityState == SkyRaceStateType.ActivityTime)
            Game.UIManager.OpenSkyRaceStartWindow(false, onHide);
        else
            onHide?.Invoke();
    }

    private void Dismiss()
    {
        StopListening();
        Interaction = false;
        DestroyRequest.Raise();
    }

    private void StopListening()
    {
        EventManager.RemoveEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Service.ActivityCountdownChanged -= OnSkyRaceCountdownChanged;
        Service.ActivityRankDataChange -= OnSkyRaceDataChanged;
        Service.ActivityStateChanged -= OnSkyRaceDataChanged;
    }

    private void OnBannerAdStateChangeListener(bool isShow, int height)
    {
        if (isShow)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }

    private void OnSkyRaceCountdownChanged(SkyRaceService service) =>
        CountdownStr = SkyRaceStartView.CountdownText(service.ActivityState, service.ActivityCountdown);

    private void OnSkyRaceDataChanged(SkyRaceService service) => RefreshRanking(service);

    /// <summary>
    /// Brings the lanes up to the room. In a finished race a place from the fourth on shows at most one win short of the finish,
    /// in the shared rows, so that the level window's strip shows the same.
    /// </summary>
    private void RefreshRanking(SkyRaceService service)
    {
        if (service.RankList is not { Count: > 0 } list)
            return;
        var userId = Game.PlayerHttpService.GetUserId();
        var finished = service.ActivityState is SkyRaceStateType.RaceFinishUnReward or SkyRaceStateType.ActivityFinishUnReward;
        foreach (var entry in list.ToList())
        {
            if (finished && entry.Rank >= 3)
                entry.LvNum = Math.Min(entry.LvNum, SkyRaceService.win_condition - 1);
            RefreshItem(entry.Rank, userId, entry);
        }

        if (finished && !list.Any(entry => entry.Rank <= 2 && entry.UserId == userId))
            needReward = true;
    }

    private void RefreshItem(int rankNo, string myUserId, SkyRaceItemInfo info)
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
        else if (Items.Count < MaxLanes)
        {
            var isMySelf = info.UserId == myUserId;
            Items_place[info.UserId] = Items.Count;
            Items.Add(new SkyRaceItemModel
            {
                UserID = info.UserId.Length > 0 ? info.UserId : rankNo.ToString(CultureInfo.InvariantCulture),
                PlayerName = info.Nickname.Length > 0 ? info.Nickname : GetLocalText(Ranking.RankingTexts.UnnamedPlayerTextId),
                HeadUrl = info.HeadUrl,
                RankNo = rankNo,
                LvNum = info.LvNum,
                isGoldPass = isGold,
                rewards = info.RewardInfo,
                IsMySelf = isMySelf,
                RewardCommand = isMySelf ? SendRewardWin : null,
            });
        }

        if (info.UserId == myUserId)
            myrewards = info.RewardInfo;
    }
}
