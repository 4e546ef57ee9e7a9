namespace Tovenhall.Engine.Animation;

/// <summary>A channel tied to its target in one tree.</summary>
internal sealed class BoundChannel(Channel channel, object slot)
{
    public void Take() => channel.Take(slot);

    public void Apply(float time) => channel.Apply(slot, time);

    public void Release() => channel.Release(slot);
}
