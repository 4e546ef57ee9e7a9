/*
 * Tweens one node's local position from a start point to an end point in half a second, and lets a
 * caller jump it to either.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>Slides the cup's strip in from the left edge to its place.</summary>
public sealed class SuccessStarRankMoveEntry
{
    private const float MoveSeconds = 0.5f;

    public required Node moveTrans { get; init; }

    public Vector2 startPosition { get; init; } = new(-Screen.Width, 0);

    public Vector2 endPosition { get; init; } = Vector2.Zero;

    public void PlayMoveAnim()
    {
        SetStartPosition();
        moveTrans.TweenLocalMove(endPosition, MoveSeconds).SetEase(Ease.OutQuad);
    }

    public void SetStartPosition()
    {
        // A slide still running would go on writing the position and undo the jump.
        moveTrans.KillTweens();
        moveTrans.LocalPosition = startPosition;
    }

    public void SetEndPosition()
    {
        moveTrans.KillTweens();
        moveTrans.LocalPosition = endPosition;
    }
}
