using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // The scene's shape as last taken: the nodes that drawing reads, in hierarchy order, and the components of each that it reads,
    // all in one list, while the shape holds.
    private readonly List<Shaped> shaped = [];
    private readonly List<Component> shapedComponents = [];
    private Node? shapedRoot;
    private int shapedAt;
    private bool hasShape;
    private (DrawState State, int Group)[] states = [];

    public void Draw(Node root, DrawList list)
    {
        groupCount = 1;
        try
        {
            if (Follows(root))
                CollectShaped();
            else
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

    /// <summary>
    /// Whether the walk can follow the nodes kept from the frames before, the scene's shape having held since they were taken. A
    /// shape that has just changed is walked whole, as it may well change again in the next frame; once it has held for a frame, its
    /// nodes that drawing reads are taken down for the frames that follow.
    /// </summary>
    private bool Follows(Node root)
    {
        var shape = root.World.SceneShape;
        if (root == shapedRoot && shape == shapedAt)
        {
            if (!hasShape)
                TakeShape(root, parent: -1);
            hasShape = true;
            return true;
        }

        (shapedRoot, shapedAt, hasShape) = (root, shape, false);
        shaped.Clear();
        shapedComponents.Clear();
        return false;
    }

    /// <summary>
    /// Notes, in hierarchy order, each switched-on node with components that drawing reads, those components, and where its subtree
    /// ends, so that the walk that follows passes by the node itself and its other components.
    /// </summary>
    /// <param name="parent">The index of the nearest such node above, or -1.</param>
    private void TakeShape(Node node, int parent)
    {
        if (!node.ActiveSelf)
            return;

        var own = parent;
        if (node.DrawingComponents > 0)
        {
            own = shaped.Count;
            var first = shapedComponents.Count;
            foreach (var component in node.Components.AsSpan())
            {
                if (component.DrawRole != DrawRole.None)
                    shapedComponents.Add(component);
            }

            shaped.Add(new Shaped(parent, first, shapedComponents.Count - first));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            TakeShape(children[i], own);
        if (own != parent)
            CollectionsMarshal.AsSpan(shaped)[own].End = shaped.Count;
    }

    /// <summary>What <see cref="Collect"/> finds, read from the nodes noted rather than from the whole tree.</summary>
    private void CollectShaped()
    {
        var nodes = CollectionsMarshal.AsSpan(shaped);
        var components = CollectionsMarshal.AsSpan(shapedComponents);
        if (states.Length < nodes.Length)
            states = new (DrawState, int)[Math.Max(nodes.Length, states.Length * 2)];
        var isMasked = false;
        for (var i = 0; i < nodes.Length;)
        {
            ref readonly var entry = ref nodes[i];
            var (state, group) = entry.Parent < 0 ? (DrawState.Screen, RootGroup) : states[entry.Parent];
            if (!CollectOwn(components.Slice(entry.FirstComponent, entry.ComponentCount), ref state, ref group))
            {
                i = entry.End;
                continue;
            }

            isMasked |= state.Mask is not null;
            states[i++] = (state, group);
        }

        // Masks are not held past the frame; the rest of a state is plain values, written anew before it is read.
        if (isMasked)
            Array.Clear(states, 0, nodes.Length);
    }

    private void Collect(Node node, DrawState state, int group)
    {
        if (!node.ActiveSelf)
            return;

        // Most nodes of a screen only lay out or hold others: their components are not read at all.
        if (node.DrawingComponents > 0 && !CollectOwn(node.Components.AsSpan(), ref state, ref group))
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
    private bool CollectOwn(ReadOnlySpan<Component> components, ref DrawState state, ref int group)
    {
        SortingGroup? ownGroup = null;
        var renderers = 0;
        for (var i = 0; i < components.Length; i++)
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
        // Read in place: an entry's state is most of its size, and neither list changes while the frame is drawn.
        var sorted = CollectionsMarshal.AsSpan(keys);
        var all = CollectionsMarshal.AsSpan(entries);
        var first = sorted.BinarySearch((ulong)group << GroupShift);
        for (var i = first < 0 ? ~first : first; i < sorted.Length && (int)(sorted[i] >> GroupShift) == group; i++)
        {
            ref readonly var entry = ref all[(int)(sorted[i] & ((1 << IndexBits) - 1))];
            if (entry.Renderer is null)
                DrawGroup(entry.Group, list);
            else
                list.Add(entry.Renderer, entry.State);
        }
    }

    /// <summary>
    /// A node noted in the scene's shape: the nearest such node above it, where its components that drawing reads lie among those
    /// noted, and the index past its subtree's.
    /// </summary>
    private record struct Shaped(int Parent, int FirstComponent, int ComponentCount)
    {
        public int End { get; set; }
    }
}
