using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>
/// The leaderboard page: players or teams, worldwide or regional, one list each. Nothing is asked of the servers before the player
/// pages to it; the first time with a default nick, the name editor opens.
/// </summary>
public sealed partial class RankingViewModel : WindowViewModel
{
    public const string NickEditorReason = "排行榜";

    private BaseRanking? currentRanking;
    private IReadOnlyList<BaseRanking> rankingViewList = [];
    private ScrollRectBase? scrollRectBase;

    private (Action Subscribe, Action Unsubscribe)? teamNews;

    public RankingViewModel()
    {
        SecondTagEntry = 0;
        FirstTagEntry = 0;
    }

    [ObservableProperty]
    public partial bool LoadingVisible { get; set; }

    /// <summary>The list in view could not be loaded and has no rows of its own; it asks again while it shows.</summary>
    [ObservableProperty]
    public partial bool NoNetworkVisible { get; set; }

    /// <summary>0 players, 1 teams.</summary>
    [ObservableProperty]
    public partial int FirstTagEntry { get; set; }

    /// <summary>0 worldwide, 1 regional.</summary>
    [ObservableProperty]
    public partial int SecondTagEntry { get; set; }

    /// <summary>True from the window's hide to its next show: answers are kept, but not shown.</summary>
    public bool isCloseWindow { get; private set; }

    public Action? OnWindowHide { get; set; }

    public BaseRanking? CurrentRanking => currentRanking;

    public IReadOnlyList<BaseRanking> RankingViewList => rankingViewList;

    public void Init(IReadOnlyList<BaseRanking> panels)
    {
        rankingViewList = panels;
        foreach (var panel in panels)
            panel.Init(this);
    }

    public void SetScrollRectBase(ScrollRectBase? pager) => scrollRectBase = pager;

    public override void Show()
    {
        teamNews ??= GameFeatures.Lists.PlayerTeam.OnFounded(Game, OnUserCreateTeamListener);
        teamNews.Value.Subscribe();
        Interaction = true;
        LoadingVisible = false;
        NoNetworkVisible = false;
        isCloseWindow = false;
    }

    /// <summary>Both team panels ask again at their next showing.</summary>
    private void OnUserCreateTeamListener()
    {
        foreach (var panel in rankingViewList.OfType<TeamsRanking>())
            panel.OnUserCreateTeamListener();
    }

    public void ScrollViewShowPanel()
    {
        Interaction = true;
        ShowScrollView();
        if (Game.PlayerManager.IsSetPlayerNick())
            Game.UIManager.OpenSetPlayerInfoWindow(NickEditorReason, isObligatorySetNick: true, onWindowHide: null);
    }

    public void ChangeFirstTag(int tag)
    {
        FirstTagEntry = tag;
        ShowScrollView();
        PlayButtonClick();
    }

    public void ChangeSecondTag(int tag)
    {
        SecondTagEntry = tag;
        ShowScrollView();
        PlayButtonClick();
    }

    public override void Hide()
    {
        teamNews?.Unsubscribe();
        foreach (var panel in rankingViewList)
            panel.listView.AnotherScrollRect = null;
        Interaction = false;
        isCloseWindow = true;
        OnWindowHide?.Invoke();
    }

    /// <summary>Opens the profile card of a row's player, the player's own without a record.</summary>
    public void OnClickShowPlayerProfile(PlayerRanking panel, RankingItem row) =>
        OpenOver(unlock => Game.UIManager.OpenPlayerProfileWindow(row.ViewModel.IsMySelf, row.ViewModel.IsMySelf ? null : row.ViewModel.PlayerInfo, unlock));

    /// <summary>Opens the card of a row's team with the team's record as the list holds it.</summary>
    public void OnClickShowTeamInfo(GuildInfo team) => OpenOver(unlock => GameFeatures.Lists.PlayerTeam.OpenTeam(Game, team, unlock));

    private void ShowScrollView()
    {
        if (rankingViewList.Count == 0)
            return;
        var panel = rankingViewList[(2 * FirstTagEntry) + SecondTagEntry];
        if (panel != currentRanking)
            currentRanking?.Hide();
        currentRanking = panel;
        panel.Show();
        panel.listView.AnotherScrollRect = scrollRectBase;
    }
}
