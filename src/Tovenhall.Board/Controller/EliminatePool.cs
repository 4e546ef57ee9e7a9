namespace Tovenhall.Board.Controller;

/// <summary>Recycles the board's pieces, effects and flyers, with one pool for each template.</summary>
/// <param name="poolRoot">The parent of new instances.</param>
internal sealed class EliminatePool(Node poolRoot)
{
    private readonly Dictionary<string, OnePool> pools = [];
    private bool lowMemoryMode;

    /// <summary>An instance for the caller to place and switch on.</summary>
    public Node GetInstance(Template template)
    {
        if (!pools.TryGetValue(template.Name, out var pool))
        {
            pools[template.Name] = pool = new OnePool(template, poolRoot);
            if (lowMemoryMode)
                pool.LowMemoryAlart();
        }

        return pool.GetInstance();
    }

    /// <summary>Takes back an instance that the caller has switched off. It finds its pool by its name; a stranger is ignored.</summary>
    public void ReleaseInstance(Node instance) => pools.GetValueOrDefault(instance.Name)?.ReleaseInstance(instance);

    /// <summary>Destroys every instance, idle or in use, a frame from now.</summary>
    public void Clear()
    {
        foreach (var pool in pools.Values)
            pool.Clear();
        pools.Clear();
    }

    /// <summary>Drops the idle instances, and keeps fewer from now on.</summary>
    public void OnLowMemory()
    {
        lowMemoryMode = true;
        foreach (var pool in pools.Values)
            pool.LowMemoryAlart();
    }
}
