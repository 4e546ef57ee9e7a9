using Tovenhall.Engine.Audio;

namespace Tovenhall.Game.Core;

/// <summary>A chain of clips that plays as one sound.</summary>
public sealed class AudioUnit(params AudioUnit.AudioSet[] audioSet) : AudioObject
{
    public IReadOnlyList<AudioSet> Chain => audioSet;

    protected override IEnumerator<Wait> Sound()
    {
        foreach (var (clip, delay) in audioSet)
        {
            Source.Clip = clip;
            Source.Loops = false;
            Source.Play();
            yield return Wait.Seconds(delay > 0 ? delay : clip?.Length ?? 0);
        }

        Source.Stop();
    }

    /// <summary>A link of the chain: it is cut after <paramref name="Delay"/> seconds, or plays to its end when that is 0.</summary>
    public readonly record struct AudioSet(SoundClip? Clip, float Delay = 0);
}
