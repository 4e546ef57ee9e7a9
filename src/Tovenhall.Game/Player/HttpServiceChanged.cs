namespace Tovenhall.Game.Player;

/// <summary>An event of the account service to which each subscriber adds at most one listener, under its name.</summary>
public sealed class HttpServiceChanged
{
    private readonly OrderedDictionary<string, Action<PlayerHttpService>> listeners = [];

    public void AddListener(string name, Action<PlayerHttpService> listener) => listeners.TryAdd(name, listener);

    public bool IsContains(string name) => listeners.ContainsKey(name);

    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(PlayerHttpService sender)
    {
        foreach (var listener in listeners.Values.ToArray())
            listener(sender);
    }
}
