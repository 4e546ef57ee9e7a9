namespace Tovenhall.Engine;

public sealed partial class World
{
    private readonly OrderedDictionary<Type, object> singletons = [];

    /// <summary>This world's one <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>()
        where T : class, new() => Find<T>() ?? Set(new T());

    /// <summary>This world's one <typeparamref name="T"/>, or null while there is none.</summary>
    public T? Find<T>()
        where T : class => singletons.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>This world's one <typeparamref name="T"/>, which must have been set.</summary>
    public T Require<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    /// <summary>Registers the singleton. One that is disposable is disposed with the world.</summary>
    public T Set<T>(T instance)
        where T : class
    {
        singletons[typeof(T)] = instance;
        return instance;
    }

    public void Remove<T>()
        where T : class => singletons.Remove(typeof(T));

    private void DisposeSingletons()
    {
        foreach (var disposable in singletons.Values.OfType<IDisposable>().Distinct().Reverse().ToList())
            Journal.Guard(disposable.Dispose);
    }
}
