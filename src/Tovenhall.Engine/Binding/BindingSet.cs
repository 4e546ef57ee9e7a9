using System.ComponentModel;
using Component = Tovenhall.Engine.Scene.Component;

namespace Tovenhall.Engine.Binding;

/// <summary>The bindings of one view. They end with its node.</summary>
/// <remarks>
/// A binding is a lambda, which may combine any number of properties. So nothing is matched by name: whenever a watched source
/// reports a change, every binding is read again, and those whose value differs are applied. An idle view costs nothing.
/// </remarks>
public sealed class BindingSet : Component
{
    private readonly List<IBinding> bindings = [];
    private readonly List<INotifyPropertyChanged> sources = [];
    private readonly List<Action> endings = [];
    private bool isRefreshing;
    private bool isStale;

    private interface IBinding
    {
        bool IsAlive { get; }

        void Update();
    }

    /// <summary>Reads every binding in the scene again, after a change that may touch any of them, such as the language.</summary>
    public static void RefreshAll()
    {
        foreach (var set in World.Current.Root.GetAllInChildren<BindingSet>(includeInactive: true))
            set.Refresh();
    }

    /// <summary>Refreshes the bindings whenever <paramref name="source"/> changes.</summary>
    public void Watch(INotifyPropertyChanged source)
    {
        sources.Add(source);
        source.PropertyChanged += OnSourceChanged;
    }

    public void Unwatch(INotifyPropertyChanged source)
    {
        if (sources.Remove(source))
            source.PropertyChanged -= OnSourceChanged;
    }

    /// <summary>Reads every binding and applies those that changed.</summary>
    public void Refresh()
    {
        isStale = true;
        if (isRefreshing || !IsAlive)
            return;

        isRefreshing = true;
        try
        {
            // Showing one value may change another that this pass has already read.
            while (isStale)
                UpdateEach();
        }
        finally
        {
            isRefreshing = false;
        }
    }

    /// <summary>Runs <paramref name="ending"/> when the view goes, to take back what it hung on a view model that may outlive it.</summary>
    public void OnEnd(Action ending) => endings.Add(ending);

    internal void Add<T>(Component widget, Func<T> read, Action<T> show)
    {
        var value = read();
        bindings.Add(new ValueBinding<T>(widget, read, show, value));
        show(value);
    }

    protected override void OnDestroy()
    {
        while (sources.Count > 0)
            Unwatch(sources[^1]);
        foreach (var ending in endings)
            ending();
        endings.Clear();
    }

    private void UpdateEach()
    {
        isStale = false;
        bindings.RemoveAll(static binding => !binding.IsAlive);
        for (var i = 0; i < bindings.Count; i++)
            bindings[i].Update();
    }

    private void OnSourceChanged(object? sender, PropertyChangedEventArgs change) => Refresh();

    private sealed class ValueBinding<T>(Component widget, Func<T> read, Action<T> show, T shown) : IBinding
    {
        public bool IsAlive => widget.IsAlive;

        public void Update()
        {
            var value = read();
            if (EqualityComparer<T>.Default.Equals(value, shown))
                return;

            shown = value;
            show(value);
        }
    }
}
