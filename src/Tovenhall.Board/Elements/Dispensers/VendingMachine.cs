/*
 * Runs the stock, shutter and cabinet of the machine. A hit lowers the lives through Dispenser,
 * the animator then drops the cans, and each OnColaOut lowers the stock and sends one cola off;
 * the last one removes the piece. The shutter follows the moves: OnMoveStarted clears the flags,
 * and whichever of OnMoveCounted and OnMoveReacted comes second makes the change, at most once a
 * move.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Reactions;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>Gives a cola for each hit on any of its cells. Every move opens or closes its shutter, which stops all hits.</summary>
internal sealed class VendingMachine(EliminateItem item, Node cabinet, Animator shutter) : Dispenser(item, item.TotalLifeCount)
{
    public const string Open = "open";
    public const string Close = "close";

    /// <summary>With fewer moves left than this, the machine stays open.</summary>
    private const int LeastMovesToClose = 2;

    private bool isOpen = true;
    private bool isMoveCounted;
    private bool hasMoveReacted;
    private bool hasToggled;

    public void Initialize(bool startsOpen)
    {
        cabinet.SetActive(true);
        OnMoveStarted();
        // Must precede Refill, whose Pose reads isOpen to place the shutter.
        SetOpen(startsOpen);
        Refill();
    }

    public override void TakeHit()
    {
        base.TakeHit();
        // The cabinet breaks with the last life, though cans may still be dropping; the piece
        // itself waits for the last can.
        if (Item.Dying)
            BreakCabinet();
        else
            Item.ShakeDispenser();
    }

    public void OnMoveStarted() => isMoveCounted = hasMoveReacted = hasToggled = false;

    public void OnMoveCounted()
    {
        isMoveCounted = true;
        ToggleOnce();
    }

    public void OnMoveReacted()
    {
        hasMoveReacted = true;
        ToggleOnce();
    }

    /// <summary>A can has come out of the slot.</summary>
    public void OnColaOut(int number)
    {
        // Cans leave from the highest number down, so can 3 leaves a stock of 2.
        Stock = number - 1;
        var position = Node.Child(NameOf(number)).Position;
        Manager.reactions.TargetFlyReaction([new FlyInfo(VendingMachine54, EliminateFlyType.TargetStraight, position)]);
        Manager.PlaySound(EliminateSoundType.VendingMachine54Cola, position);
        if (Stock == 0)
            Item.DestroyItem(shouldDelay: false);
    }

    protected override void Pose()
    {
        base.Pose();
        // Jumps to the end of the clip, so the shutter stands still in its place.
        EliminateAnimator.Play(shutter, isOpen ? Open : Close, normalisedTime: 1);
    }

    private void ToggleOnce()
    {
        if (!isMoveCounted || !hasMoveReacted || hasToggled)
            return;

        hasToggled = true;
        // A closed machine opens at every move. An open one closes, unless fewer than two moves
        // are left; only then is there nothing to change.
        var shouldOpen = !isOpen || Manager.GetInteractionCountDown() < LeastMovesToClose;
        if (shouldOpen == isOpen)
            return;

        SetOpen(shouldOpen);
        EliminateAnimator.Play(shutter, isOpen ? Open : Close);
    }

    private void SetOpen(bool open)
    {
        isOpen = open;
        // The listeners carry the rule for hits, so the shutter's state takes effect there at
        // once, before its clip has played.
        foreach (var listener in Item.GetListeners())
            listener?.DestroyRestrictType = open ? All : None;
    }

    private void BreakCabinet()
    {
        cabinet.SetActive(false);
        Manager.reactions.ShowBaseParticle(EliminateConstant.PARTICLE_VENDING_MACHINE_DESTROY, Item.Node.Position);
        Manager.PlaySound(EliminateSoundType.VendingMachine54Destroy, Item.Node.Position);
    }
}
