/*
 * Moves a component through waking, enabling, disabling and destruction, and calls its hooks.
 * AttachTo comes first, as the world is reached through the node. RefreshState then compares
 * IsActiveAndEnabled with ShouldRun and calls the hook for the change, and every hook goes through
 * Notify, which logs what it throws.
 */
namespace Tovenhall.Engine.Scene;

public abstract partial class Component
{
    private bool awake;

    /// <summary>The per-frame hooks that this component's class overrides.</summary>
    internal Hook FrameHooks { get; private set; }

    /// <summary>The scheduler's lists that hold this component.</summary>
    internal Hook Listed { get; set; }

    internal bool Started { get; set; }

    private bool ShouldRun => IsAlive && Enabled && Node.ActiveInHierarchy;

    internal void AttachTo(Node owner)
    {
        if (node is not null)
            throw new InvalidOperationException($"This {GetType().Name} is already on '{node.Path}'.");
        node = owner;
        FrameHooks = World.Components.FrameHooksOf(GetType());
        // A class without a Start hook counts as started from the outset.
        Started = (FrameHooks & Hook.Start) == 0;
    }

    /// <summary>Calls whichever hooks bring the component in line with its switches. Each hook may flip them again.</summary>
    internal void RefreshState()
    {
        if (!awake && IsAlive && Node.ActiveInHierarchy)
        {
            // Set before the call, since Notify ignores a component that isn't awake and a refresh
            // from within Awake must not wake it twice.
            awake = true;
            Notify(Hook.Awake);
        }

        if (IsActiveAndEnabled == ShouldRun)
            return;
        // Stored before the hook runs, so that a hook that flips a switch is compared with the new
        // state and not the old.
        IsActiveAndEnabled = ShouldRun;
        if (IsActiveAndEnabled && FrameHooks != Hook.None)
            World.Components.Schedule(this);
        Notify(IsActiveAndEnabled ? Hook.Enable : Hook.Disable);
    }

    internal void DestroyInPlace()
    {
        if (!IsAlive)
            return;
        // Cleared first, so that the refresh below disables a running component and can't wake a
        // sleeping one. The awake flag falls last, because OnDisable and OnDestroy still need it.
        IsAlive = false;
        StopAllRoutines();
        RefreshState();
        Notify(Hook.Destroy);
        awake = false;
    }

    internal void Notify(Hook hook)
    {
        if (!awake)
            return;
        try
        {
            switch (hook)
            {
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.Awake: Awake(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.ChildrenChanged: OnChildrenChanged(); break;
                case Hook.AncestryChanged: OnAncestryChanged(); break;
            }
        }
        catch (Exception exception)
        {
            World.Journal.Unhandled(exception);
        }
    }
}
