using Tovenhall.Board.Elements.Bubbles;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Pieces;

// A piece in a bubble, which trades places with a piece of the bubble's colour after every move.
internal sealed partial class EliminateItem
{
    private const float BubbleHideTime = 0.2f;

    private BubbleShell? bubble;

    /// <summary>The bubble has come during this move, and waits for the end of the next.</summary>
    private bool isBubbleSetRound;

    public bool HasBubble => bubble is not null;

    /// <summary>Wraps the piece in a bubble that has just landed, unless it has one.</summary>
    public void SetBubble(EliminateItemType otherColour)
    {
        if (HasBubble || manager.GetInstance(EliminateConstant.BUBBLE_MACHINE_BUBBLE, shouldCache: true) is not { } shell)
            return;

        Wrap(shell.Require<BubbleShell>(), otherColour);
        isBubbleSetRound = true;
    }

    public void OnBubbleChangeShowAnimateDone()
    {
        Animating = false;
        manager.reactions.GridDye(ParentGrid);
        manager.OnBoardChanged();
    }

    private void Wrap(BubbleShell shell, EliminateItemType otherColour)
    {
        (bubble, isBubbleSetRound) = (shell, false);
        shell.Surround(WaveTransform ?? Node, otherColour);
        Sound(EliminateSoundType.BubbleMachineBubbleDrop);
    }

    private void BubbleChangeItem()
    {
        var hasJustCome = isBubbleSetRound;
        isBubbleSetRound = false;
        if (hasJustCome || bubble is not { } shell)
            return;

        var other = manager.CreateItem(shell.OtherColour);
        ParentGrid.ReplaceItem(other);
        other.DynamicStrategyID = DynamicStrategyID;
        other.Wrap(shell, ItemType);
        other.Animating = true;
        other.Animator?.BubbleChangeShow();
        bubble = null;
        StartRoutine(HideInBubble());
    }

    /// <summary>Leaves the board without counting as destroyed.</summary>
    private IEnumerator<Wait> HideInBubble()
    {
        Dying = isRemoved = true;
        manager.currentPage.MinusItemCount(ItemType);
        Animator?.BubbleChangeHide();
        yield return Wait.Seconds(BubbleHideTime);
        OnRelease();
        manager.ReleaseInstance(Node);
    }

    private void BurstBubble()
    {
        if (!HasBubble)
            return;

        DropBubble();
        manager.reactions.GenerateBubbleTargetFly(Node.Position);
    }

    private void DropBubble()
    {
        if (bubble is not null)
            manager.ReleaseInstance(bubble.Node, hangOnPollRoot: true);
        bubble = null;
    }
}
