/*
 * Plays one clip through up to 11 sources, made on demand and reused once silent; a call that
 * comes too soon, or finds them all playing, is dropped.
 */
using Tovenhall.Engine.Audio;

namespace Tovenhall.Board.Presentation;

/// <summary>One variant of a sound effect, with its own throttle and its own few sources.</summary>
internal sealed class OneSound(SoundClip clip, Node instanceHook)
{
    private const double TimeControlThreshold = 0.1;
    private const int MostSources = 11;

    private readonly List<AudioSource> soundList = [];
    /// <summary>
    /// Minus infinity makes any first call far enough from the last.
    /// </summary>
    private double lastTime = double.NegativeInfinity;

    /// <summary>Lets the next play through, however soon it comes.</summary>
    public void ResetTime() => lastTime = double.NegativeInfinity;

    public void PlaySound(double currentTime, Vector2 position)
    {
        // The tolerance lets calls meant to be 0.1 s apart pass in spite of rounding.
        if (currentTime - lastTime < TimeControlThreshold - WorldClock.Tolerance)
            return;

        // Set before a source is sought, so a call dropped for want of one still starts the
        // throttle anew.
        lastTime = currentTime;
        if ((soundList.FindLast(static source => !source.IsPlaying) ?? AddSource()) is not { } source)
            return;

        source.Node.Position = position;
        source.Play();
    }

    /// <summary>
    /// Keeps the sources for reuse, whereas Clear destroys their nodes too.
    /// </summary>
    public void StopSound() => soundList.ForEach(static source => source.Stop());

    public void Clear()
    {
        soundList.ForEach(static source => source.Node.DestroyNow());
        soundList.Clear();
    }

    private AudioSource? AddSource()
    {
        if (soundList.Count == MostSources)
            return null;

        soundList.Add(instanceHook.AddChild(clip.Name).Add(new AudioSource { Clip = clip }));
        return soundList[^1];
    }
}
