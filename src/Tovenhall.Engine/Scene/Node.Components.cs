using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Scene;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public ListView<Component> Components => new(components);

    /// <summary>How many of its components drawing reads: a node with none is only passed through.</summary>
    internal int DrawingComponents { get; private set; }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active node it wakes inside this call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (component.DrawRole != DrawRole.None)
        {
            DrawingComponents++;
            World.SceneShape++;
        }

        component.RefreshState();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>A component that must be there.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest component on this node or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? parent?.GetInParents<T>();

    /// <summary>The first component on this node or below it, depth first. Switched-off branches count only on request.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every component on this node or below it, appended to <paramref name="results"/> or to a new list.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in components)
        {
            if (component is T found)
                results.Add(found);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(includeInactive, results);
        }

        return results;
    }

    internal void Detach(Component component)
    {
        if (components.Remove(component) && component.DrawRole != DrawRole.None)
        {
            DrawingComponents--;
            World.SceneShape++;
        }
    }
}
