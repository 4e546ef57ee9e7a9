using System.Globalization;
using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Features.League;

/// <summary>
/// The standings list that the league window and its reward window share: the room's rows in place order, the player's own row
/// appended when the room does not list them, and the own row pinned below the list while it lies below the rows in view.
/// </summary>
public sealed class LeagueStandings
{
    private RecyclingList? listView;
    private LeagueItem? myRankingItem;
    private Action<LeagueItem>? onRewardIcon;

    public List<LeagueItemModel> Items { get; } = [];

    public LeagueItemModel? MyItemModel { get; private set; }

    /// <summary>The list has drawn the own row since the rows were last cleared.</summary>
    public bool isInitialMyItem { get; private set; }

    public bool IsPinnedShown => myRankingItem?.Node.ActiveSelf ?? false;

    public void Init(RecyclingList list, LeagueItem pinned, Action<LeagueItem>? onRewardIconClick)
    {
        (listView, myRankingItem, onRewardIcon) = (list, pinned, onRewardIconClick);
        list.RowCount = () => Items.Count;
        list.RowLength = _ => list.DefaultRowLength;
        list.CreateRow = () => New<LeagueItem>();
        list.FillRow = OnFillItem;
        list.RowShown += OnItemShowFunc;
        list.RowHidden += OnItemHideFunc;
    }

    /// <summary>Rebuilds the rows from the room as the service last ranked it.</summary>
    public void RefreshRanking(LeagueService service)
    {
        ClearItem();
        var me = GameStart.Instance.PlayerHttpService.GetUserId();
        foreach (var (index, entry) in (service.rankList ?? []).Index())
            Items.Add(ModelOf(index + 1, entry, entry.userId == me));
        if (MyItemModel is null)
            Items.Add(MyItemModel = OwnRow(Items.Count + 1, me));
        listView?.UpdateData();
        listView?.ScrollTo(0);
        if (myRankingItem is { } pinned && MyItemModel is { } mine)
        {
            pinned.InitialView(mine);
            pinned.OnShowRewardIconEvent = onRewardIcon;
            if (!isInitialMyItem)
                pinned.Show();
        }
    }

    public void ClearItem()
    {
        Items.Clear();
        MyItemModel = null;
        isInitialMyItem = false;
        myRankingItem?.Hide();
    }

    private LeagueItemModel ModelOf(int place, LeagueItemInfo entry, bool isMine)
    {
        var game = GameStart.Instance;
        var model = new LeagueItemModel
        {
            UserID = entry.userId.Length > 0 ? entry.userId : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = isMine,
            PlayerName = entry.nickname.Length > 0 ? entry.nickname
                : GetLocalText(isMine ? RankingTexts.MySelfTextId : RankingTexts.UnnamedPlayerTextId),
            HeadUrl = entry.headUrl,
            RankNo = place,
            CupNum = entry.cupNum,
            PlayerGoldName = isMine ? game.PlayerManager.IsGoldNameTime() : game.PlayerManager.IsGoldNameTime(entry.goldNameFinishTime),
            Reward = entry.rewardInfo is { } reward ? game.CreateRewardInfo(reward.itemType, reward.itemNum) : null,
        };
        if (isMine)
            MyItemModel = model;
        return model;
    }

    private static LeagueItemModel OwnRow(int place, string me)
    {
        var game = GameStart.Instance;
        return new LeagueItemModel
        {
            UserID = me.Length > 0 ? me : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = true,
            PlayerName = GetLocalText(RankingTexts.MySelfTextId),
            RankNo = place,
            CupNum = game.PlayerManager.GetLeagueCupNum(),
            PlayerGoldName = game.PlayerManager.IsGoldNameTime(),
        };
    }

    private void OnFillItem(int index, Box row)
    {
        if (index >= Items.Count || row is not LeagueItem item)
            return;
        item.InitialView(Items[index]);
        item.OnShowRewardIconEvent = onRewardIcon;
        if (Items[index].IsMySelf)
            isInitialMyItem = true;
    }

    private void OnItemShowFunc(int index, ListEdge edge)
    {
        if (Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Hide();
    }

    private void OnItemHideFunc(int index, ListEdge edge)
    {
        if (edge == ListEdge.LeftByBottom && Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Show();
    }
}
