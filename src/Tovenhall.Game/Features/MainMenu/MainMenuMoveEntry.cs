/*
 * Moves its node between its laid-out place, which is local position zero, and a given offset.
 * Callers first set the out position, then play the way in.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>Slides its node in from off the screen.</summary>
public sealed class MainMenuMoveEntry(Vector2 outPosition) : Component
{
    private const float StartDelay = 0.05f;
    private const float Seconds = 0.3f;

    /// <summary>Lets a widget wait at an offset from its place.</summary>
    public static MainMenuMoveEntry On(Box part, float x = 0, float y = 0) => part.Node.Add(new MainMenuMoveEntry(new Vector2(x, y)));

    public void SetOutPosition() => Place(outPosition);

    public void SetIntoPosition() => Place(Vector2.Zero);

    public void PlayIntoAnim(Action? onCallback = null) =>
        Node.TweenLocalMove(Vector2.Zero, Seconds).SetEase(Ease.OutBack).SetDelay(StartDelay).OnComplete(onCallback);

    public void PlayOutAnim(Action? onCallback = null) => Node.TweenLocalMove(outPosition, Seconds).OnComplete(onCallback);

    private void Place(Vector2 position)
    {
        // A slide still running would otherwise go on moving the node away from the position set
        // here.
        Node.KillTweens();
        Node.LocalPosition = position;
    }
}
