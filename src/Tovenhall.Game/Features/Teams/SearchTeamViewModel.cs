using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The page of a player without a team: the recommended teams, a search by name, and the way to make a team.</summary>
public sealed partial class SearchTeamViewModel : TeamSubViewModel
{
    public const int TeamsTextId = 2002;
    public const int CreateTeamTextId = 2003;
    public const int RefusedTextId = 2009;
    public const int SearchTipTextId = 2051;
    public const int SearchTextId = 2053;

    [ObservableProperty]
    public partial string TeamsButtonText { get; set; } = "";

    [ObservableProperty]
    public partial string CreateTeamBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string SearchTipText { get; set; } = "";

    [ObservableProperty]
    public partial string SearchBtnText { get; set; } = "";

    /// <summary>What the input shows.</summary>
    [ObservableProperty]
    public partial string TeamNameInput { get; set; } = "";

    /// <summary>The input's text as of its last end of editing.</summary>
    public string TeamNameInputStr { get; private set; } = "";

    public List<TeamItemModel> Items { get; } = [];

    /// <summary>Reloads the list; true scrolls it to the first row.</summary>
    public Action<bool>? ReloadList { get; set; }

    public Action? OnClickCreateTeamViewButtonEvent { get; set; }

    public Action? OnJoinTeamFinishEvent { get; set; }

    public override void Show()
    {
        base.Show();
        SetTexts();
        RequestTeamItems("");
    }

    public override void Hide(bool isClearAllData)
    {
        base.Hide(isClearAllData);
        TeamNameInput = "";
        TeamNameInputStr = "";
        if (isClearAllData)
            ClearItem();
    }

    public void OnTeamNameInputEnd(string text) => TeamNameInputStr = text;

    public void OnClickClearInputBtn()
    {
        TeamNameInput = "";
        TeamNameInputStr = "";
    }

    public void OnClickSearchBtn()
    {
        if (Interaction)
            RequestTeamItems(TeamNameInputStr);
    }

    public void OnClickCreateTeamBtn()
    {
        if (Interaction)
            OnClickCreateTeamViewButtonEvent?.Invoke();
    }

    /// <summary>The recommended teams for an empty name, else the teams of that name.</summary>
    public void RequestTeamItems(string teamName)
    {
        Interaction = false;
        Loading(true);
        var isRecommended = teamName.Length == 0;
        Action<bool, bool, List<GuildInfo>?> answer = (isRequestSuccess, isSuccess, teams) =>
        {
            Loading(false);
            if (!isRequestSuccess)
                NoNetwork();
            else if (!isSuccess)
                Game.ShowTips(GetLocalText(RefusedTextId));
            if (isRecommended)
                Game.QTSTrackEventService.TrackEventEnterClubMain(false, "", teams is { Count: > 0 });
            RefreshItems(teams);
            Interaction = true;
        };
        if (isRecommended)
            Teams.QueryTeam(answer);
        else
            Teams.SearchTeam(teamName, answer);
    }

    public void RefreshItems(List<GuildInfo>? teams)
    {
        Items.Clear();
        if (teams is not { Count: > 0 })
        {
            ReloadList?.Invoke(false);
            return;
        }

        Items.AddRange(teams.Select(team => new TeamItemModel(team)));
        ReloadList?.Invoke(true);
    }

    public void ClearItem()
    {
        Items.Clear();
        ReloadList?.Invoke(false);
    }

    /// <summary>A row's button: the team's card, from which the player joins.</summary>
    public void OnClickTeamInfoBtn(TeamItemModel row)
    {
        if (!Interaction)
            return;
        Interaction = false;
        Game.UIManager.OpenTeamJoinWindow(row.TeamInfo, model => OnTeamJoinFinishListener(model.IsJoinTeam));
    }

    /// <summary>
    /// The team card has gone: after a join the page turns to the chat, otherwise the list is usable again. So is it after a join
    /// that left the player without a team, as an application to a team that picks its members does.
    /// </summary>
    public void OnTeamJoinFinishListener(bool isJoinTeam)
    {
        if (isJoinTeam && Teams.IsExistSelfTeam())
            OnJoinTeamFinishEvent?.Invoke();
        else
            Interaction = true;
    }

    protected override void OnLanguageChanged(SystemLanguage old, SystemLanguage now)
    {
        SetTexts();
        if (Items.Count > 0)
            ReloadList?.Invoke(false);
    }

    private void SetTexts()
    {
        TeamsButtonText = GetLocalText(TeamsTextId);
        CreateTeamBtnText = GetLocalText(CreateTeamTextId);
        SearchTipText = GetLocalText(SearchTipTextId);
        SearchBtnText = GetLocalText(SearchTextId);
    }
}
