namespace Tovenhall.Engine.Audio;

/// <summary>
/// Plays one clip at a time; any number of sources sound together. It is timed by the world's real time and never by the
/// device, so the game is the same in silence. Disabling it, or deactivating its node, stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.5f;
    private const float HighestPitch = 2;

    // An effect that the synthesiser delivers later than this would no longer belong to what is on screen.
    private const float LongestWaitSeconds = 0.4f;

    private SoundClip? heard;
    private Task<Pcm>? awaited;
    private IAudioVoice? voice;
    private double startedAt;
    private double length;
    private bool? loopsOverride;

    public SoundClip? Clip { get; set; }

    /// <summary>Whether it repeats; by default, as its clip is written.</summary>
    public bool Loops
    {
        get => loopsOverride ?? Clip?.Loops ?? false;
        set => loopsOverride = value;
    }

    /// <summary>From 0 to 1. A change is heard at once.</summary>
    public float Volume
    {
        get;
        set
        {
            field = MathEx.Clamp01(value);
            voice?.SetVolume(field);
        }
    } = 1;

    /// <summary>The speed of the next play: 2 is an octave up and 0.5 an octave down, which are also the limits.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, LowestPitch, HighestPitch); } = 1;

    public bool PlaysOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning. Without a clip, or while not active, it stays silent.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
            return;

        IsPlaying = true;
        startedAt = World.Clock.RealTime;
        length = Loops ? double.PositiveInfinity : Clip.Length / Pitch;
        if (World.Mixer.Output is not null)
            (heard, awaited) = (Clip, Clip.Listen());
        World.Mixer.Add(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        voice?.Dispose();
        heard?.LetGo();
        (IsPlaying, voice, awaited, heard) = (false, null, null, null);
        World.Mixer.Remove(this);
    }

    internal void Step()
    {
        var age = World.Clock.RealTime - startedAt;
        if (age >= length)
            Stop();
        else if (awaited is { IsCompleted: true } synthesis)
            Sound(synthesis, age);
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Sound(Task<Pcm> synthesis, double age)
    {
        awaited = null;
        var loops = double.IsInfinity(length);
        if (synthesis.IsFaulted)
            Log.Error($"The sound '{Clip?.Name}' could not be synthesised.", synthesis.Exception);
        else if (loops || age <= LongestWaitSeconds)
        {
            voice = World.Mixer.Output?.Start(synthesis.Result, loops, Volume, Pitch);
            heard?.Handed();
        }
    }
}
