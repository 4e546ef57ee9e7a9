using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Binding;

/// <summary>The screen-sized root that holds the windows, and tells each when it has become the top one.</summary>
public sealed class WindowContainer : Box
{
    private readonly List<Window> windows = [];
    private readonly List<Window> visible = [];
    private Window? activated;

    public IReadOnlyList<Window> Windows => windows;

    /// <summary>The visible window that was shown last.</summary>
    public Window? Top => visible.Count > 0 ? visible[^1] : null;

    public static WindowContainer Create(string name)
    {
        var node = new Node(name);
        node.Add<Canvas>();
        return World.Current.Set(node.Add(new WindowContainer { Width = Screen.Width, Height = Screen.Height }));
    }

    /// <summary>Makes a hidden window that fills the screen. It builds itself when it gets its view model.</summary>
    public TWindow AddWindow<TWindow>(string name)
        where TWindow : Window, new()
    {
        var node = new Node(name, Node, active: false);
        node.Add<Canvas>();
        var window = node.Add<TWindow>();
        window.Alignment = Anchor.Fill;
        window.Container = this;
        windows.Add(window);
        return window;
    }

    /// <summary>The window of a class and name, shown or hidden.</summary>
    public TWindow? Find<TWindow>(string name)
        where TWindow : Window => windows.OfType<TWindow>().FirstOrDefault(window => window.Node.Name == name);

    internal void BringToTop(Window window)
    {
        visible.Remove(window);
        visible.Add(window);
        window.Node.SetAsLastSibling();
        activated = null;
    }

    internal void Withdraw(Window window)
    {
        visible.Remove(window);

        // A window gone is no longer the active one, which would otherwise hold it once it is destroyed.
        if (activated == window)
            activated = null;
        ActivateTop();
    }

    internal void Remove(Window window)
    {
        windows.Remove(window);
        Withdraw(window);
    }

    internal void ActivateTop()
    {
        if (Top is not { State: WindowState.Open } top || top == activated)
            return;

        activated = top;
        top.Activate();
    }
}
