namespace Tovenhall.Engine.Drawing;

/// <summary>Shows what lies beneath its node only where its shapes are opaque, or only where they are not. Masks nest.</summary>
public class Mask : DrawScope
{
    /// <summary>The renderers whose pixels make the mask while their node is active. Disable one to hide its own picture.</summary>
    public List<Renderer> Shapes { get; } = [];

    public bool Inverse { get; set; }

    /// <summary>What the mask itself inherits, as of the frame being drawn.</summary>
    internal DrawState Inherited { get; private set; } = DrawState.Screen;

    public override void Apply(ref DrawState state)
    {
        Inherited = state;
        state.Mask = this;
    }
}
