/*
 * Sends one star's node along a path with a tween, then hands the star to a callback so that its
 * owner can take it back.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>One star of the flight to the construction button.</summary>
public sealed class MainMenuConstructStarFlyAnimItem : Component
{
    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public void PlayMoveAnim(Vector2[] path, float timer, Action<MainMenuConstructStarFlyAnimItem> onCallback) =>
        StartRoutine(Move(path, timer, onCallback));

    public void MoveToTarget(Vector2[] path, float timer, Action<MainMenuConstructStarFlyAnimItem> onCallback) => PlayMoveAnim(path, timer, onCallback);

    private IEnumerator<Wait> Move(Vector2[] path, float timer, Action<MainMenuConstructStarFlyAnimItem> onCallback)
    {
        Node.TweenPath(path, timer);
        // The tween runs during this wait. The extra half second holds the star at the end of its
        // path, so a flight of 0.8 seconds calls back after about 1.3.
        yield return Wait.Seconds(timer + 0.5f);
        onCallback(this);
    }
}
