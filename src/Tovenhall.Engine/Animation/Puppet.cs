namespace Tovenhall.Engine.Animation;

/// <summary>The tree that an animator or rig moves. It looks up each clip's targets once, so playing a clip again costs nothing.</summary>
internal sealed class Puppet(Node root)
{
    private readonly Dictionary<Clip, BoundChannel[]> bound = [];
    private readonly Dictionary<(object Target, object Property), object> slots = [];

    public Node Root => root;

    public Node? Find(string path) => path.Length == 0 ? root : root.Find(path);

    public BoundChannel[] ChannelsOf(Clip clip)
    {
        if (!bound.TryGetValue(clip, out var channels))
            bound[clip] = channels = Bind(clip);
        return channels;
    }

    public Slot<TTarget, T> SlotOf<TTarget, T>(Node node, TTarget target, AnimatedProperty<TTarget, T> property)
        where TTarget : class
    {
        if (!slots.TryGetValue((target, property), out var slot))
            slots[(target, property)] = slot = new Slot<TTarget, T>(node, target, property);
        return (Slot<TTarget, T>)slot;
    }

    private BoundChannel[] Bind(Clip clip) => [.. clip.Channels.Select(channel => channel.Bind(this)).OfType<BoundChannel>()];
}
