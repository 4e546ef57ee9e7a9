using Tovenhall.Game.Features.StarRank;
using static Tovenhall.Game.Features.TeamTreasure.TeamTreasureService;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The member list: the members in the service's order, with a separator in front of the first without points and another in
/// front of the first banned one. Rows are recycled; the list asks for them by index.
/// </summary>
public sealed class TeamTreasureMemberEntry
{
    private RecyclingList? listView;

    public List<TeamTreasurePlayerItemModel> Items { get; } = [];

    public bool Visible => listView?.Node.ActiveSelf ?? false;

    public void Init(RecyclingList list)
    {
        listView = list;
        list.RowCount = OnItemCount;
        list.RowLength = OnHeightItem;
        list.CreateRow = () => New<TeamTreasurePlayerItem>();
        list.FillRow = OnFillItem;
    }

    /// <summary>Forgets the list once its view goes, so that the view model waiting for the next opening keeps none of it.</summary>
    public void LetGo(RecyclingList list)
    {
        if (ReferenceEquals(listView, list))
            listView = null;
    }

    public void Show() => listView?.Node.SetActive(true);

    public void Hide() => listView?.Node.SetActive(false);

    /// <param name="isUpdate">Whether the list is rebuilt at once.</param>
    public void ClearItem(bool isUpdate)
    {
        Items.Clear();
        if (isUpdate)
            listView?.UpdateData();
    }

    /// <summary>Builds the rows from the service's records; the first list after a showing slides in.</summary>
    public void RefreshRanking(string myUserId, IReadOnlyList<TeamTreasureMemberInfo>? rankList, bool isPlayAnim)
    {
        var (isNotRewardPlaced, isBanPlaced) = (false, false);
        foreach (var (position, info) in (rankList ?? []).Index())
        {
            if (!isNotRewardPlaced && info.TeamTreasureContribute <= 0 && !info.isBan)
            {
                Items.Add(new TeamTreasurePlayerItemModel { IsNotRewardTipItem = true });
                isNotRewardPlaced = true;
            }
            else if (!isBanPlaced && info.isBan)
            {
                Items.Add(new TeamTreasurePlayerItemModel { IsBanTipItem = true });
                isBanPlaced = true;
            }

            AddItem(position + 1, myUserId, info);
        }

        if (listView is null)
            return;
        listView.UpdateData();
        if (Items.Count > 0)
            listView.ScrollTo(0);
        if (isPlayAnim)
            StandingsSlide.SlideIn(listView);
    }

    public void AddItem(int rankNo, string myUserId, TeamTreasureMemberInfo info)
    {
        var row = new TeamTreasurePlayerItemModel
        {
            ContributeNum = info.TeamTreasureContribute,
            RewardList = TeamTreasureService.ToWindowRewards(info.rewardInfos),
        };
        row.SetMember(rankNo, myUserId, info.md5UserId, info.UserNick, info.UserHead, info.UserGoldName);
        Items.Add(row);
    }

    public TeamTreasurePlayerItemModel? GetMyItemModel() => Items.Find(item => item.IsMySelf);

    private int OnItemCount() => Items.Count;

    private float OnHeightItem(int index) =>
        index < Items.Count && Items[index].IsSeparator ? TeamTreasurePlayerItem.SeparatorHeight : TeamTreasurePlayerItem.RowHeight;

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count && row is TeamTreasurePlayerItem item)
            item.InitialView(Items[index]);
    }
}
