namespace Tovenhall.Engine.Binding;

/// <summary>Lets a view model ask its view to do something, such as to hide.</summary>
public sealed class InteractionRequest
{
    public event Action? Raised;

    public void Raise() => Raised?.Invoke();
}

/// <summary>A request that carries a value to the view.</summary>
public sealed class InteractionRequest<T>
{
    public event Action<T>? Raised;

    public void Raise(T context) => Raised?.Invoke(context);
}
