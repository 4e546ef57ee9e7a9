using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Finds the solid box that is drawn on top at a point, through the same cameras, clips and canvases as the picture.</summary>
internal sealed class HitTester(World world)
{
    private Vector2 point;
    private Box? topmost;
    private Rank topmostRank;
    private int groupCount;

    public Box? TopmostAt(Vector2 screenPoint)
    {
        (point, topmost, groupCount) = (screenPoint, null, 0);
        Visit(world.Root, DrawState.Screen, group: null);

        // The search keeps nothing: the last box hit would otherwise outlive its window, and hold the whole of it.
        var hit = topmost;
        topmost = null;
        return hit;
    }

    private void Visit(Node node, DrawState state, Rank? group)
    {
        if (!node.ActiveSelf || node.Get<Group>() is { Enabled: true, BlocksInput: false })
            return;

        foreach (var component in node.Components)
        {
            if (component is DrawScope { Enabled: true } scope)
                scope.Apply(ref state);
        }

        if (!state.Clip.Contains(point))
            return;
        if (node.Get<SortingGroup>() is { Enabled: true } own && (own.SortAtRoot || group is null))
            group = new Rank(state.CameraDepth, own.Layer, own.Order, ++groupCount);

        var rank = group ?? new Rank(state.CameraDepth, SortingLayer.Default, 0, groupCount);
        if (node.Get<Box>() is { IsSolid: true, Enabled: true } box && (topmost is null || !rank.IsBelow(topmostRank)) && Hits(box, state))
            (topmost, topmostRank) = (box, rank);
        foreach (var child in node.Children)
            Visit(child, state, group);
    }

    private bool Hits(Box box, in DrawState state) =>
        Matrix3x2.Invert(box.Node.WorldMatrix * state.View, out var toLocal) && box.Contains(Vector2.Transform(point, toLocal));

    private readonly record struct Rank(int Depth, SortingLayer Layer, int Order, int Group)
    {
        public bool IsBelow(Rank other) => (Depth, Layer, Order, Group).CompareTo((other.Depth, other.Layer, other.Order, other.Group)) < 0;
    }
}
