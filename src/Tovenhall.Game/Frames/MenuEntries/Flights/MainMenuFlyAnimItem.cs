/*
 * Plays one icon's flight as a single routine: a pop, the path, a shrink and then the callback.
 * The node stays active at scale 0 afterwards.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>An icon that pops, follows a path and shrinks away. Its owner places, shows and reuses it.</summary>
public sealed class MainMenuFlyAnimItem : Image
{
    private const float PopSeconds = 0.1f;
    private const float ShrinkSeconds = 0.2f;

    public void MoveToTarget(Vector2[] path, float timer, Action? onCallback) => StartRoutine(Fly(path, timer, onCallback));

    private IEnumerator<Wait> Fly(Vector2[] path, float timer, Action? onCallback)
    {
        Node.TweenScale(1.1f, PopSeconds).From(0.5f);
        Node.TweenScale(1, PopSeconds).SetDelay(PopSeconds);
        yield return Wait.Seconds(2 * PopSeconds);
        Node.TweenPath(path, timer).SetEase(Ease.Linear);
        // The timer covers the path alone; pop and shrink add 0.4 s, so a timer of 0.6 calls back
        // after about 1 s.
        yield return Wait.Seconds(timer);
        Node.TweenScale(0, ShrinkSeconds);
        yield return Wait.Seconds(ShrinkSeconds);
        onCallback?.Invoke();
    }
}
