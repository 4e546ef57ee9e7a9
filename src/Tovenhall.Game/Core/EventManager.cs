namespace Tovenhall.Game.Core;

/// <summary>The game's synchronous event bus, keyed by the names in <see cref="MatchEventConst"/>.</summary>
/// <remarks>
/// Listeners run in the order they were added, and an exception in one reaches the raiser. A listener may raise any event,
/// but must not add or remove listeners of the one being raised.
/// </remarks>
public static class EventManager
{
    private static Dictionary<string, List<Delegate>> Events => World.Current.Get<Registry>().Listeners;

    public static void AddEvent(string name, Delegate listener)
    {
        if (Events.TryGetValue(name, out var listeners))
            listeners.Add(listener);
        else
            Events.Add(name, [listener]);
    }

    public static void AddEvent<T>(string name, Action<T> listener) => AddEvent(name, (Delegate)listener);

    public static void AddEvent<T1, T2>(string name, Action<T1, T2> listener) => AddEvent(name, (Delegate)listener);

    public static void AddEvent<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => AddEvent(name, (Delegate)listener);

    public static void AddEvent<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) => AddEvent(name, (Delegate)listener);

    public static void AddEvent<T1, T2, T3, T4, T5>(string name, Action<T1, T2, T3, T4, T5> listener) =>
        AddEvent(name, (Delegate)listener);

    /// <summary>Removes the earliest listener with the same target and method, if there is one.</summary>
    public static void RemoveEvent(string name, Delegate listener)
    {
        if (Events.TryGetValue(name, out var listeners) && listeners.Remove(listener) && listeners.Count == 0)
            Events.Remove(name);
    }

    public static void RemoveEvent<T>(string name, Action<T> listener) => RemoveEvent(name, (Delegate)listener);

    public static void RemoveEvent<T1, T2>(string name, Action<T1, T2> listener) => RemoveEvent(name, (Delegate)listener);

    public static void RemoveEvent<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => RemoveEvent(name, (Delegate)listener);

    public static void RemoveEvent<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) =>
        RemoveEvent(name, (Delegate)listener);

    public static void RemoveEvent<T1, T2, T3, T4, T5>(string name, Action<T1, T2, T3, T4, T5> listener) =>
        RemoveEvent(name, (Delegate)listener);

    public static bool IsContainsEvent(string name) => Events.ContainsKey(name);

    public static void RemoveAllEvents() => Events.Clear();

    // Each call goes through the listeners itself: a lambda handed to a shared loop is a class of its own for every kind of
    // argument, and the code compiled ahead lacks those of the kinds that only later features raise, so each was compiled as
    // its event was first raised.
    public static void TriggerEvent(string name)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action)listener)();
    }

    public static void TriggerEvent<T>(string name, T value)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action<T>)listener)(value);
    }

    public static void TriggerEvent<T1, T2>(string name, T1 a, T2 b)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action<T1, T2>)listener)(a, b);
    }

    public static void TriggerEvent<T1, T2, T3>(string name, T1 a, T2 b, T3 c)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action<T1, T2, T3>)listener)(a, b, c);
    }

    public static void TriggerEvent<T1, T2, T3, T4>(string name, T1 a, T2 b, T3 c, T4 d)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action<T1, T2, T3, T4>)listener)(a, b, c, d);
    }

    public static void TriggerEvent<T1, T2, T3, T4, T5>(string name, T1 a, T2 b, T3 c, T4 d, T5 e)
    {
        if (!Events.TryGetValue(name, out var listeners))
            return;

        foreach (var listener in listeners)
            ((Action<T1, T2, T3, T4, T5>)listener)(a, b, c, d, e);
    }

    private sealed class Registry
    {
        public Dictionary<string, List<Delegate>> Listeners { get; } = [];
    }
}
