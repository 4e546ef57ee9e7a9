namespace Tovenhall.Engine.Animation;

/// <summary>
/// A cut-out character: clips play on numbered tracks over a skin, and a higher track wins where two key the same thing.
/// Whatever none of them keys is at rest. While the component is disabled or its node inactive, it is paused.
/// </summary>
public sealed class Rig : ClipPlayer
{
    private readonly List<RigTrack> tracks = [];
    private bool hasBegun;

    /// <summary>Raised with the track's number whenever a clip reaches its end, so once a round for a looping one.</summary>
    public event Action<int, Clip>? Completed;

    public RigData Data { get; set; } = new();

    /// <summary>What plays on track 0 when the rig first runs untold, and after each <see cref="Reset"/>.</summary>
    public Clip? StartClip { get; set; }

    public bool StartLoops { get; set; }

    public Clip? Skin
    {
        get => SkinLayer.Clip;
        set
        {
            if (value is null)
                SkinLayer.Stop();
            else
                SkinLayer.Start(value, loops: false);
            Pose();
        }
    }

    public override IEnumerable<Clip> AllClips => Data.Clips.Concat(Data.Skins);

    private Playback SkinLayer => field ??= new Playback(Puppet);

    /// <summary>Wears the skin of that name, or none if there is no such skin.</summary>
    public void SetSkin(string name) => Skin = Data.FindSkin(name);

    /// <summary>What the track plays, or played last and still holds the end of.</summary>
    public Clip? ClipOn(int track) => track < tracks.Count ? tracks[track].Clip : null;

    /// <summary>Replaces what the track plays and has queued.</summary>
    public void Play(int track, Clip clip, bool loop = false)
    {
        Track(track).Play(clip, loop);
        Pose();
    }

    public void Play(int track, string clipName, bool loop = false) => Play(track, Named(clipName), loop);

    /// <summary>
    /// Plays a clip <paramref name="delay"/> seconds after the one before it on the track started (on an empty track, from
    /// now); without a delay, when that one ends.
    /// </summary>
    public void Queue(int track, Clip clip, bool loop = false, float delay = 0) => Track(track).Enqueue(clip, loop, delay);

    public void Queue(int track, string clipName, bool loop = false, float delay = 0) => Queue(track, Named(clipName), loop, delay);

    /// <summary>Empties every track, which leaves the rig at rest in its skin.</summary>
    public void ClearTracks()
    {
        hasBegun = true;
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].Clear();
        Pose();
    }

    /// <summary>Empties every track and plays the <see cref="StartClip"/>, if there is one.</summary>
    public void Reset()
    {
        ClearTracks();
        if (StartClip is not null)
            Play(0, StartClip, StartLoops);
    }

    public override bool Advance(float seconds)
    {
        if (!hasBegun)
            Reset();

        var hasChanged = false;
        for (var i = 0; i < tracks.Count; i++)
            hasChanged |= tracks[i].Advance(seconds * Speed);

        // What the outgoing clip alone keyed belongs to the skin and the lower tracks again.
        if (hasChanged)
            Pose();
        return tracks.Exists(static track => track.IsRunning);
    }

    private Clip Named(string name) => Data.FindClip(name) ?? throw new ArgumentException($"The rig '{Node.Name}' has no clip '{name}'.");

    private RigTrack Track(int number)
    {
        while (tracks.Count <= number)
            AddTrack(tracks.Count);

        hasBegun = true;
        Wake();
        return tracks[number];
    }

    private void AddTrack(int number) => tracks.Add(new RigTrack(Puppet, clip => Completed?.Invoke(number, clip)));

    private void Pose()
    {
        SkinLayer.Pose();
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].Pose();
    }
}
