namespace Tovenhall.Engine.Drawing;

/// <summary>Collects the renderers of a scene and puts them in the order in which they are drawn.</summary>
internal sealed class DrawOrder
{
    private const int RootGroup = 0;

    // A sort key holds, from the top: group, camera depth, layer, order, and the entry's index, which is its hierarchy order.
    private const int IndexBits = 18;
    private const int OrderBits = 20;
    private const int LayerBits = 4;
    private const int DepthBits = 6;
    private const int GroupShift = IndexBits + OrderBits + LayerBits + DepthBits;

    private readonly List<(Renderer? Renderer, int Group, DrawState State)> entries = [];
    private readonly List<ulong> keys = [];
    private int groupCount;

    public void Draw(Node root, DrawList list)
    {
        groupCount = 1;
        try
        {
            Collect(root, DrawState.Screen, RootGroup);
            keys.Sort();
            DrawGroup(RootGroup, list);
        }
        finally
        {
            entries.Clear();
            keys.Clear();
        }
    }

    private static ulong Biased(int value, int bits) => (ulong)Math.Clamp(value + (1L << (bits - 1)), 0, (1L << bits) - 1);

    private void Collect(Node node, DrawState state, int group)
    {
        if (!node.ActiveSelf)
            return;

        SortingGroup? ownGroup = null;
        foreach (var component in node.Components)
        {
            if (component is DrawScope { Enabled: true } scope)
                scope.Apply(ref state);
            else if (component is SortingGroup { Enabled: true } found)
                ownGroup = found;
        }

        if (ownGroup is not null)
        {
            Add(null, ownGroup.SortAtRoot ? RootGroup : group, ownGroup.Layer, ownGroup.Order, state);
            group = groupCount++;
        }

        foreach (var component in node.Components)
        {
            if (component is Renderer { Enabled: true } renderer)
                Add(renderer, group, renderer.Layer, renderer.Order, state);
        }

        foreach (var child in node.Children)
            Collect(child, state, group);
    }

    /// <summary>Adds a renderer, or without one the group that is about to be opened.</summary>
    private void Add(Renderer? renderer, int parentGroup, SortingLayer layer, int order, in DrawState state)
    {
        var key = ((ulong)parentGroup << DepthBits) | Biased(state.CameraDepth, DepthBits);
        key = (key << LayerBits) | (uint)layer;
        key = (key << OrderBits) | Biased(order, OrderBits);
        keys.Add((key << IndexBits) | (uint)entries.Count);
        entries.Add((renderer, groupCount, state));
    }

    private void DrawGroup(int group, DrawList list)
    {
        var first = keys.BinarySearch((ulong)group << GroupShift);
        for (var i = first < 0 ? ~first : first; i < keys.Count && (int)(keys[i] >> GroupShift) == group; i++)
        {
            var (renderer, innerGroup, state) = entries[(int)(keys[i] & ((1 << IndexBits) - 1))];
            if (renderer is null)
                DrawGroup(innerGroup, list);
            else
                list.Add(renderer, state);
        }
    }
}
