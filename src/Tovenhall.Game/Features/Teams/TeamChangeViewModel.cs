using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>Asks a player who has a team whether to move to another; it answers once a showing, true only for yes.</summary>
public sealed partial class TeamChangeViewModel() : QuestionViewModel(TitleTextId, TipTextId)
{
    public const int TitleTextId = 2405;
    public const int TipTextId = 2406;
    public const int TeamCaptionTextId = 2407;

    [ObservableProperty]
    public partial string OldTeam_tipText { get; set; } = "";

    [ObservableProperty]
    public partial string NewTeam_tipText { get; set; } = "";

    [ObservableProperty]
    public partial string OldTeamName { get; set; } = "";

    [ObservableProperty]
    public partial string NewTeamName { get; set; } = "";

    [ObservableProperty]
    public partial string OldTeamLogo { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    [ObservableProperty]
    public partial string NewTeamLogo { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    /// <summary>The player's team, set by the opener.</summary>
    public GuildInfo oldInfo { get; set; } = new();

    /// <summary>The team to move to, set by the opener.</summary>
    public GuildInfo newInfo { get; set; } = new();

    /// <summary>Set by the opener: true means move.</summary>
    public Action<bool>? OnSelectOnCallback { get; set; }

    public override void Show()
    {
        base.Show();
        // Both captions read the same: the text names neither team.
        OldTeam_tipText = GetLocalText(TeamCaptionTextId);
        NewTeam_tipText = GetLocalText(TeamCaptionTextId);
        OldTeamName = oldInfo.Name;
        NewTeamName = newInfo.Name;
        OldTeamLogo = TeamsArt.Logo(oldInfo.Badge);
        NewTeamLogo = TeamsArt.Logo(newInfo.Badge);
    }

    public override void OnClickSureBtn() => Answer(true);

    /// <summary>Close, no and the back key.</summary>
    public void OnClickClose() => Answer(false);

    public override void OnClickCloseBtn() => OnClickClose();

    public override void OnPhoneClickBack() => OnClickClose();

    private void Answer(bool isSure)
    {
        if (!ClickClose())
            return;
        OnSelectOnCallback?.Invoke(isSure);
    }
}
