namespace Tovenhall.Game.Features.Shell;

/// <summary>One of the shell's pages, and its tab.</summary>
/// <param name="Window">The window that fills the page.</param>
/// <param name="Name">Names the tab's drawing and its node.</param>
/// <param name="LabelId">The text under the selected tab.</param>
/// <param name="Open">Opens the window with a load callback. A tab without it is locked.</param>
public sealed record ShellTab(
    UIWindowNameType Window, string Name, int LabelId, Action<UIManager, Action<MatchGameWindowBase?>>? Open = null)
{
    /// <summary>From left to right.</summary>
    public static readonly IReadOnlyList<ShellTab> All =
    [
        new(UIWindowNameType.NavigationShopWindow, "shop", 1301, (windows, onLoaded) => windows.OpenNavigationShopWindow(onLoaded)),
        new(UIWindowNameType.RankingView, "ranking", 1001, (windows, onLoaded) => windows.OpenRankingWindow(onLoaded)),
        new(UIWindowNameType.MainMenuWindow, "home", 1414, (windows, onLoaded) => windows.OpenMainMenuWindow(onLoaded)),
        new(UIWindowNameType.TeamWindow, "team", 2001, (windows, onLoaded) => windows.OpenTeamWindow(onLoaded)),
        new(UIWindowNameType.CollectCardWindow, "album", 4003, (windows, onLoaded) => windows.OpenCollectCardWindow(onLoaded)),
    ];

    public string Icon => $"shell/tabs#{Name}";

    public bool IsHome => Window == UIWindowNameType.MainMenuWindow;

    public bool IsLocked => Open is null;
}
