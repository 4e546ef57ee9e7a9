using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Windows;

/// <summary>The only way to open a window: it knows which are loading, shown and hidden. Each feature adds its openers.</summary>
public sealed partial class UIManager
{
    private readonly WindowService windowService;

    private readonly HashSet<UIWindowNameType> loadingWindows = [];
    private readonly Dictionary<UIWindowNameType, MatchGameWindowBase> hiddenWindows = [];

    /// <summary>The view models of hidden windows whose views were let go: the next opening of the name binds a new view to its own.</summary>
    private readonly Dictionary<UIWindowNameType, WindowViewModel> keptModels = [];

    /// <summary>In the order they were shown: the last is the topmost, but for a window that keeps an order of its own above it.</summary>
    private readonly OrderedDictionary<UIWindowNameType, MatchGameWindowBase> shownWindows = [];

    public UIManager(WindowService windowService)
    {
        this.windowService = windowService;
        EventManager.AddEvent(MatchEventConst.GameMainMenuPushPanelFinish, OnPopupsDone);
    }

    public int ShowWindowNumber => shownWindows.Count;

    /// <summary>Whether the window is loading or shown.</summary>
    public bool IsWindowDisplaying(UIWindowNameType name) => loadingWindows.Contains(name) || shownWindows.ContainsKey(name);

    public MatchGameWindowBase? FindWindowInShowDictionary(UIWindowNameType name) => shownWindows.GetValueOrDefault(name);

    public MatchGameWindowBase? FindWindowInHideDictionary(UIWindowNameType name) => hiddenWindows.GetValueOrDefault(name);

    /// <summary>The view model that the window of a name had when it was last hidden, if it is hidden or its view was let go.</summary>
    private TModel? HiddenModel<TWindow, TModel>(UIWindowNameType name)
        where TWindow : MatchGameWindow<TModel>
        where TModel : WindowViewModel =>
        ((TWindow?)FindWindowInHideDictionary(name))?.Model ?? keptModels.GetValueOrDefault(name) as TModel;

    /// <summary>The number of shown windows of kind <see cref="UIWindowType.NormalWindow"/>.</summary>
    public int GetShowNormalWindow() => shownWindows.Values.Count(window => window.UIWindowType == UIWindowType.NormalWindow);

    /// <summary>Makes a view that is no window, filling its parent.</summary>
    public TView LoadView<TView>(Node parent)
        where TView : View, new() => new Node(typeof(TView).Name, parent).Add(new TView { Alignment = Anchor.Fill });

    private void Track(MatchGameWindowBase window)
    {
        window.OnWindowShowEvent = OnWindowShowListener;
        window.OnWindowHideEvent = OnWindowHideListener;
        window.OnWindowDismissEvent = OnWindowDismissListener;
    }

    private void OnWindowShowListener(MatchGameWindowBase window)
    {
        loadingWindows.Remove(window.UIWindowNameType);
        hiddenWindows.Remove(window.UIWindowNameType);
        keptModels.Remove(window.UIWindowNameType);
        shownWindows.TryAdd(window.UIWindowNameType, window);
        World.Current.Find<PreloadQueue>()?.Opened();
        EventManager.TriggerEvent(MatchEventConst.GameWindowOpenEvent);
    }

    private void OnWindowHideListener(MatchGameWindowBase window)
    {
        shownWindows.Remove(window.UIWindowNameType);
        hiddenWindows.TryAdd(window.UIWindowNameType, window);
        World.Current.Find<PreloadQueue>()?.Closed();
        EventManager.TriggerEvent(MatchEventConst.GameWindowCloseEvent);
    }

    private void OnWindowDismissListener(MatchGameWindowBase window)
    {
        loadingWindows.Remove(window.UIWindowNameType);
        shownWindows.Remove(window.UIWindowNameType);
        hiddenWindows.Remove(window.UIWindowNameType);
        keptModels.Remove(window.UIWindowNameType);
        World.Current.Find<PreloadQueue>()?.Closed();
        EventManager.TriggerEvent(MatchEventConst.GameWindowCloseEvent);
    }
}
