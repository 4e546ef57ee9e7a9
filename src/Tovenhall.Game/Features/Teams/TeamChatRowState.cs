/*
 * Holds the bound values for every kind of row content in one class, so a given kind uses only
 * some of them. Each TeamChatDetailItem keeps one instance and refills it for record after record.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>What one row content shows; the row fills it from its record, and a countdown or an avatar's answer changes it later.</summary>
public sealed partial class TeamChatRowState : ViewModel
{
    [ObservableProperty]
    public partial string Name { get; set; } = "";

    [ObservableProperty]
    public partial bool IsGoldName { get; set; }

    [ObservableProperty]
    public partial Engine.Drawing.Sprite? Head { get; set; }

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string Received { get; set; } = "";

    [ObservableProperty]
    public partial string HelpText { get; set; } = "";

    [ObservableProperty]
    public partial string Content { get; set; } = "";

    /// <summary>
    /// The age of a text message, or the remaining time of the player's own card request.
    /// </summary>
    [ObservableProperty]
    public partial string Time { get; set; } = "";

    [ObservableProperty]
    public partial string Tip { get; set; } = "";

    /// <summary>
    /// The filled share of a life request, such as 0.6 for 3 of 5.
    /// </summary>
    [ObservableProperty]
    public partial float Progress { get; set; }

    [ObservableProperty]
    public partial string ProgressText { get; set; } = "";

    [ObservableProperty]
    public partial bool HelpVisible { get; set; }

    [ObservableProperty]
    public partial bool CanClickHelp { get; set; }

    /// <summary>
    /// For a mate's card request this is the opposite of CanClickHelp.
    /// </summary>
    [ObservableProperty]
    public partial bool NotClickHelp { get; set; }
}
