using System.Globalization;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// The teams of the battle's room in a recycling list, in the service's order. A row's pop-up leads to that team's card; one
/// pop-up is open at a time in either battle window, and the tap that has just closed it does not open it again.
/// </summary>
public sealed class TeamBattleEntry : Box
{
    private Routine? OnceClickInstance;

    public RecyclingList listView { get; } = New<RecyclingList>();

    public new List<TeamBattleItemModel> Items { get; } = [];

    /// <summary>The indexes of the rows in view, unordered until a pop-up sorts them.</summary>
    public List<int> show_index { get; } = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Whether a row's pop-up is open.</summary>
    public static bool IsViewGoShown => Popup.IsShown;

    /// <summary>The pop-up shown last, shared by the team lists of both windows.</summary>
    private static RowPopup Popup => World.Current.Get<SharedPopup>().Rows;

    public void Init()
    {
        Add(listView.Named("listView").Fill());
        listView.DefaultRowLength = TeamBattleRows.RowHeight;
        listView.RowCount = () => Items.Count;
        listView.RowLength = _ => TeamBattleRows.RowHeight;
        listView.CreateRow = () => New<TeamBattleItem>();
        listView.FillRow = OnFillItem;
        listView.RowShown += (index, _) => AddShown(index);
        listView.RowHidden += (index, _) => show_index.Remove(index);
    }

    public void ClearItem(bool isUpdate)
    {
        Items.Clear();
        show_index.Clear();
        if (isUpdate)
            listView.UpdateData();
    }

    /// <summary>Appends a row for each team, then shows the top; the rows slide in when asked.</summary>
    public void RefreshRanking(string myTeamId, List<TeamBattleService.TeamInfo>? rankList, bool isPlayAnim)
    {
        foreach (var (index, team) in (rankList ?? []).Index())
            AddItem(index + 1, myTeamId, team);
        listView.UpdateData();
        if (Items.Count > 0)
            listView.ScrollTo(0);
        if (isPlayAnim)
            StandingsSlide.SlideIn(listView, TeamBattleArt.RowsSound);
    }

    public TeamBattleItemModel? GetMyTeamInfo() => Items.Find(item => item.IsMySelf);

    /// <summary>Opens a row's pop-up: above the row for one of the two lowest rows in view, below it otherwise.</summary>
    public void ShowViewGoOf(TeamBattleItem row, int rankNo, Box above, Box below)
    {
        var isLow = RowPopup.OpensAbove(show_index, rankNo);
        row.Node.SetAsLastSibling();
        ShowViewGo(isLow ? above : below);
    }

    /// <summary>Opens a pop-up, or closes it when the tap that has just closed it comes again.</summary>
    public void ShowViewGo(Box viewGo) => Popup.Show(viewGo, this, ref OnceClickInstance);

    public void HideViewGo() => Popup.Hide();

    /// <summary>Fetches the team's record and opens its card; without it nothing opens.</summary>
    public void OpenTeamInfo(string teamId) =>
        VTGuildAgent.getGuildInfo(teamId, TradeUnionService.TeamScoreRanking, (isSuccess, _, _, team) =>
        {
            if (isSuccess && team is not null)
                GameStart.Instance.UIManager.OpenTeamJoinWindow(team, null);
        });

    private void AddItem(int rankNo, string myTeamId, TeamBattleService.TeamInfo team)
    {
        var id = team.teamId;
        Items.Add(new TeamBattleItemModel
        {
            TeamID = id,
            TeamName = team.name.Length > 0 ? team.name : rankNo.ToString(CultureInfo.InvariantCulture),
            IsMySelf = id == myTeamId,
            HeadUrl = team.logo,
            ContributeNum = team.contribution,
            RankNo = rankNo,
            RewardList = team.rewardInfos is { Count: > 0 } rewards ? TeamBattleService.ToWindowRewards(rewards) : null,
        });
    }

    private void OnFillItem(int index, Box row)
    {
        if (index < Items.Count && row is TeamBattleItem item)
            item.InitialView(Items[index], this);
        AddShown(index);
    }

    private void AddShown(int index)
    {
        if (!show_index.Contains(index))
            show_index.Add(index);
    }

    /// <summary>The pop-up of the team lists, shared by both windows for the run.</summary>
    private sealed class SharedPopup
    {
        public RowPopup Rows { get; } = new();
    }
}
