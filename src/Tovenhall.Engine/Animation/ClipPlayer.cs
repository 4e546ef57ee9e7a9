namespace Tovenhall.Engine.Animation;

/// <summary>A component that plays clips on its node's tree. It is called each frame only while something is moving.</summary>
public abstract class ClipPlayer : Component
{
    /// <summary>How fast its clips run; 1 is their own pace.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Every clip that it can play.</summary>
    public abstract IEnumerable<Clip> AllClips { get; }

    /// <summary>Whether it is in the <see cref="ClipRunner"/>'s list.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Whether it wants another step.</summary>
    internal bool IsAwake { get; set; }

    private protected Puppet Puppet => field ??= new Puppet(Node);

    /// <summary>Moves time on. The engine does so each frame; an owner that keeps the component disabled may do it instead.</summary>
    /// <returns>Whether more time could change anything.</returns>
    public abstract bool Advance(float seconds);

    protected override void OnEnable() => Wake();

    private protected void Wake()
    {
        IsAwake = true;
        if (!IsListed && IsActiveAndEnabled)
            World.Clips.Add(this);
    }
}
