using System.Globalization;

namespace Tovenhall.Game.Features.Teams;

/// <summary>Makes a team: name, description, logo, join type and lowest level, for 200 coins taken with the request and given back if no team comes of it.</summary>
public sealed partial class CreateTeamViewModel : TeamSubViewModel
{
    public const int TeamsTextId = 2002;
    public const int CreateTeamTextId = 2003;
    public const int MissingTextId = 2007;
    public const int OpenTextId = 2107;
    public const int CloseTextId = 2108;
    public const int CreateTipTextId = 2151;
    public const int TeamNameTextId = 2152;
    public const int LogoTitleTextId = 2153;
    public const int LogoButtonTextId = 2154;
    public const int DescribeTitleTextId = 2155;
    public const int TypeTitleTextId = 2156;
    public const int MinLevelTitleTextId = 2157;
    public const int CreateTextId = 2158;
    public const int RefusedTextId = 2159;
    public const int DescribeTipTextId = 2355;
    public const int MinLevelStep = 50;

    [ObservableProperty]
    public partial string TeamNameInput { get; set; } = "";

    [ObservableProperty]
    public partial string TeamDescribeInput { get; set; } = "";

    [ObservableProperty]
    public partial int TeamLogoIndex { get; set; } = MatchGameConst.TeamLogoMinIndex;

    [ObservableProperty]
    public partial TradeUnionState TeamState { get; set; } = TradeUnionState.Open;

    [ObservableProperty]
    public partial int TeamMinLevel { get; set; }

    /// <summary>The name as of the last end of editing.</summary>
    public string TeamName { get; private set; } = "";

    /// <summary>The description as of the last end of editing.</summary>
    public string TeamDescribe { get; private set; } = "";

    public string CreateCoinText => MatchGameConst.TeamCreateCoin.ToString(CultureInfo.InvariantCulture);

    public string TeamMinLevelText => TeamMinLevel.ToString(CultureInfo.InvariantCulture);

    public string TeamTypeText => GetLocalText(TeamState == TradeUnionState.Open ? OpenTextId : CloseTextId);

    public string LogoSprite => TeamsArt.Logo(TeamLogoIndex);

    public Action? OnClickSearchTeamViewButtonEvent { get; set; }

    public Action? OnCreateTeamFinishEvent { get; set; }

    public override void Show()
    {
        base.Show();
        TeamName = "";
        TeamDescribe = "";
        TeamNameInput = "";
        TeamDescribeInput = "";
        TeamMinLevel = 0;
        TeamState = TradeUnionState.Open;
        TeamLogoIndex = MatchGameConst.TeamLogoMinIndex;
        OnPropertyChanged(nameof(TeamTypeText));
    }

    public override void Hide(bool isClearAllData)
    {
        base.Hide(isClearAllData);
        TeamNameInput = "";
        TeamDescribeInput = "";
    }

    public void OnTeamNameInputEnd(string text) => TeamName = text;

    public void OnTeamDescribeInputEnd(string text) => TeamDescribe = text;

    public void OnClickTeamsBtn()
    {
        if (Interaction)
            OnClickSearchTeamViewButtonEvent?.Invoke();
    }

    /// <summary>The logo comes from its own dialog; the badge stays the first logo without it.</summary>
    public void OnClickLogoBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        Game.UIManager.OpenTeamSelectLogoWindow(TeamLogoIndex, model => OnSelectLogo(model.GetCurrentSelectLogoIndex()));
    }

    /// <summary>The dialog of logos has gone with a choice.</summary>
    public void OnSelectLogo(int index)
    {
        if (index != TeamLogoIndex)
            TeamLogoIndex = index;
        Interaction = true;
    }

    public void OnClickTeamTypeBtn()
    {
        TeamState = TeamState == TradeUnionState.Open ? TradeUnionState.Close : TradeUnionState.Open;
    }

    public void OnClickReduceMinLevelBtn()
    {
        TeamMinLevel = Math.Max(0, TeamMinLevel - MinLevelStep);
    }

    /// <summary>Never up to the player's own level, so that he could still join a team like his own.</summary>
    public void OnClickAddMinLevelBtn()
    {
        var level = Game.PlayerManager.GetPlayerLevel();
        var next = TeamMinLevel + MinLevelStep;
        TeamMinLevel = next >= level ? level - 1 : next;
    }

    public void OnClickCreateBtn()
    {
        if (!Interaction)
            return;
        if (TeamName.Length == 0 || TeamDescribe.Length == 0)
        {
            Game.ShowTips(GetLocalText(MissingTextId));
            return;
        }

        if (Game.KnapsackItemMgr.GetCurPlayerCoins() < MatchGameConst.TeamCreateCoin)
        {
            Game.UIManager.OpenNavigationShopWindow(null);
            return;
        }

        Interaction = false;
        Teams.CreateTeam(TeamName, TeamDescribe, TeamLogoIndex, TeamState, TeamMinLevel, OnCreateAnswer);
    }

    // The service took the price with the request; a team that stands is paid for, also when its member list could not be read afterwards.
    private void OnCreateAnswer(bool isRequestSuccess, bool isSuccess)
    {
        if (Teams.CurrentTradeUnionInfo is { } team)
        {
            Game.QTSTrackEventService.TrackEventJoinTeam(team.Id);
            Game.QTSTrackEventService.TrackEventTeamChange(team.Id);
            OnCreateTeamFinishEvent?.Invoke();
            return;
        }

        if (!isRequestSuccess)
        {
            NoNetwork();
            return;
        }

        Game.ShowTips(GetLocalText(RefusedTextId));
        Interaction = true;
    }

    protected override void OnLanguageChanged(SystemLanguage old, SystemLanguage now) => OnPropertyChanged(nameof(TeamTypeText));

    partial void OnTeamStateChanged(TradeUnionState value) => OnPropertyChanged(nameof(TeamTypeText));

    partial void OnTeamMinLevelChanged(int value) => OnPropertyChanged(nameof(TeamMinLevelText));

    partial void OnTeamLogoIndexChanged(int value) => OnPropertyChanged(nameof(LogoSprite));
}
