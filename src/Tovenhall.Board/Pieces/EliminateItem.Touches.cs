namespace Tovenhall.Board.Pieces;

// How a piece answers the player's touch and the end of a move.
internal sealed partial class EliminateItem
{
    public void Clicked() => Animator?.PlayClick();

    /// <summary>Nudges the piece the way it was dragged, where it cannot go.</summary>
    public void SwitchFailed(Vector2 startPosition, Vector2 endPosition)
    {
        var drag = endPosition - startPosition;
        Animator?.PlaySwitchFail(MathF.Abs(drag.X) > MathF.Abs(drag.Y)
            ? drag.X > 0 ? EliminateDirection.Right : EliminateDirection.Left
            : drag.Y > 0 ? EliminateDirection.Up : EliminateDirection.Down);
    }

    /// <summary>The board has settled after a move.</summary>
    public void OnOneInteractionDone()
    {
        reactionsTaken.Clear();
        ItemController?.reactionsTaken.Clear();
    }
}
