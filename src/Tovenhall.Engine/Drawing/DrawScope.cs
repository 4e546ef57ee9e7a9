namespace Tovenhall.Engine.Drawing;

/// <summary>A component that changes how its node and everything beneath it is drawn.</summary>
public abstract class DrawScope : Component
{
    protected DrawScope() => DrawRole = DrawRole.Scope;

    public abstract void Apply(ref DrawState state);
}
