/*
 * Holds the editable copy of the player's team while the editor is open. Show copies the service's
 * current team into the fields, the button handlers change that copy alone, and RequestSaveTeam
 * sends it through TradeUnionService.EditorTeam. Interaction is the lock they share: Pressed reads
 * it, and it is off while the logo dialog is open, while a save is running and after Hide. The
 * outcome goes back through OnWindowHide, whose receiver reads IsChangeTeamInfo and the edited
 * values from this model.
 */
using System.Globalization;
using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>Changes the player's team: its logo, description, join type and the minimum level to join. The name stays.</summary>
public sealed partial class TeamEditorViewModel : WindowViewModel
{
    public const int TitleTextId = 2351;
    public const int NameTitleTextId = 2152;
    public const int LogoTitleTextId = 2153;
    public const int DescribeTitleTextId = 2155;
    public const int TypeTitleTextId = 2156;
    public const int MinLevelTitleTextId = 2157;
    public const int SaveTextId = 2352;
    public const int SaveRefusedTextId = 2354;
    public const int DescribeTipTextId = 2355;
    public const int MinLevelStep = 50;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TeamLogoTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamLogoSprite { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    [ObservableProperty]
    public partial string TeamNameTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamName { get; set; } = "";

    [ObservableProperty]
    public partial string TeamDescribeTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamDescribeTip { get; set; } = "";

    /// <summary>What the description field holds when the window shows.</summary>
    [ObservableProperty]
    public partial string TeamDescribeInputText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamMinLevelTitle { get; set; } = "";

    [ObservableProperty]
    public partial int TeamMinLevel { get; set; }

    [ObservableProperty]
    public partial string TeamTypeTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamTypeText { get; set; } = "";

    [ObservableProperty]
    public partial string SaveBtnText { get; set; } = "";

    /// <summary>
    /// Invoked by Hide with this model, after a cancel as well as after a save, so the receiver has
    /// to check IsChangeTeamInfo before it takes over any value.
    /// </summary>
    public Action<TeamEditorViewModel>? OnWindowHide { get; set; }

    /// <summary>The last save succeeded; reset by each showing.</summary>
    public bool IsChangeTeamInfo { get; private set; }

    public GuildInfo? currentTradeUnionInfo { get; private set; }

    /// <summary>The description that a save sends: the last one whose editing ended.</summary>
    public string teamDescribe { get; private set; } = "";

    /// <summary>
    /// Counts from TeamLogoMinIndex, unlike the logo dialog's own index, and is the number that a
    /// save sends.
    /// </summary>
    public int teamLogoIndex { get; private set; } = MatchGameConst.TeamLogoMinIndex;

    public TradeUnionState teamState { get; private set; } = TradeUnionState.Open;

    public override void Show()
    {
        Interaction = true;
        IsChangeTeamInfo = false;
        Title = GetLocalText(TitleTextId);
        TeamNameTitle = GetLocalText(NameTitleTextId);
        TeamLogoTitle = GetLocalText(LogoTitleTextId);
        TeamDescribeTitle = GetLocalText(DescribeTitleTextId);
        TeamTypeTitle = GetLocalText(TypeTitleTextId);
        TeamMinLevelTitle = GetLocalText(MinLevelTitleTextId);
        SaveBtnText = GetLocalText(SaveTextId);
        TeamDescribeTip = GetLocalText(DescribeTipTextId);
        currentTradeUnionInfo = Game.TradeUnionService.CurrentTradeUnionInfo;
        // Without a loaded team the window still opens, filled from an empty GuildInfo;
        // RequestSaveTeam then closes it without sending.
        var team = currentTradeUnionInfo ?? new GuildInfo();
        TeamName = team.Name;

        // A badge that is no whole number shows, and saves, the first logo.
        teamLogoIndex = MatchGameUtil.IsNumeric(team.Badge) && int.TryParse(team.Badge, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? index
            : MatchGameConst.TeamLogoMinIndex;
        TeamLogoSprite = TeamsArt.Logo(teamLogoIndex);
        // Seeded here so that a save without any editing sends the present description back
        // unchanged.
        teamDescribe = team.Description;
        TeamDescribeInputText = team.Description;
        // Any stored type other than Open is shown, and saved, as Close.
        SetState(team.Type == (uint)TradeUnionState.Open ? TradeUnionState.Open : TradeUnionState.Close);
        // Capped before the cast, so a level above int.MaxValue becomes int.MaxValue and does not
        // turn negative.
        TeamMinLevel = (int)Math.Min(team.Level, int.MaxValue);
    }

    /// <summary>
    /// Changes the state and its text together; setting teamState alone would leave the old text on
    /// screen.
    /// </summary>
    private void SetState(TradeUnionState state)
    {
        teamState = state;
        TeamTypeText = GetLocalText(state == TradeUnionState.Open ? TeamJoinViewModel.OpenTextId : TeamJoinViewModel.CloseTextId);
    }

    public override void OnPhoneClickBack() => OnClickClose();

    public override void OnClickCloseBtn() => OnClickClose();

    public void OnClickClose()
    {
        if (Pressed())
            Close();
    }

    public void OnClickSelectLogoBtn()
    {
        if (!Pressed())
            return;
        // Locks the editor under the dialog. The callback unlocks it whether or not another logo
        // was picked.
        Interaction = false;
        Game.UIManager.OpenTeamSelectLogoWindow(teamLogoIndex, dialog =>
        {
            // The dialog counts from zero, so its index 0 stands for TeamLogoMinIndex.
            var picked = dialog.SelectLogoIndex + MatchGameConst.TeamLogoMinIndex;
            if (picked != teamLogoIndex)
            {
                teamLogoIndex = picked;
                TeamLogoSprite = TeamsArt.Logo(picked);
            }

            Interaction = true;
        });
    }

    /// <summary>The end of the description's editing; it plays nothing and is always taken.</summary>
    public void OnTeamDescribeInputEnd(string text) => teamDescribe = text;

    public void OnClickChangeTeamTypeBtn()
    {
        if (Pressed())
            SetState(teamState == TradeUnionState.Open ? TradeUnionState.Close : TradeUnionState.Open);
    }

    public void OnClickReduceMinLevelBtn()
    {
        // Stops at zero: from 119 the presses give 69, 19 and then 0.
        if (Pressed())
            TeamMinLevel = Math.Max(0, TeamMinLevel - MinLevelStep);
    }

    /// <summary>A raise never leaves the minimum above the editing player's level less one, which the join check compares with.</summary>
    public void OnClickAddMinLevelBtn()
    {
        if (!Pressed())
            return;
        var level = Game.PlayerManager.GetPlayerLevel();
        var raised = TeamMinLevel + MinLevelStep;
        // At player level 120 a minimum of 50 goes to 100, and the next press would give 150 and
        // so stops at 119. The outer Max keeps the result at 0 for a player of level 0.
        TeamMinLevel = raised >= level ? Math.Max(0, level - 1) : raised;
    }

    public void OnClickSaveBtn()
    {
        if (Pressed())
            RequestSaveTeam();
    }

    public void RequestSaveTeam()
    {
        // Stays off until the window hides, so a second press cannot send the save twice.
        Interaction = false;

        // The service can edit only a team it has loaded; without one there is nothing to send.
        if (Game.TradeUnionService.CurrentTradeUnionInfo is null)
        {
            HideRequest.Raise();
            return;
        }

        Game.TradeUnionService.EditorTeam(teamDescribe, teamLogoIndex, teamState, TeamMinLevel, (isRequestSuccess, isSuccess) =>
        {
            // Set before the hide is raised, because OnWindowHide's receiver reads it. The window
            // closes after a failed save too, with a tip that tells a refusal from a network
            // failure.
            IsChangeTeamInfo = isSuccess;
            if (!isRequestSuccess || !isSuccess)
                Game.ShowTips(GetLocalText(isRequestSuccess ? SaveRefusedTextId : TeamJoinViewModel.NetworkTextId));
            HideRequest.Raise();
        });
    }

    public override void Hide()
    {
        Interaction = false;
        OnWindowHide?.Invoke(this);
    }

    /// <summary>Every button clicks; it acts only while the window takes input.</summary>
    private bool Pressed()
    {
        PlayButtonClick();
        PlayVibratePop();
        return Interaction;
    }
}
