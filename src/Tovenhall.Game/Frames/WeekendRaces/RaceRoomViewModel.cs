using System.Collections.ObjectModel;
using System.Globalization;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// A weekend race's room under the weekend's countdown: a row for each of its first members, in the order they first came, which
/// keeps its place for the life of the window. A rewarded place claims its chest; any other place of a finished race settles it
/// by closing. Settling takes the window down for good, and the race's invitation follows while joining is open.
/// </summary>
public abstract partial class RaceRoomViewModel<TService, TRow, TReward, TItem> : PopupViewModel
    where TService : WeekendRaceService<TService, TRow, TReward>
    where TRow : RaceRoomRow<TReward>, new()
    where TReward : RaceReward
    where TItem : RaceItemModel<TReward>
{
    private readonly Dictionary<string, int> Items_place = [];
    private List<TReward>? myrewards;
    private bool needReward;

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    public ObservableCollection<TItem> Items { get; } = [];

    /// <summary>Takes the window down for good, so that the next opening starts with no rows.</summary>
    public InteractionRequest DestroyRequest { get; } = new();

    protected abstract TService Service { get; }

    /// <summary>The most rows the window shows.</summary>
    protected abstract int RowLimit { get; }

    /// <summary>The reason under which the claimed items are granted.</summary>
    protected abstract string RewardReason { get; }

    public override void Show()
    {
        base.Show();
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        RefreshRanking(Service);
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += RefreshRanking;
        Service.ActivityStateChanged += RefreshRanking;
        Service.RefreshDateState();
        OnCountdownChanged(Service);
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
        SetRewardState(false);
        FollowUp();
    }

    /// <summary>
    /// The player's own chest. The place's items are granted and the room settled at once, together, so that a game closed while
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
        SetRewardState(true);
        ShowGranted(rewards, level, FollowUp);
    }

    /// <summary>
    /// Shows the rewards of the player's place, granted already, in the window of rewards; what follows waits for it to close, and
    /// the race tells then what else the claim finished.
    /// </summary>
    protected abstract void ShowGranted(List<RewardInfo> rewards, int level, Action onWindowHide);

    /// <summary>Settles the finished room, <paramref name="claimed"/> when its reward was granted.</summary>
    protected abstract void SetRewardState(bool claimed);

    /// <summary>Whether, in a finished race, the player's place wins nothing, so that closing settles it.</summary>
    protected abstract bool WinsNothing(IReadOnlyList<TRow> list, string userId);

    protected abstract void OpenStartWindow(Action? onWindowHide);

    /// <summary>A new row model, whose race-specific fields are set.</summary>
    protected abstract TItem NewItem();

    /// <summary>Takes the settled room's window down; the invitation follows while joining is open, with the opener's callback.</summary>
    private void FollowUp()
    {
        var onHide = OnWindowHide;
        OnWindowHide = null;
        StopListening();
        Interaction = false;
        DestroyRequest.Raise();
        if (Service.IsJoinable)
            OpenStartWindow(onHide);
        else
            onHide?.Invoke();
    }

    private void StopListening()
    {
        EventManager.RemoveEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= RefreshRanking;
        Service.ActivityStateChanged -= RefreshRanking;
    }

    private void OnBannerAdStateChangeListener(bool isShow, int height)
    {
        if (isShow)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }

    private void OnCountdownChanged(TService service) => CountdownStr = service.CountdownText();

    /// <summary>
    /// Brings the rows up to the room. In a finished race the places that win nothing show at most one short of the goal, in the
    /// shared rows, so that the level window's strip shows the same.
    /// </summary>
    private void RefreshRanking(TService service)
    {
        if (service.RankList is not { Count: > 0 } list)
            return;
        var userId = Game.PlayerHttpService.GetUserId();
        var finished = service.IsFinishedUnrewarded;
        foreach (var entry in list.ToList())
        {
            entry.LvNum = service.ShownCount(entry);
            RefreshItem(entry.Rank, userId, entry);
        }

        if (finished && WinsNothing(list, userId))
            needReward = true;
    }

    private void RefreshItem(int rankNo, string myUserId, TRow info)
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
        else if (Items.Count < RowLimit)
        {
            var isMySelf = info.UserId == myUserId;
            var row = NewItem();
            row.UserID = info.UserId.Length > 0 ? info.UserId : rankNo.ToString(CultureInfo.InvariantCulture);
            row.PlayerName = info.Nickname.Length > 0 ? info.Nickname : GetLocalText(StandingsTexts.UnnamedPlayerTextId);
            (row.HeadUrl, row.RankNo, row.LvNum, row.isGoldPass, row.rewards) = (info.HeadUrl, rankNo, info.LvNum, isGold, info.RewardInfo);
            (row.IsMySelf, row.RewardCommand) = (isMySelf, isMySelf ? SendRewardWin : null);
            Items_place[info.UserId] = Items.Count;
            Items.Add(row);
        }

        if (info.UserId == myUserId)
            myrewards = info.RewardInfo;
    }
}
