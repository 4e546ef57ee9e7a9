namespace Tovenhall.Game.Windows;

/// <summary>One of the shell's pages, and its tab, which a feature declares at its place.</summary>
/// <param name="Window">The window that fills the page.</param>
/// <param name="Name">Names the tab's drawing and its node.</param>
/// <param name="LabelId">The text under the selected tab.</param>
/// <param name="Open">Opens the window with a load callback. A tab without it is locked.</param>
/// <param name="Badge">What the tab's badge says now, empty for none; read as the shell shows and on <paramref name="BadgeNews"/>.</param>
/// <param name="BadgeNews">Adds to the shell's subscriptions a listener to the news on which the badge is read again.</param>
/// <param name="TopBand">A picture over the page, above its window, shown while the page asks for it.</param>
public sealed record ShellTab(
    UIWindowNameType Window, string Name, int LabelId, Action<UIManager, Action<MatchGameWindowBase?>>? Open = null,
    Func<GameStart, string>? Badge = null, Action<GameStart, Subscriptions, Action>? BadgeNews = null, string? TopBand = null)
{
    /// <summary>The layer of a page's top band: above the page's window, which draws at 50; the page's title stands above it.</summary>
    public const int TopBandLayer = 60;

    public string Icon => $"shell/tabs#{Name}";

    public bool IsHome => Window == UIWindowNameType.MainMenuWindow;

    public bool IsLocked => Open is null;
}
