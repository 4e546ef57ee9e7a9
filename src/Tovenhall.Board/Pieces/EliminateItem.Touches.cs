namespace Tovenhall.Board.Pieces;

// How a piece answers the player's touch and the end of a move.
internal sealed partial class EliminateItem
{
    public void Clicked()
    {
        Animator?.PlayClick();
        ItemController?.Clicked();
    }

    /// <summary>Nudges a piece that can be swapped the way it was dragged, where it cannot go.</summary>
    public void SwitchFailed(Vector2 startPosition, Vector2 endPosition)
    {
        if (Definition.EnableSwitch)
            Animator?.PlaySwitchFail(MainDirection(endPosition - startPosition));
    }

    /// <summary>The board has settled after a move.</summary>
    public void OnOneInteractionDone()
    {
        if (Dying || !Node.ActiveSelf)
            return;

        reactionsTaken.Clear();
        ItemController?.OnOneInteractionDone();
    }

    private static EliminateDirection MainDirection(Vector2 drag) => (MathF.Abs(drag.X) - MathF.Abs(drag.Y)) switch
    {
        > 0 => drag.X > 0 ? EliminateDirection.Right : EliminateDirection.Left,
        < 0 => drag.Y > 0 ? EliminateDirection.Up : EliminateDirection.Down,
        _ => EliminateDirection.None,
    };
}
