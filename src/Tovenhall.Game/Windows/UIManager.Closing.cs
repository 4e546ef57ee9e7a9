namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The back key. It goes to the topmost window, and from any page of the shell to the main menu.</summary>
    public void OnGameClickBackListener()
    {
        if (loadingWindows.Count > 0 || shownWindows.Count == 0)
            return;

        var top = Topmost().UIWindowNameType;
        if (top is not (UIWindowNameType.GameLoadingWindow or UIWindowNameType.LoadingWindow))
            FindWindowInShowDictionary(IsShellPage(top) ? UIWindowNameType.MainMenuWindow : top)?.OnPhoneClickBack();
    }

    /// <summary>
    /// The shown window drawn above the others: the last shown, unless one shown before it keeps an order above it, as the notice of
    /// a full disk stands above the popups that come after it.
    /// </summary>
    private MatchGameWindowBase Topmost() =>
        shownWindows.Values.Aggregate((topmost, window) => (window.Canvas?.Order ?? 0) >= (topmost.Canvas?.Order ?? 0) ? window : topmost);

    public void HideWindow(UIWindowNameType name) => FindWindowInShowDictionary(name)?.Hide();

    /// <summary>
    /// Clears the screen at once, between the map and a level. The shell hides its own pages. The windows that were hidden already,
    /// which the screen just left no longer showed, let their views go and keep their view models for their next opening, so that
    /// a feature's windows hold their nodes only from the screen they open on to the next change of screen.
    /// </summary>
    public void HideAllWindow()
    {
        var idle = IdleWindows();
        foreach (var (name, window) in shownWindows.ToArray())
        {
            if (name != UIWindowNameType.GameLoadingWindow && !IsShellPage(name))
                window.HideNow();
        }

        foreach (var (name, window) in idle)
            LetGo(name, window);
    }

    /// <summary>
    /// Once the main menu's popups are done, the windows hidden by then let their views go as at a change of screen: the last
    /// level's windows and the popups of the flow, which the map no longer shows and would otherwise keep in the scene for as long
    /// as the player stays on it. Their view models wait for their next opening.
    /// </summary>
    private void OnPopupsDone()
    {
        foreach (var (name, window) in IdleWindows())
            LetGo(name, window);
    }

    // Gathered in a loop, before any is let go: a query over the map's pairs took generic code that the image compiled ahead lacks
    // once more than eight windows were hidden, compiled well past the first levels.
    private List<KeyValuePair<UIWindowNameType, MatchGameWindowBase>> IdleWindows()
    {
        List<KeyValuePair<UIWindowNameType, MatchGameWindowBase>> idle = [];
        foreach (var hidden in hiddenWindows)
        {
            if (!IsShell(hidden.Key) && !loadingWindows.Contains(hidden.Key))
                idle.Add(hidden);
        }

        return idle;
    }

    /// <summary>Destroys every window but a shown game-loading screen.</summary>
    public void DismissAllWindow()
    {
        var shown = shownWindows.Values.Where(window => window.UIWindowNameType != UIWindowNameType.GameLoadingWindow);
        foreach (var window in shown.Concat(hiddenWindows.Values).ToArray())
            window.Dismiss();
        keptModels.Clear();
    }

    /// <summary>Takes a hidden window's view out of the scene; its view model waits for the next opening of the name.</summary>
    private void LetGo(UIWindowNameType name, MatchGameWindowBase window)
    {
        if (window.DataContext is not WindowViewModel model || !hiddenWindows.Remove(name))
            return;

        keptModels[name] = model;
        window.OnWindowDismissEvent = null;
        window.Dismiss();
    }

    /// <summary>The shell and its pages, which come back after every level.</summary>
    private static bool IsShell(UIWindowNameType name) => name == UIWindowNameType.NavigationWindow || IsShellPage(name);

    private static bool IsShellPage(UIWindowNameType name) => name
        is UIWindowNameType.MainMenuWindow
        or UIWindowNameType.NavigationShopWindow
        or UIWindowNameType.RankingView
        or UIWindowNameType.TeamWindow
        or UIWindowNameType.CollectCardWindow;
}
