namespace Tovenhall.Game.Features.Construction;

/// <summary>The views that the event's lists and flights put away, for the next showing.</summary>
internal static class ConstructPool
{
    /// <summary>The first view put away, or a new one when none is.</summary>
    public static T Take<T>(List<T> pool, Func<T> create)
    {
        if (pool.Count == 0)
            return create();
        var view = pool[0];
        pool.RemoveAt(0);
        return view;
    }
}
