/*
 * Holds display-ready values without logic of its own; setting a property to a different value
 * raises its change notification, so bound components follow.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>What the team detail shows of the player's team; the view fills it.</summary>
public sealed partial class DetailTeamInfo : ObservableObject
{
    /// <summary>
    /// Starts at the lowest logo index, so a binding has a sprite name before the view fills in the
    /// team's.
    /// </summary>
    [ObservableProperty]
    public partial string LogoSprite { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    [ObservableProperty]
    public partial string TeamName { get; set; } = "";

    [ObservableProperty]
    public partial string TeamDescribe { get; set; } = "";

    [ObservableProperty]
    public partial string MembersText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamScoreText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamMinLevelText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamHelpNumText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamTypeText { get; set; } = "";

    /// <summary>
    /// False until set, unlike the texts, which start empty.
    /// </summary>
    [ObservableProperty]
    public partial bool EditorVisible { get; set; }
}
