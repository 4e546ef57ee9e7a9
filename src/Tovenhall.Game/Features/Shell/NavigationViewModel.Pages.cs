using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.Shell;

public sealed partial class NavigationViewModel
{
    /// <summary>The pager has an empty slot at either end, so that the outer pages give a little when dragged.</summary>
    private const int FirstSlot = 1;

    private readonly MatchGameWindowBase?[] pages = new MatchGameWindowBase?[Tabs.Count];
    private int? selectedTab;
    private int pagesToLoad;

    /// <summary>What holds each page's window, in the order of the tabs.</summary>
    public IReadOnlyList<Box> Panels { get; private set; } = [];

    /// <summary>The shell's pages and their tabs, from left to right.</summary>
    public static IReadOnlyList<ShellTab> Tabs => GameFeatures.Lists.ShellTabs;

    public Box MainMenuPanel => Panels[HomeTab];

    private static int HomeTab => Tabs.Index().First(tab => tab.Item.IsHome).Index;

    /// <summary>The page that is in view, or on its way there.</summary>
    public ShellTab CurrentTab => Tabs[ScrollRectBase.CurrentPage - FirstSlot];

    private void LoadWindow()
    {
        var tabs = Tabs.Index().Where(tab => !tab.Item.IsLocked).OrderBy(tab => !tab.Item.IsHome).ToList();
        pagesToLoad = tabs.Count;
        foreach (var (index, tab) in tabs)
            tab.Open?.Invoke(Game.UIManager, window => OnPageLoaded(index, window));
    }

    private void OnPageLoaded(int tab, MatchGameWindowBase? window)
    {
        pages[tab] = window;
        if (window is not null)
            Panels[tab].Add(window);
        (window as IShellPage)?.SetScrollRectBase(ScrollRectBase);
        if (IsPlayAppearAnim)
            (window as MainMenuWindow)?.Model.SetOutPosition();
        if (--pagesToLoad == 0)
            OnLoadWindowFinishEvent?.Invoke();
    }

    // At once: a page that was still closing when the shell came back would never report as loaded.
    private void HidePages()
    {
        foreach (var page in pages)
            page?.HideNow();
        Array.Clear(pages);
    }

    private void OnClickNavigationBtn(int tab)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction)
            TurnTo(tab, animate: true);
    }

    private void OnOpenWindowListener(UIWindowNameType windowName)
    {
        foreach (var (index, tab) in Tabs.Index())
        {
            if (tab.Window == windowName)
                TurnTo(index, animate: true);
        }
    }

    private void OnSelectNavigationListener(int tab)
    {
        if (tab == selectedTab)
            return;

        if (selectedTab is { } leaving)
            (pages[leaving] as IShellPage)?.ScrollViewHidePanel();
        selectedTab = tab;
        (pages[tab] as IShellPage)?.ScrollViewShowPanel();
    }

    private void TurnTo(int tab, bool animate) => ScrollRectBase.SetPage(FirstSlot + tab, animate);
}
