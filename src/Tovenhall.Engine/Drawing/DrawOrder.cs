using System.Runtime.CompilerServices;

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

        // Most nodes of a screen only lay out or hold others: their components are not read at all.
        if (node.DrawingComponents > 0 && !CollectOwn(node.Components, ref state, ref group))
            return;

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], state, group);
    }

    /// <summary>Applies a node's scopes, opens its sorting group, and adds its renderers.</summary>
    /// <param name="group">The group that the node sorts in, and then the one that its subtree sorts in.</param>
    /// <returns>
    /// Whether anything of the node and its subtree can show: nothing does once its clip is empty or its tint transparent, as in a
    /// page of a pager out of sight, whose scrolled lists are then not walked at all.
    /// </returns>
    private bool CollectOwn(ListView<Component> components, ref DrawState state, ref int group)
    {
        SortingGroup? ownGroup = null;
        var renderers = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component.DrawRole)
            {
                case DrawRole.Scope when component.Enabled:
                    Unsafe.As<DrawScope>(component).Apply(ref state);
                    break;
                case DrawRole.Group when component.Enabled:
                    ownGroup = Unsafe.As<SortingGroup>(component);
                    break;
                case DrawRole.Renderer:
                    renderers++;
                    break;
            }
        }

        if (state.Clip.IsEmpty || state.Tint.A <= 0)
            return false;

        if (ownGroup is not null)
        {
            Add(null, ownGroup.SortAtRoot ? RootGroup : group, ownGroup.Layer, ownGroup.Order, state);
            group = groupCount++;
        }

        for (var i = 0; renderers > 0; i++)
        {
            if (components[i].DrawRole != DrawRole.Renderer)
                continue;

            renderers--;
            var renderer = Unsafe.As<Renderer>(components[i]);
            if (renderer.Enabled)
                Add(renderer, group, renderer.Layer, renderer.Order, state);
        }

        return true;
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
