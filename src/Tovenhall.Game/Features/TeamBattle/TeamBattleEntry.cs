using System.Globalization;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.Tweens;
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
    /// <summary>A tap that has just closed a row's pop-up does not open it again.</summary>
    private const double ReopenSeconds = 0.1;

    private const float PopSeconds = 0.2f;
    private const float PopFrom = 0.6f;

    private Routine? OnceClickInstance;

    public RecyclingList listView { get; } = New<RecyclingList>();

    public new List<TeamBattleItemModel> Items { get; } = [];

    /// <summary>The indexes of the rows in view, unordered until a pop-up sorts them.</summary>
    public List<int> show_index { get; } = [];

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>The pop-up shown last, shared by the team lists of both windows.</summary>
    private static Box? cur_viewGo
    {
        get => World.Current.Get<SharedPopup>().Shown;
        set => World.Current.Get<SharedPopup>().Shown = value;
    }

    private static double viewGo_hide_time
    {
        get => World.Current.Get<SharedPopup>().HiddenAt;
        set => World.Current.Get<SharedPopup>().HiddenAt = value;
    }

    /// <summary>Whether a row's pop-up is open.</summary>
    public static bool IsViewGoShown => cur_viewGo is { IsAlive: true } shown && shown.Node.ActiveInHierarchy;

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
        show_index.Sort();
        var isLow = show_index.Count >= 2 && show_index[^1] - rankNo + 1 <= 1 && rankNo - show_index[0] + 1 > 0;
        row.Node.SetAsLastSibling();
        ShowViewGo(isLow ? above : below);
    }

    /// <summary>Opens a pop-up, or closes it when the tap that has just closed it comes again.</summary>
    public void ShowViewGo(Box viewGo)
    {
        if (viewGo == cur_viewGo && Clock.RealTime - viewGo_hide_time < ReopenSeconds)
        {
            viewGo.Node.SetActive(false);
            return;
        }

        if (cur_viewGo is { IsAlive: true } shown)
            shown.Node.SetActive(false);
        viewGo.Node.SetActive(true);
        viewGo.Node.TweenScale(1, PopSeconds).From(PopFrom).SetEase(Ease.OutBack);
        cur_viewGo = viewGo;
        OnceClickInstance?.Stop();
        OnceClickInstance = StartRoutine(OnceClick());
    }

    public void HideViewGo()
    {
        if (cur_viewGo is not { IsAlive: true } shown)
            return;
        shown.Node.SetActive(false);
        viewGo_hide_time = Clock.RealTime;
    }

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

    private IEnumerator<Wait> OnceClick()
    {
        yield return Wait.Frame;
        while (World.Current.Input.Touch is not { Phase: TouchPhase.Began })
            yield return Wait.Frame;
        if (World.Current.UiInput.Selected?.Node.Name != TeamBattleItem.ViewButtonName)
            HideViewGo();
    }

    /// <summary>The pop-up of the team lists, shared by both windows for the run.</summary>
    private sealed class SharedPopup
    {
        public Box? Shown { get; set; }

        public double HiddenAt { get; set; } = double.NegativeInfinity;
    }
}
