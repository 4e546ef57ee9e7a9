using System.Collections;
using System.Collections.Specialized;

namespace Tovenhall.Kit;

/// <summary>Keeps one item view under its node for each view model of a list, after the children it already had, and reuses them.</summary>
/// <remarks>For hundreds of rows use the engine's <see cref="RecyclingList"/>, which keeps only those in sight.</remarks>
public sealed class ListView(Func<View> itemTemplate) : Component
{
    private readonly List<View> views = [];
    private readonly Queue<View> spares = [];
    private int? initialChildNum;

    /// <summary>The view models. Changes to an observable list are followed.</summary>
    public IEnumerable? Items
    {
        get;
        set
        {
            if (field == value)
                return;

            (field as INotifyCollectionChanged)?.CollectionChanged -= OnCollectionChanged;
            field = value;
            Refill();
            (field as INotifyCollectionChanged)?.CollectionChanged += OnCollectionChanged;
        }
    }

    /// <summary>The item views, in the order of <see cref="Items"/>.</summary>
    public IReadOnlyList<View> Views => views;

    protected override void OnDestroy() => (Items as INotifyCollectionChanged)?.CollectionChanged -= OnCollectionChanged;

    private void OnCollectionChanged(object? sender, NotifyCollectionChangedEventArgs change)
    {
        switch (change.Action)
        {
            case NotifyCollectionChangedAction.Add:
                AddItem(change.NewStartingIndex, change.NewItems![0]);
                break;
            case NotifyCollectionChangedAction.Remove:
                RemoveItem(change.OldStartingIndex);
                break;
            case NotifyCollectionChangedAction.Replace:
                views[change.OldStartingIndex].DataContext = change.NewItems![0];
                break;
            case NotifyCollectionChangedAction.Move:
                Insert(change.NewStartingIndex, Take(change.OldStartingIndex));
                break;
            default:
                Refill();
                break;
        }
    }

    private void Refill()
    {
        initialChildNum ??= Node.Children.Count;
        while (views.Count > 0)
            RemoveItem(views.Count - 1);
        foreach (var item in Items ?? Array.Empty<object>())
            AddItem(views.Count, item);
    }

    private void AddItem(int index, object? item)
    {
        var view = spares.TryDequeue(out var spare) ? spare : itemTemplate();
        view.Node.SetParent(Node);
        Insert(index, view);
        view.DataContext = item;
        view.Node.SetActive(true);
    }

    private void RemoveItem(int index)
    {
        var view = Take(index);
        view.Node.SetActive(false);

        // Spares wait at the end, where they cannot shift the sibling indices of the views in use.
        view.Node.SetAsLastSibling();
        spares.Enqueue(view);
    }

    private void Insert(int index, View view)
    {
        views.Insert(index, view);
        view.Node.SiblingIndex = index + initialChildNum.GetValueOrDefault();
    }

    private View Take(int index)
    {
        var view = views[index];
        views.RemoveAt(index);
        return view;
    }
}
