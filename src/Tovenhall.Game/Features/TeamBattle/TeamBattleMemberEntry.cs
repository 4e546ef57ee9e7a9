/*
 * Turns the service's member list into row models and feeds them to a recycling list that holds
 * two kinds of row, members and one separator. Init must run first, since it adds the list and
 * hands it the callbacks that read Items. After that RefreshRanking fills Items and tells the list
 * to update, and the list asks back for the count, the heights and the contents by index.
 */
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// The members of the player's team in the battle's room, in the service's order, with one separator before the first member who
/// has no points. The player's own row shows the local name, avatar and golden name.
/// </summary>
public sealed class TeamBattleMemberEntry : Box
{
    public RecyclingList listView { get; } = New<RecyclingList>();

    public new List<TeamBattlePlayerItemModel> Items { get; } = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public void Init()
    {
        Add(listView.Named("listView").Fill());
        listView.DefaultRowLength = TeamBattleRows.RowHeight;
        listView.RowCount = () => Items.Count;
        listView.RowLength = OnHeightItem;
        listView.CreateRow = () => New<TeamBattlePlayerItem>();
        listView.FillRow = OnFillItem;
    }

    public void ClearItem(bool isUpdate)
    {
        Items.Clear();
        if (isUpdate)
            listView.UpdateData();
    }

    /// <summary>
    /// Appends to Items without clearing them, so ClearItem has to come first or the new rows land
    /// below the old ones. A null list adds no rows but still updates the view.
    /// </summary>
    public void RefreshRanking(string myUserId, List<TeamBattleService.TeamBattleMemberInfo>? rankList, bool isPlayAnim)
    {
        var separated = false;
        foreach (var (index, member) in (rankList ?? []).Index())
        {
            // Relies on members with points coming first: points 50, 20, 0, 0 give member, member,
            // separator, member, member. When nobody has points the separator is the top row.
            if (!separated && member.TeamBattleContribute <= 0)
            {
                Items.Add(new TeamBattlePlayerItemModel { IsNotRewardTipItem = true });
                separated = true;
            }

            // The place counts members, not rows, so the separator takes no number: in that
            // example the member right after it is still 3.
            AddItem(index + 1, myUserId, member);
        }

        listView.UpdateData();
        if (Items.Count > 0)
            listView.ScrollTo(0);
        if (isPlayAnim)
            StandingsSlide.SlideIn(listView, TeamBattleArt.RowsSound);
    }

    private void AddItem(int rankNo, string myUserId, TeamBattleService.TeamBattleMemberInfo member)
    {
        var row = new TeamBattlePlayerItemModel
        {
            ContributeNum = member.TeamBattleContribute,
            RewardList = member.rewardInfos is { Count: > 0 } rewards ? TeamBattleService.ToWindowRewards(rewards) : null,
        };
        row.SetMember(rankNo, myUserId, member.md5UserId, member.UserNick, member.UserHead, member.UserGoldName);
        Items.Add(row);
    }

    /// <summary>
    /// The height must match the one the row gives itself in InitialView. An index past the end
    /// gets the full row height.
    /// </summary>
    private float OnHeightItem(int index) =>
        index < Items.Count && Items[index].IsNotRewardTipItem ? TeamBattleRows.SeparatorHeight : TeamBattleRows.RowHeight;

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count && row is TeamBattlePlayerItem item)
            item.InitialView(Items[index]);
    }
}
