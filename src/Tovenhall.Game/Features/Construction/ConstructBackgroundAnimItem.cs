/*
 * Drives the animation of one figure in a construction scene through its rig. The create and star
 * clips run in a routine that can wait first, plays the clip once, falls back to the looping idle
 * clip and then calls back. The routine's handle and the sound flag are shared with ClearAnim,
 * which uses them to stop a figure midway. The scene's entry starts these routines for its figures
 * and counts their callbacks.
 */
using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.Construction;

/// <summary>One figure of an area's scene: it rises with its build sound, sparkles, and rests.</summary>
public sealed class ConstructBackgroundAnimItem : Component
{
    /// <summary>
    /// The routine in progress, or null once it has run to its end or been cleared.
    /// </summary>
    private Routine? running;
    /// <summary>
    /// True from the start of the build sound until the routine ends, so ClearAnim cuts off a sound
    /// only while its animation is under way.
    /// </summary>
    private bool isPlayingAudio;

    public Rig SkeletonGraphic { get; set; } = null!;

    public string IdleAnimName { get; init; } = ConstructFigure.IdleAnimName;

    public string CreateAnimName { get; init; } = ConstructFigure.CreateAnimName;

    public string StarAnimName { get; init; } = ConstructFigure.StarAnimName;

    public int TaskId { get; init; }

    /// <summary>The group it rises with; groups rise in ascending order.</summary>
    public int AnimPlayIndex { get; init; }

    /// <summary>Seconds within its group before it rises.</summary>
    public float AnimPlayDelayTime { get; init; }

    /// <summary>Its build sound; none builds silently.</summary>
    public string SoundId { get; init; } = "";

    public IReadOnlyList<Node> StarEffectStartPoints { get; set; } = [];

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>Plays a clip on the figure and tells its length.</summary>
    public float PlayAnim(string animName, bool isLoop)
    {
        SkeletonGraphic.Node.SetActive(true);
        SkeletonGraphic.Play(0, animName, isLoop);
        // Read after Play, so the length is that of the clip just started on track 0.
        return SkeletonGraphic.ClipOn(0)!.Length;
    }

    public void PlayIdleAnim() => PlayAnim(IdleAnimName, true);

    public float PlayCreateAnim()
    {
        var length = PlayAnim(CreateAnimName, false);
        // The clip is already playing so that its length can be returned; the routine plays it
        // again with no delay, adds the build sound and moves on to idle afterwards.
        running = StartRoutine(DelayPlayAnim(CreateAnimName, true, 0, null));
        return length;
    }

    public void DelayPlayCreateAnim(float delayTime, Action? onCallback) => running = StartRoutine(DelayPlayAnim(CreateAnimName, true, delayTime, onCallback));

    public float PlayStarAnim()
    {
        var length = PlayAnim(StarAnimName, false);
        running = StartRoutine(DelayPlayAnim(StarAnimName, false, 0, null));
        return length;
    }

    public void DelayPlayStarAnim(float delayTime, Action? onCallback) => running = StartRoutine(DelayPlayAnim(StarAnimName, false, delayTime, onCallback));

    /// <summary>Back to rest: its routine stopped and its build sound cut off.</summary>
    public void ClearAnim()
    {
        SkeletonGraphic.Node.SetActive(true);
        SkeletonGraphic.ClearTracks();
        // Without a routine there is no sound to cut off either, because the routine resets both
        // fields together when it ends.
        if (running is null)
            return;
        running.Stop();
        running = null;
        if (isPlayingAudio && SoundId.Length > 0)
            Game.AudioService.StopAudio(SoundId);
        isPlayingAudio = false;
    }

    private static GameStart Game => GameStart.Instance;

    private IEnumerator<Wait> DelayPlayAnim(string animName, bool isPlayAudio, float delayTime, Action? onCallback)
    {
        if (delayTime > 0)
        {
            // Hides the rig's node rather than the item's own, so the figure stays unseen until
            // its turn while Visible is unaffected.
            SkeletonGraphic.Node.SetActive(false);
            yield return Wait.Seconds(delayTime);
            SkeletonGraphic.Node.SetActive(true);
        }

        if (isPlayAudio && SoundId.Length > 0)
        {
            isPlayingAudio = true;
            PlayBuildSounds(SoundId);
        }

        // PlayAnim starts the clip and its length becomes the wait: an 0.8 s clip after a 0.3 s
        // delay reaches the callback about 1.1 s after the start.
        yield return Wait.Seconds(PlayAnim(animName, false));
        if (animName != IdleAnimName)
            PlayIdleAnim();
        // Cleared before the callback, so that a callback which starts another animation on this
        // figure does not have its new handle wiped.
        running = null;
        isPlayingAudio = false;
        onCallback?.Invoke();
    }
}
