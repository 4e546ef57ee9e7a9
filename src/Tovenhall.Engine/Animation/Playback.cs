namespace Tovenhall.Engine.Animation;

/// <summary>A play head in one clip after another: it poses the puppet and raises the events that it passes.</summary>
internal sealed class Playback(Puppet puppet)
{
    /// <summary>Sixtieths of a second do not add up exactly; a time that is this close counts as reached.</summary>
    public const float Tolerance = 1e-4f;

    private BoundChannel[] channels = [];
    private int nextEvent;

    public Clip? Clip { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>Seconds into the current round.</summary>
    public float Time { get; private set; }

    /// <summary>How many times the end has been reached.</summary>
    public int Rounds { get; private set; }

    /// <summary>Changes at every start and stop, so that a caller can tell when an event's receiver has taken over.</summary>
    public int Version { get; private set; }

    /// <summary>Whether more time could change anything.</summary>
    public bool IsRunning => Clip is not null && (Loops || Rounds == 0);

    /// <summary>Starts a clip. From a later time than 0, the events up to and at that time are passed over.</summary>
    public void Start(Clip clip, bool loops, float time = 0)
    {
        Stop();
        Clip = clip;
        Loops = loops && clip.Length > 0;
        Time = time;
        while (time > 0 && nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= time)
            nextEvent++;

        channels = puppet.ChannelsOf(clip);
        foreach (var channel in channels)
            channel.Take();
    }

    /// <summary>Ends the clip and returns what it changed to rest.</summary>
    public void Stop()
    {
        var held = channels;
        (Clip, channels, Time, Rounds, nextEvent) = (null, [], 0, 0, 0);
        Interrupt();
        foreach (var channel in held)
            channel.Release();
    }

    /// <summary>Keeps the events that are still due in this step from being raised.</summary>
    public void Interrupt() => Version++;

    public void Pose()
    {
        var version = Version;
        for (var i = 0; i < channels.Length && version == Version; i++)
            channels[i].Apply(Time);
    }

    /// <summary>Moves on, at most to the end of the round, and takes the time used out of <paramref name="seconds"/>.</summary>
    /// <returns>Whether the end was reached.</returns>
    public bool Advance(ref float seconds)
    {
        if (Clip is not { } clip || !IsRunning)
            return false;

        var version = Version;
        var used = Math.Min(seconds, clip.Length - Time);
        var reachesEnd = Time + used >= clip.Length - Tolerance;
        seconds -= used;
        Time = reachesEnd ? clip.Length : Time + used;
        Pose();
        while (version == Version && nextEvent < clip.Events.Length && clip.Events[nextEvent].Time <= Time + Tolerance)
            clip.Events[nextEvent++].Raise(puppet.Root);

        if (!reachesEnd || version != Version)
            return false;

        Rounds++;
        if (Loops)
            (Time, nextEvent) = (0, 0);
        return true;
    }
}
