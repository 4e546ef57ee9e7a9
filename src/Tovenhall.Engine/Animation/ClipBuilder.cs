namespace Tovenhall.Engine.Animation;

/// <summary>Writes a <see cref="Clip"/>, to which it converts. Keys go to the node last named with <see cref="On"/>.</summary>
public sealed partial class ClipBuilder
{
    private readonly List<Channel> channels = [];
    private readonly List<ClipEvent> events = [];
    private readonly string name;
    private readonly bool loops;
    private float length;
    private string path = "";
    private bool isOptional;

    internal ClipBuilder(string name, float length, bool loops)
    {
        this.name = name;
        this.length = length;
        this.loops = loops;
    }

    public static implicit operator Clip(ClipBuilder builder) => builder.Build();

    public Clip Build() => new(name, length, loops, [.. channels], [.. events.OrderBy(mark => mark.Time)]);

    /// <summary>Turns to a descendant of the animated node; the empty path, where a clip starts, is that node itself.</summary>
    /// <param name="optional">For a clip shared by trees of which only some have that node.</param>
    public ClipBuilder On(string childPath, bool optional = false)
    {
        (path, isOptional) = (childPath, optional);
        return this;
    }

    /// <summary>Calls the animated node's <typeparamref name="TReceiver"/>, if it has one.</summary>
    public ClipBuilder Event<TReceiver>(double time, Action<TReceiver> call) where TReceiver : class
    {
        events.Add(new ClipEvent((float)time, typeof(TReceiver), node =>
        {
            if (node.Get<TReceiver>() is { } receiver)
                call(receiver);
        }));
        length = Math.Max(length, (float)time);
        return this;
    }

    /// <summary>An <see cref="Event"/> at the end of what has been written so far.</summary>
    public ClipBuilder AtEnd<TReceiver>(Action<TReceiver> call) where TReceiver : class => Event(length, call);

    // The keys are sorted by a loop rather than a query: a query over a kind of key is generic code that the image compiled ahead
    // does not hold, and the clips are written as the game's first screens are made.
    private ClipBuilder Add<TTarget, T>(
        AnimatedProperty<TTarget, T> property, ReadOnlySpan<Keyframe<T>> keys, Func<T, T, T>? addToRest = null)
        where TTarget : class
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length, nameof(keys));
        var sorted = keys.ToArray();
        // An insertion sort, stable as the keys of one time keep the order written; a clip has a few keys a channel.
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i;
            for (; j > 0 && sorted[j - 1].Time.CompareTo(key.Time) > 0; j--)
                sorted[j] = sorted[j - 1];
            sorted[j] = key;
        }

        channels.Add(new Channel<TTarget, T>(path, isOptional, property, sorted, addToRest));
        length = Math.Max(length, channels[^1].Length);
        return this;
    }
}
