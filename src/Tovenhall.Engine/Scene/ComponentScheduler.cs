/*
 * Keeps a list of components for each frame phase and calls them from it. FrameHooksOf finds by
 * reflection, once per type, which phases matter; Schedule enlists a component, and Start, Update
 * and LateUpdate walk the lists. The bits in Listed mark list membership, so code that adds or
 * drops an entry must change the bit too.
 */
using System.Reflection;

namespace Tovenhall.Engine.Scene;

/// <summary>Gives components their per-frame calls, in the order they were enabled, and carries out deferred destruction.</summary>
internal sealed class ComponentScheduler
{
    private readonly Dictionary<Type, Hook> frameHooks = [];
    private readonly List<Component> starting = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    private readonly Queue<object> doomed = [];

    /// <summary>Working space for switching a subtree on or off; nested switches stack on it.</summary>
    public List<Component> ChangedComponents { get; } = [];

    public Hook FrameHooksOf(Type type)
    {
        if (!frameHooks.TryGetValue(type, out var hooks))
            frameHooks[type] = hooks = Overridden(type, Hook.Start) | Overridden(type, Hook.Update) | Overridden(type, Hook.LateUpdate);
        return hooks;
    }

    public void Schedule(Component component)
    {
        if (!component.Started)
            Enlist(component, Hook.Start, starting);
        Enlist(component, Hook.Update, updating);
        Enlist(component, Hook.LateUpdate, lateUpdating);
    }

    public void Start()
    {
        // Count is read afresh each turn, so a component enlisted during another's Start is
        // started in this same pass.
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            // Cleared before the checks, so a component skipped here while switched off can be
            // enlisted again later.
            component.Listed &= ~Hook.Start;
            if (!component.IsActiveAndEnabled || component.Started)
                continue;
            component.Started = true;
            component.Notify(Hook.Start);
        }

        starting.Clear();
    }

    public void Update() => Run(updating, Hook.Update);

    public void LateUpdate() => Run(lateUpdating, Hook.LateUpdate);

    public void DestroyLater(object nodeOrComponent) => doomed.Enqueue(nodeOrComponent);

    public void DestroyPending()
    {
        // Whatever is queued during a destruction is destroyed in this same call.
        while (doomed.TryDequeue(out var next))
        {
            (next as Node)?.DestroyNow();
            (next as Component)?.DestroyNow();
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Trimmed.OwnTypes)]
    private static Hook Overridden(Type type, Hook hook)
    {
        var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method?.DeclaringType == typeof(Component) ? Hook.None : hook;
    }

    private static void Enlist(Component component, Hook hook, List<Component> list)
    {
        // Stops double entries: with FrameHooks 12 (Start and Update) and Listed 8, asking for
        // Update gives 12 & ~8 & 8 = 0.
        if ((component.FrameHooks & ~component.Listed & hook) == 0)
            return;
        component.Listed |= hook;
        list.Add(component);
    }

    /// <summary>Calls the list as it stood when the phase began, and drops what has been switched off.</summary>
    private static void Run(List<Component> list, Hook hook)
    {
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsActiveAndEnabled)
            {
                component.Listed &= ~hook;
                continue;
            }

            list[kept++] = component;
            // A component still waiting for Start keeps its place but is not called.
            if (component.Started)
                component.Notify(hook);
        }

        // With 5 entries, 2 of them off and 1 more added during the walk, this removes 2 from
        // index 3; the newcomer moves up behind the 3 kept and waits for the next run.
        list.RemoveRange(kept, count - kept);
    }
}
