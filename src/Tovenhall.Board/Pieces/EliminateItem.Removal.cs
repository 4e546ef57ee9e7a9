namespace Tovenhall.Board.Pieces;

// Taking a dead piece off its cell and back to the pool.
internal sealed partial class EliminateItem
{
    /// <summary>The longest that a removed piece stays in sight for its skeleton's last clip.</summary>
    private const float LongestFarewell = 1f;

    private bool isRemoved;

    private bool CanBeRemoved => Dying && !isRemoved && IsAlive && Node.ActiveSelf;

    /// <summary>Takes a dying piece off the board.</summary>
    /// <param name="shouldDelay">A skeleton may finish its clip before the piece returns to the pool.</param>
    public void DestroyItem(bool shouldDelay)
    {
        if (!CanBeRemoved)
            return;

        isRemoved = true;
        StopAllRoutines();
        DestroyListeners();
        RemoveFromController();
        reactionsTaken.Clear();
        ParentGrid.RemoveItem(this, true);
        manager.OnOneItemDestroy(this);
        if (!Node.ActiveInHierarchy)
            return;

        if (shouldDelay && Definition.EnableDelayRelease && Skeleton is not null)
            StartRoutine(DelayReleaseItem(Skeleton));
        else
            Release(announced: 0);
        IsPoped = true;
        Initialized = false;
    }

    /// <summary>Called when the pool takes the piece back.</summary>
    public void OnRelease()
    {
        Incarnation++;

        // A plan's tag names a piece, not the instance that comes back from the pool as some other piece.
        DynamicStrategyID = NoDynamicStrategy;
        DropBubble();
        StopAllRoutines();
    }

    private void DestroyAfter(float delay, bool shouldDelay)
    {
        if (delay > 0 && Node.ActiveInHierarchy)
            StartRoutine(DelayDestroyItem(delay, shouldDelay));
        else
            DestroyItem(shouldDelay);
    }

    private IEnumerator<Wait> DelayDestroyItem(float delay, bool shouldDelay)
    {
        yield return Wait.Seconds(delay);
        DestroyItem(shouldDelay);
    }

    private IEnumerator<Wait> DelayReleaseItem(EliminateSkeleton skeleton)
    {
        // The board must not be judged while a goal is still inside the piece.
        if (Definition.DestroyTargetType != EliminateItemType.None)
            manager.SomeItemWaitToGenerate();

        for (var left = LongestFarewell; left > 0 && skeleton.IsSkeletonPlaying; left -= Clock.DeltaTime)
            yield return Wait.Frame;
        Release(announced: 1);
    }

    private void Release(int announced)
    {
        SendOutTarget(announced);
        manager.ReleaseItemInstance(Node, this, ItemType);
    }

    private void SendOutTarget(int announced)
    {
        if (Definition.DestroyTargetType != EliminateItemType.None)
            manager.ItemGenerateTarget(this, Definition.DestroyTargetType, announced);
    }
}
