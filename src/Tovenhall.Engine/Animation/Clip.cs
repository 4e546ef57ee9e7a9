using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Animation;

/// <summary>Keyframes on named child nodes, with events at marked times. Immutable, and shared by all who play it.</summary>
public sealed class Clip
{
    internal Clip(string name, float length, bool loops, Channel[] channels, ClipEvent[] events)
    {
        Name = name;
        Length = length;
        Loops = loops;
        Channels = channels;
        Events = events;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Whether an animator repeats it; a rig is told at each play.</summary>
    public bool Loops { get; }

    /// <summary>The asset paths of the pictures it shows.</summary>
    public IEnumerable<string> SpritePaths
    {
        get
        {
            // A loop: a query over the keys would be generic code over a kind of key, compiled at run time.
            foreach (var channel in Channels)
            {
                if (channel is not Channel<ISpriteHolder, string?> sprites)
                    continue;
                foreach (var key in sprites.Keys)
                {
                    if (key.Value is { } spritePath)
                        yield return spritePath;
                }
            }
        }
    }

    /// <summary>
    /// The sizes that it takes each node it scales to, as multiples of the node's size at rest, one for each key: where the node
    /// slows and turns, and so where a picture is drawn at one size for several frames. A stretch counts by its area.
    /// </summary>
    internal (string Path, float Factor)[] ScaleKeys => field ??= ReadScaleKeys();

    internal Channel[] Channels { get; }

    internal ClipEvent[] Events { get; }

    /// <summary>Starts writing a clip that ends on its last pose. It lasts until its last key or event, and at least the length.</summary>
    public static ClipBuilder Once(string name, double length = 0) => new(name, (float)length, loops: false);

    /// <summary>Starts writing a clip that repeats.</summary>
    public static ClipBuilder Loop(string name, double length = 0) => new(name, (float)length, loops: true);

    /// <summary>What the clip needs and the tree lacks: the paths of its targets, and the type names of its receivers.</summary>
    public IEnumerable<string> MissingIn(Node root)
    {
        var puppet = new Puppet(root);
        var targets = Channels.Where(channel => !channel.IsOptional && channel.Bind(puppet) is null).Select(channel => channel.Path);
        var receivers = Events.Select(mark => mark.Receiver).Where(type => !root.Components.Any(type.IsInstanceOfType));
        return targets.Concat(receivers.Select(type => type.Name)).Distinct();
    }

    public override string ToString() => Name;

    // A loop: a query over the keys is generic code over a kind of key, which the start compiled at run time.
    private (string Path, float Factor)[] ReadScaleKeys()
    {
        List<(string Path, float Factor)> keys = [];
        foreach (var channel in Channels)
        {
            if (channel is not Channel<Node, Vector2> { Property: var property } scales || property != ClipBuilder.ScaleProperty)
                continue;
            foreach (var key in scales.Keys)
                keys.Add((scales.Path, MathF.Sqrt(MathF.Abs(key.Value.X * key.Value.Y))));
        }

        return [.. keys];
    }
}
