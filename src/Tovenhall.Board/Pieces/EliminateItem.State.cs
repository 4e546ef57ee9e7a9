namespace Tovenhall.Board.Pieces;

// What the piece is doing, and what that keeps it from.
internal sealed partial class EliminateItem
{
    /// <summary>True from the end of a set-up until the piece is released.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Counts the set-ups of this instance; see <see cref="PieceLife"/>.</summary>
    public int Incarnation { get; private set; }

    public bool Falling { get; private set; }

    public bool Switching { get; set; }

    /// <summary>It has lost its last stage or is being removed.</summary>
    public bool Dying { get; set; }

    /// <summary>It is marked for removal before its hit lands.</summary>
    public bool ReadyToDie { get; private set; }

    /// <summary>An animation runs that must not be cut short, such as its birth.</summary>
    public bool Animating { get; set; }

    /// <summary>It must not fall until its birth animation lets go.</summary>
    public bool BornFallLock { get; private set; }

    /// <summary>A reaction has reserved it.</summary>
    public bool ItemLock { get; set; }

    public bool Conveying { get; private set; }

    /// <summary>A colour ball has struck it and will destroy it.</summary>
    public bool IsExchangeShine { get; private set; }

    /// <summary>It belongs to a match that waits for a colour ball, and may join no other.</summary>
    public bool IsMatchPending { get; set; }

    public bool IsExitMoving { get; private set; }

    /// <summary>The count pop of its release has been shown or is not wanted.</summary>
    public bool IsPoped { get; set; } = true;

    public bool CanInterrupt() => !Dying && !Switching && !Animating && !ItemLock && Node.ActiveSelf;

    /// <summary>Whether the piece is unavailable for matches, swaps and double taps.</summary>
    public bool IsItemBusy() => !CanInterrupt() || IsExchangeShine || Falling || Conveying;

    public bool CanFall() =>
        !Dying && !Switching && !BornFallLock && !ItemLock && !IsExchangeShine && !Falling && !Conveying && Node.ActiveSelf;

    public void SetReadyToDie(bool readyToDie)
    {
        ReadyToDie = readyToDie;
        ParentGrid?.OnItemChanged();
    }

    public void LockItem() => ItemLock = true;

    public void UnLockItem()
    {
        ItemLock = false;
        manager.CheckFall(false);
    }

    /// <summary>Marks the piece for a colour ball; false if it is taken.</summary>
    public bool ExchangeShine()
    {
        if (!CanInterrupt() || IsExchangeShine)
            return false;

        IsExchangeShine = true;
        return true;
    }

    public void PlayExchangeShineHitAnimation() => Animator?.ShineShake(true);

    public void ExchangeShineOver()
    {
        IsExchangeShine = false;
        Animator?.ShineShake(false);
    }

    public void ExitMoving() => IsExitMoving = true;

    public void StartConvey() => Conveying = true;

    public void FinishConvey() => Conveying = false;

    /// <summary>Forgets what an earlier life on the board has left: flags, dye, changed settings and lost stages.</summary>
    public void ResetState()
    {
        Incarnation++;
        Falling = Switching = Dying = ReadyToDie = Animating = BornFallLock = ItemLock = false;
        Conveying = IsExchangeShine = IsMatchPending = IsExitMoving = IsPoped = false;
        ItemType = Definition.ItemType;
        DyeType = EliminateItemType.None;
        ResetStages();
    }
}
