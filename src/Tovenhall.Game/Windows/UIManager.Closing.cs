namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The back key. It goes to the topmost window, and from any page of the shell to the main menu.</summary>
    public void OnGameClickBackListener()
    {
        if (loadingWindows.Count > 0 || shownWindows.Count == 0)
            return;

        var top = shownWindows.GetAt(shownWindows.Count - 1).Key;
        if (top is not (UIWindowNameType.GameLoadingWindow or UIWindowNameType.LoadingWindow))
            FindWindowInShowDictionary(IsShellPage(top) ? UIWindowNameType.MainMenuWindow : top)?.OnPhoneClickBack();
    }

    public void HideWindow(UIWindowNameType name) => FindWindowInShowDictionary(name)?.Hide();

    /// <summary>Clears the screen at once, between the map and a level. The shell hides its own pages.</summary>
    public void HideAllWindow()
    {
        foreach (var (name, window) in shownWindows.ToArray())
        {
            if (name != UIWindowNameType.GameLoadingWindow && !IsShellPage(name))
                window.HideNow();
        }
    }

    /// <summary>Destroys every window but a shown game-loading screen.</summary>
    public void DismissAllWindow()
    {
        var shown = shownWindows.Values.Where(window => window.UIWindowNameType != UIWindowNameType.GameLoadingWindow);
        foreach (var window in shown.Concat(hiddenWindows.Values).ToArray())
            window.Dismiss();
    }

    private static bool IsShellPage(UIWindowNameType name) => name
        is UIWindowNameType.MainMenuWindow
        or UIWindowNameType.NavigationShopWindow
        or UIWindowNameType.RankingView
        or UIWindowNameType.TeamWindow
        or UIWindowNameType.CollectCardWindow;
}
