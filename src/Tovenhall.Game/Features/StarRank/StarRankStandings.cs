using System.Globalization;
using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The standings list that the cup window and its reward window share: the rows of the room in place order, the player's own row
/// appended when the room does not list them, and the own row pinned below the list while it lies below the rows in view.
/// </summary>
public sealed class StarRankStandings
{
    private RecyclingList? listView;
    private StarRankItem? myRankingItem;
    private Action<StarRankItem>? onRewardIcon;

    public List<StarRankItemModel> Items { get; } = [];

    public StarRankItemModel? MyItemModel { get; private set; }

    /// <summary>The list has drawn the own row since the rows were last cleared.</summary>
    public bool isInitialMyItem { get; private set; }

    /// <summary>The 0-based indexes of the rows in view.</summary>
    public List<int> show_index { get; } = [];

    /// <summary>Whether the pinned own row shows.</summary>
    public bool IsPinnedShown => myRankingItem?.Node.ActiveSelf ?? false;

    public void Init(RecyclingList list, StarRankItem pinned, Action<StarRankItem> onRewardIconClick)
    {
        (listView, myRankingItem, onRewardIcon) = (list, pinned, onRewardIconClick);
        list.RowCount = OnItemCount;
        list.RowLength = OnHeightItem;
        list.CreateRow = () => New<StarRankItem>();
        list.FillRow = OnFillItem;
        list.RowShown += OnItemShowFunc;
        list.RowHidden += OnItemHideFunc;
    }

    /// <summary>Rebuilds the rows from the room as the service last ranked it.</summary>
    public void RefreshRanking(StarRankService service)
    {
        ClearItem();
        var game = GameStart.Instance;
        var me = game.PlayerHttpService.GetUserId();
        foreach (var (index, entry) in (service.rankList ?? []).Index())
            AddItem(index + 1, entry, entry.userId == me);
        if (MyItemModel is null)
            Items.Add(GetMySelfItem(Items.Count + 1, null));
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

    /// <summary>Whether a tapped row's tooltip opens upward: it is at least the third row in view and one of the last two, or below them.</summary>
    public bool OpensUpward(int rankNo)
    {
        show_index.Sort();
        return show_index.Count >= 2 && rankNo - show_index[0] >= 3 && show_index[^1] - rankNo < 1;
    }

    private void AddItem(int place, StarRankItemInfo entry, bool isMine)
    {
        if (isMine)
        {
            Items.Add(GetMySelfItem(place, entry));
            return;
        }

        var game = GameStart.Instance;
        Items.Add(new StarRankItemModel
        {
            UserID = entry.userId.Length > 0 ? entry.userId : place.ToString(CultureInfo.InvariantCulture),
            PlayerName = string.IsNullOrEmpty(entry.nickname) ? GetLocalText(RankingTexts.UnnamedPlayerTextId) : entry.nickname,
            HeadUrl = entry.headUrl ?? "",
            RankNo = place,
            StarNum = entry.starNum,
            PlayerGoldName = entry.goldNameFinishTime > 0 && game.PlayerManager.IsGoldNameTime(entry.goldNameFinishTime),
            RewardList = RewardsOf(entry),
        });
    }

    private StarRankItemModel GetMySelfItem(int place, StarRankItemInfo? entry)
    {
        var game = GameStart.Instance;
        var id = entry?.userId is { Length: > 0 } listed ? listed : game.PlayerHttpService.GetUserId();
        MyItemModel = new StarRankItemModel
        {
            UserID = id.Length > 0 ? id : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = true,
            PlayerName = string.IsNullOrEmpty(entry?.nickname) ? GetLocalText(RankingTexts.MySelfTextId) : entry.nickname,
            HeadUrl = entry?.headUrl ?? "",
            RankNo = place,
            StarNum = entry?.starNum ?? game.PlayerManager.GetStarRankCollectNum(),
            PlayerGoldName = game.PlayerManager.IsGoldNameTime(),
            RewardList = entry is null ? null : RewardsOf(entry),
        };
        return MyItemModel;
    }

    private static List<RewardInfo>? RewardsOf(StarRankItemInfo entry) =>
        entry.rewardInfos.Count == 0 ? null : [.. entry.rewardInfos.Select(reward => GameStart.Instance.CreateRewardInfo(reward.itemType, reward.itemNum))];

    private int OnItemCount() => Items.Count;

    private float OnHeightItem(int index) => listView?.DefaultRowLength ?? StarRankItem.RowHeight;

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count && row is StarRankItem item)
        {
            item.InitialView(Items[index]);
            item.OnShowRewardIconEvent = onRewardIcon;
            if (Items[index].IsMySelf)
                isInitialMyItem = true;
        }

        if (!show_index.Contains(index))
            show_index.Add(index);
    }

    private void OnItemShowFunc(int index, ListEdge edge)
    {
        if (!show_index.Contains(index))
            show_index.Add(index);
        if (Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Hide();
    }

    private void OnItemHideFunc(int index, ListEdge edge)
    {
        show_index.Remove(index);
        if (edge == ListEdge.LeftByBottom && Items.Count >= 2 && index < Items.Count && Items[index].IsMySelf)
            myRankingItem?.Show();
    }
}
