using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

/// <summary>Draws a band through a list of points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector2> Points { get; } = [];

    /// <summary>Whether the points are world positions rather than the node's own.</summary>
    public bool UseWorldSpace { get; set; }

    public override void Draw(DrawList list)
    {
        if (UseWorldSpace)
            list.UseWorldSpace();
        DrawRibbon(list, CollectionsMarshal.AsSpan(Points));
    }
}
