namespace Tovenhall.Engine.Scene;

public sealed partial class Node
{
    private bool isBeingDestroyed;

    /// <summary>The node's own switch.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>Whether this node and all above it are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the node has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Switches the node and so its subtree. Switching off ends the routines of every component in it.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || isBeingDestroyed)
            return;
        ActiveSelf = active;
        RefreshActive();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public void Destroy() => World.Components.DestroyLater(this);

    /// <summary>Destroys the node and its subtree inside this call.</summary>
    public void DestroyNow()
    {
        if (isBeingDestroyed)
            return;
        SetActive(false);
        isBeingDestroyed = true;
        while (components.Count > 0 && components.Find(static component => component.IsAlive) is { } component)
            component.DestroyInPlace();
        DestroyChildrenNow();

        IsAlive = false;
        var oldParent = parent;
        parent = null;
        oldParent?.children.Remove(this);
        oldParent?.NotifyChildrenChanged();
    }

    public void DestroyChildrenNow()
    {
        if (children.Count == 0)
            return;
        foreach (var child in children.ToArray())
            child.DestroyNow();
    }

    private void RefreshActive()
    {
        if (ActiveInHierarchy == (ActiveSelf && parent is { ActiveInHierarchy: true }))
            return;

        // Every flag changes before any hook runs, so a hook sees the whole subtree in its new state.
        var changed = World.Components.ChangedComponents;
        var first = changed.Count;
        SpreadActive(changed);
        for (var i = first; i < changed.Count; i++)
            changed[i].RefreshState();
        changed.RemoveRange(first, changed.Count - first);
    }

    private void SpreadActive(List<Component> changed)
    {
        ActiveInHierarchy = ActiveSelf && parent is { ActiveInHierarchy: true };
        foreach (var component in components)
        {
            if (!ActiveInHierarchy)
                component.StopAllRoutines();
            changed.Add(component);
        }

        foreach (var child in children)
        {
            if (child.ActiveSelf)
                child.SpreadActive(changed);
        }
    }
}
