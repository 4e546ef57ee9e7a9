using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// The ways in which a piece is hit. Each asks whether the hit may land, tells the controller, and takes a stage.
internal sealed partial class EliminateItem
{
    /// <summary>The reaction index of a hit that belongs to no reaction.</summary>
    public const int NoReaction = -1;

    public const float NoDelay = -1;

    private readonly HashSet<int> reactionsTaken = [];

    // These count their last stage by themselves.
    private bool ReportsForcedRemoval => ItemType is not (TrainPathListener or QuavaStripeHardListener or QuavaStripeSoftListener
        or MagnetListener or GrassGeneratorListener or ShutterListener06 or CookieGenerateStripListener55);

    public bool CanDestroy(EliminateItemType destroyItemType) => !ItemLock && CanPropDestroyWithNoLock(destroyItemType);

    public bool CanPropDestroyWithNoLock(EliminateItemType destroyItemType) =>
        !Dying && !Switching && !Animating && !IsExchangeShine && Node.ActiveSelf && EnableDestroy(destroyItemType);

    /// <summary>Whether that reaction has already hit the piece during this move.</summary>
    public bool ContainReactionIndex(int reactionIndex) => reactionsTaken.Contains(reactionIndex);

    /// <summary>A hit by a match of <paramref name="itemType"/>, on the piece or next to it.</summary>
    public bool NormalDestroy(
        bool isTarget, int reactionIndex, bool destroyDirectly, EliminateItemType itemType, float delayTime = DelayDestroyTime)
    {
        if (!CanDestroy(itemType))
            return false;

        var takesDye = EnableDye && EliminateConstant.IsMatchItemType(itemType);
        TakeHit(itemType, reactionIndex, isTarget, destroyDirectly && !takesDye, delayTime);
        if (!takesDye)
        {
            DyeType = None;
            return true;
        }

        // The blast that dyes a bag has had its hit, and must not burst the bag as well.
        reactionsTaken.Add(reactionIndex);
        DyeItem(itemType);
        return true;
    }

    /// <summary>A hit by a match that makes a special piece in <paramref name="syntheticGrid"/>.</summary>
    public bool SyntheticDestroy(bool isTarget, EliminateGrid syntheticGrid, int reactionIndex)
    {
        if (!CanDestroy(All))
            return false;

        DyeType = None;
        if (!Definition.EnableSyntheticMove)
            return NormalDestroy(isTarget, reactionIndex, destroyDirectly: true, None);

        Dying = true;
        BurstBubble();
        StartRoutine(SlideInto(syntheticGrid));
        return true;
    }

    /// <summary>A hit by a special piece, which lands once for each reaction.</summary>
    public bool PropDestroy(bool isTarget, int reactionIndex, EliminateItemType propType)
    {
        if (!CanDestroy(propType) || (!reactionsTaken.Add(reactionIndex) && reactionIndex != NoReaction))
            return false;

        TakeHit(propType, reactionIndex, isTarget, destroyDirectly: true, DelayDestroyTime);
        return true;
    }

    /// <summary>A hit by a colour ball, which its own mark does not stop.</summary>
    public bool ExchangeDestroy(bool isTarget, int reactionIndex)
    {
        if (!CanInterrupt() || !EnableDestroy(Exchange))
            return false;

        TakeHit(Exchange, reactionIndex, isTarget, destroyDirectly: false, DelayDestroyTime);
        return true;
    }

    /// <summary>Removes the piece through all its stages, whatever may hit them; at once if the delay is negative.</summary>
    public bool ForceDestroy(int reactionIndex = NoReaction, float delay = NoDelay)
    {
        if (Dying)
            return false;

        for (var stagesAbove = LifeIndex; stagesAbove > 0; stagesAbove--)
            TakeHit(All, reactionIndex, isTarget: false, destroyDirectly: false, NoDelay);
        if (ReportsForcedRemoval)
            ItemController?.FromListenerDestroy(All, this, reactionIndex);
        StartItemDestroy(isTarget: false, destroyDirectly: false, delay);

        // The last hit does not kill a piece that loops or follows a path, so nothing else would remove it.
        var isOnItsWay = Dying;
        Dying = true;
        if (delay < 0 || !isOnItsWay)
            DestroyAfter(delay, shouldDelay: false);
        return true;
    }

    public void ExitDestroy()
    {
        if (ItemType == Penguin)
            Sound(EliminateSoundType.PenguinCollect);
        Dying = true;
        DestroyAfter(DelayDestroyTime, shouldDelay: false);
    }

    public void DyeItem(EliminateItemType colour)
    {
        TakeDye(colour);
        Skeleton?.ChangeSkin((int)colour);
        Skeleton?.ActiveAnimator(false);
        LifeChangeShowAnimation(LifeChangeState);
        if (colour - Match1 < DyeSprites.Length)
            SpriteRenderer?.Sprite = DyeSprites[colour - Match1];
        manager.OnOneItemDyeChanged();
        Sound(EliminateSoundType.DyeBagDyeing);
    }

    private void TakeHit(EliminateItemType cause, int reactionIndex, bool isTarget, bool destroyDirectly, float delayTime)
    {
        ItemController?.FromListenerDestroy(cause, this, reactionIndex);
        StartItemDestroy(isTarget, destroyDirectly, delayTime);
    }

    private IEnumerator<Wait> SlideInto(EliminateGrid birthGrid)
    {
        var (from, to) = (Node.Position, birthGrid.Node.Position);

        // Pieces nearer the birth cell are drawn on top, and all of them below what is born there.
        SetSortingOrder(birthGrid.HIndex, birthGrid.WIndex);
        SortingGroup?.Order -= 1 + Math.Max(Math.Abs(birthGrid.HIndex - ParentGrid.HIndex), Math.Abs(birthGrid.WIndex - ParentGrid.WIndex));
        for (var rate = 0f; rate < 1; rate += Clock.DeltaTime * EliminateMoveConfig.SyntheticSpeed)
        {
            if (birthGrid != ParentGrid)
                Node.Position = Vector2.Lerp(from, to, rate);
            yield return Wait.Frame;
        }

        DestroyItem(shouldDelay: false);
    }
}
