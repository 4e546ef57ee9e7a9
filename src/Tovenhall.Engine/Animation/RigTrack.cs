namespace Tovenhall.Engine.Animation;

/// <summary>One layer of a rig: the clip that plays and those that wait their turn.</summary>
internal sealed class RigTrack(Puppet puppet, Action<Clip> completed)
{
    private readonly Playback playback = new(puppet);
    private readonly Queue<(Clip Clip, bool Loops, float Delay)> queue = new();
    private float age;

    public Clip? Clip => playback.Clip;

    public bool IsRunning => playback.IsRunning || queue.Count > 0;

    public void Play(Clip clip, bool loops)
    {
        queue.Clear();
        Start(clip, loops);
    }

    public void Enqueue(Clip clip, bool loops, float delay)
    {
        if (Clip is null && queue.Count == 0)
            age = 0;

        var previous = queue.Count > 0 ? queue.Last().Clip : Clip;
        queue.Enqueue((clip, loops, delay > 0 ? delay : previous?.Length ?? 0));
    }

    public void Clear()
    {
        queue.Clear();
        playback.Stop();
    }

    public void Pose() => playback.Pose();

    /// <returns>Whether another clip has taken over.</returns>
    public bool Advance(float seconds)
    {
        var version = playback.Version;
        while (queue.TryPeek(out var next) && age + seconds >= next.Delay - Playback.Tolerance)
        {
            var untilNext = Math.Clamp(next.Delay - age, 0, seconds);
            if (!TryRun(untilNext))
                return true;

            seconds -= untilNext;
            queue.Dequeue();
            Start(next.Clip, next.Loops);
        }

        TryRun(seconds);
        return version != playback.Version;
    }

    private void Start(Clip clip, bool loops)
    {
        age = 0;
        playback.Start(clip, loops);
    }

    // False when a receiver has played something else on the track meanwhile.
    private bool TryRun(float seconds)
    {
        var version = playback.Version;
        age += seconds;

        // A finished clip keeps its pose against the tracks below it.
        if (!playback.IsRunning)
            playback.Pose();

        while (version == playback.Version && playback.Clip is { } clip && playback.Advance(ref seconds))
            completed(clip);
        return version == playback.Version;
    }
}
