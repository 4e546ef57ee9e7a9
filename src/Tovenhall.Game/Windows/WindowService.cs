namespace Tovenhall.Game.Windows;

/// <summary>Owns the root of the interface, and builds, binds and shows the windows in it.</summary>
public sealed class WindowService
{
    public WindowContainer WindowContainer { get; } = WindowContainer.Create("UIRoot");

    public TWindow? FindWindow<TWindow>(UIWindowNameType name)
        where TWindow : MatchGameWindowBase => WindowContainer.Find<TWindow>(name.ToString());

    /// <summary>Shows a window at once, building it first if need be.</summary>
    /// <returns>Null if it could not be built.</returns>
    public TWindow? OpenWindow<TWindow>(UIWindowNameType name, ViewModel viewModel)
        where TWindow : MatchGameWindowBase, new()
    {
        var window = Rebind<TWindow>(name, viewModel) ?? LoadWindow<TWindow>(name, viewModel);
        window?.Show();
        return window;
    }

    /// <summary>Shows a window: at once if it exists, and otherwise in the next frame, when it has been built.</summary>
    /// <param name="name">Tells apart the windows of one class.</param>
    /// <param name="viewModel">What the window is bound to.</param>
    /// <param name="onCompleted">Gets the window just before it is shown, or null if it could not be built.</param>
    public void OpenWindowAsync<TWindow>(UIWindowNameType name, ViewModel viewModel, Action<TWindow?> onCompleted)
        where TWindow : MatchGameWindowBase, new()
    {
        if (Rebind<TWindow>(name, viewModel) is { } existing)
            Complete(existing);
        else
            World.Current.MainThread.Post(() => Complete(LoadWindow<TWindow>(name, viewModel)));

        void Complete(TWindow? window)
        {
            World.Current.Journal.Guard(() => onCompleted(window));
            window?.Show();
        }
    }

    public void DismissAllWindow()
    {
        foreach (var window in WindowContainer.Windows.ToArray())
            window.Dismiss();
    }

    private TWindow? Rebind<TWindow>(UIWindowNameType name, ViewModel viewModel)
        where TWindow : MatchGameWindowBase
    {
        var window = FindWindow<TWindow>(name);
        window?.DataContext = viewModel;
        return window;
    }

    private TWindow? LoadWindow<TWindow>(UIWindowNameType name, ViewModel viewModel)
        where TWindow : MatchGameWindowBase, new()
    {
        var world = World.Current;
        var nodesBefore = world.Root.Children.Count;
        var window = WindowContainer.AddWindow<TWindow>(name.ToString());
        try
        {
            window.SetWindowNameType(name);
            window.DataContext = viewModel;
            return window;
        }
        catch (Exception exception)
        {
            // Widgets are born at the top of the scene, where a build that broke off would leave them in sight.
            foreach (var stray in world.Root.Children.Skip(nodesBefore).Where(node => node.Get<Box>() is not null))
                stray.Destroy();

            window.Dismiss();
            world.Journal.Unhandled(new InvalidOperationException($"无法加载window[{name}]", exception));
            return null;
        }
    }
}
