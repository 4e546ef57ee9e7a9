using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// The four moments of a move. Listeners pass each on, so a controller hears it once for every cell and must act only once.
// A plain match has finished reacting before it is counted, so the second and third moment come in either order.
internal sealed partial class EliminateItem
{
    private bool wasHitThisMove;
    private bool hasActedThisMove;

    /// <summary>A swap or a double tap has been accepted.</summary>
    public void OnOneInteractionDoneBeforeReaction()
    {
        wasHitThisMove = hasActedThisMove = false;
        SlotMachine?.OnInteractionBeforeReaction();
        Vending?.OnMoveStarted();
        ItemController?.OnOneInteractionDoneBeforeReaction();
    }

    /// <summary>The move's first reactions have been started, and the move has been counted.</summary>
    public void OnOneInteractionDoneAfterReaction()
    {
        if (ItemType == Bulb)
            TurnBulbs();
        Vending?.OnMoveCounted();
        ItemController?.OnOneInteractionDoneAfterReaction();
    }

    /// <summary>The move's own reactions have ended; pieces may still fall and match.</summary>
    public void OnOneInteractionReactionDone()
    {
        switch (ItemType)
        {
            case Scallop or ScallopFold:
                ToggleRingBox();
                break;
            case WhackAMole:
                RaiseMole();
                break;
            case Flower:
                CloseFlower();
                break;
        }

        SlotMachine?.OnOneInteractionReactionDone();
        Vending?.OnMoveReacted();
        ItemController?.OnOneInteractionReactionDone();
    }

    /// <summary>The board has settled after a move.</summary>
    public void OnOneInteractionDone()
    {
        if (Dying || !Node.ActiveSelf)
            return;

        Sprinkler?.ClearReactionCache();
        BubbleChangeItem();
        Gramophone?.InteractionDone();
        reactionsTaken.Clear();
        ItemController?.OnOneInteractionDone();
    }
}
