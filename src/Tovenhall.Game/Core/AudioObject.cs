using Tovenhall.Engine.Audio;

namespace Tovenhall.Game.Core;

/// <summary>One voice of a sound, which tells when it has played to its end. A looping sound never does.</summary>
public class AudioObject : Component
{
    public const float FADE_TIME_SECONDS = 1;

    private Action<AudioObject>? onPlayCompleted;
    private float volume = 1;

    public bool IsPlaying => Source.IsPlaying;

    protected AudioSource Source => field ??= Node.GetOrAdd<AudioSource>();

    /// <summary>Plays from the start, also in the middle of a fade-out.</summary>
    public AudioObject Play()
    {
        Stop(fadeOut: false);
        StartRoutine(PlayToTheEnd());
        return this;
    }

    public void Stop(bool fadeOut)
    {
        StopAllRoutines();
        if (fadeOut && IsPlaying)
            StartRoutine(FadeOut());
        else
            Silence();
    }

    /// <summary>Adds a call for the next time that the sound ends by itself.</summary>
    public void OnCompleted(Action<AudioObject> action) => onPlayCompleted += action;

    protected override void Awake() => volume = Source.Volume;

    protected override void OnDisable() => onPlayCompleted = null;

    protected virtual IEnumerator<Wait> Sound()
    {
        Source.Play();
        do
            yield return Wait.Frame;
        while (Source.IsPlaying);
    }

    private IEnumerator<Wait> PlayToTheEnd()
    {
        yield return Wait.For(Sound());
        var callbacks = onPlayCompleted;
        onPlayCompleted = null;
        callbacks?.Invoke(this);
    }

    private IEnumerator<Wait> FadeOut()
    {
        var from = Source.Volume;
        for (var time = 0f; time < FADE_TIME_SECONDS; time += Clock.DeltaTime)
        {
            Source.Volume = from * (1 - time / FADE_TIME_SECONDS);
            yield return Wait.Frame;
        }

        Silence();
    }

    private void Silence()
    {
        Source.Stop();
        Source.Volume = volume;
    }
}
