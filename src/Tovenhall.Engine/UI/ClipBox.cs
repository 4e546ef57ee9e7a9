using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Cuts a subtree to the rectangle of the box beside it.</summary>
public sealed class ClipBox : DrawScope
{
    public override void Apply(ref DrawState state) => state.ClipTo(Node.Require<Box>().Rect, Node.WorldMatrix);
}
