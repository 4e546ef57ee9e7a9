using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Scene;

/// <summary>A behaviour attached to a node. An exception in one of its hooks is logged and stops nothing else.</summary>
public abstract partial class Component
{
    private Node? node;

    /// <summary>
    /// A particle system is counted by the census of the world that runs as it is made, so that one that is held and never added
    /// to a node, or no longer shown, is counted as well as one on show.
    /// </summary>
    protected Component()
    {
        if (this is Particles.ParticleSystem)
            Engine.World.Running?.Census?.Add(this);
    }

    public Node Node => node ?? ThrowDetached();

    public World World => Node.World;

    /// <summary>The component's own switch. Switching it off stops its updates, but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (node is not null)
                RefreshState();
        }
    } = true;

    /// <summary>True from <see cref="OnEnable"/> to <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>False once the component or its node has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Whether drawing reads the component, and as what: set by the classes that drawing knows.</summary>
    internal DrawRole DrawRole { get; private protected init; }

    /// <summary>False until the component is added to a node, as in its constructor and its initialiser.</summary>
    protected bool IsAttached => node is not null;

    /// <summary>Routines started under an earlier value have been stopped.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs the first step now and one in each later frame. On an inactive node nothing runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Removes the component from its node at the end of the frame.</summary>
    public void Destroy() => World.Components.DestroyLater(this);

    /// <summary>Removes the component from its node inside this call.</summary>
    public void DestroyNow()
    {
        DestroyInPlace();
        Node.Detach(this);
    }

    /// <summary>Called once, the first time the component is on an active node.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>Called after the frame's routines, clips and tweens.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Called once at destruction, if the component ever woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called, once awake, when a child of the node comes, goes, is reordered or is switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Called, once awake, when the node or one above it gets another parent.</summary>
    protected virtual void OnAncestryChanged() { }

    // Kept out of the getter, which the runtime would otherwise not inline.
    private Node ThrowDetached() => throw new InvalidOperationException($"This {GetType().Name} is not on a node yet.");
}
