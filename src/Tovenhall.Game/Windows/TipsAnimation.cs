/*
 * Runs one tween from 0 to 1 whose every step poses the band, setting height and alpha from the
 * same progress.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Windows;

/// <summary>Moves a toast up while it fades in or out.</summary>
internal sealed class TipsAnimation(Node band, float fromHeight, float toHeight, bool fadesIn) : IViewAnimation
{
    private const float Duration = 0.3f;

    private Tween? motion;

    public bool IsPlaying => motion is { IsActive: true };

    public void Play()
    {
        // The enter and exit animations share this band, so a motion still running must stop
        // before the new one poses it.
        band.KillTweens();
        Pose(0);
        motion = Tween.Value(0, 1, Duration, Pose).SetTarget(band);
    }

    private void Pose(float progress)
    {
        band.LocalPosition = new Vector2(0, float.Lerp(fromHeight, toHeight, progress));
        band.GetOrAdd<Group>().Alpha = fadesIn ? progress : 1 - progress;
    }
}
