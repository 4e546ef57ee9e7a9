using System.ComponentModel;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Binding;

/// <summary>A piece of interface that builds its widgets once, and binds them to whichever view model it is given.</summary>
public abstract class View : Box
{
    private bool isCreated;

    /// <summary>The view model. Setting the first one creates the view; a later one refills the same widgets.</summary>
    public object? DataContext
    {
        get;
        set
        {
            if (field is INotifyPropertyChanged old)
                Bindings.Unwatch(old);

            field = value;
            if (value is INotifyPropertyChanged source)
                Bindings.Watch(source);
            if (value is not null)
                CreateOrRefresh();
        }
    }

    /// <summary>Plays as the view appears.</summary>
    public IViewAnimation? EnterAnimation { get; set; }

    /// <summary>Plays before the view disappears.</summary>
    public IViewAnimation? ExitAnimation { get; set; }

    protected BindingSet Bindings => field ??= Node.GetOrAdd<BindingSet>();

    /// <summary>Builds and binds the widgets.</summary>
    protected abstract void OnCreate();

    /// <summary>A value that follows the view model.</summary>
    protected Live<T> Bind<T>(Func<T> read) => new(read, Bindings);

    /// <summary>A value that follows the view model, and that the player can edit.</summary>
    protected TwoWay<T> Bind<T>(Func<T> read, Action<T> write) => new(Bind(read), write);

    /// <summary>Answers a request of the view model.</summary>
    protected void On(Func<InteractionRequest> request, Action handler) =>
        Follow(request, heard => heard.Raised += handler, heard => heard.Raised -= handler);

    /// <inheritdoc cref="On(Func{InteractionRequest}, Action)"/>
    protected void On<T>(Func<InteractionRequest<T>> request, Action<T> handler) =>
        Follow(request, heard => heard.Raised += handler, heard => heard.Raised -= handler);

    /// <summary>Plays an animation to its end, or for as long as the view is active. It always takes at least a frame.</summary>
    protected IEnumerator<Wait> Play(IViewAnimation? animation)
    {
        if (Node.ActiveInHierarchy)
            animation?.Play();

        do
            yield return Wait.Frame;
        while (Node.ActiveInHierarchy && animation is { IsPlaying: true });
    }

    private void CreateOrRefresh()
    {
        if (isCreated)
        {
            Bindings.Refresh();
            return;
        }

        isCreated = true;
        OnCreate();
    }

    private void Follow<T>(Func<T> source, Action<T> subscribe, Action<T> unsubscribe)
        where T : class
    {
        T? current = null;
        Bind(source).To(this, next =>
        {
            if (current is not null)
                unsubscribe(current);
            subscribe(current = next);
        });
        Bindings.OnEnd(() =>
        {
            if (current is not null)
                unsubscribe(current);
        });
    }
}

/// <summary>A view of one class of view model.</summary>
public abstract class View<TModel> : View
    where TModel : class
{
    public TModel Model => (TModel)DataContext!;
}
