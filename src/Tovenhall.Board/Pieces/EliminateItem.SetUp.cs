/*
 * Readies a piece instance for each life on the board, the first and every reuse from the pool.
 * InitialItem binds the template's nodes once, then clears what the last life left, puts the node
 * in its cell and sets its looks. Type-specific looks come last, so that the general reset cannot
 * undo them. Initialized turns true at the end, and DestroyItem turns it false again.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Grid;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// Making a pooled piece ready for a new life on the board.
internal sealed partial class EliminateItem
{
    public const string ExchangeName = "exchange";
    public const string SuperExchangeName = "exchange_super";
    public const string DiamondRingName = "diamond_ring";
    public const string SkeletonName = "skeleton";

    /// <summary>
    /// Null until the first InitialItem, which takes that as the sign that the parts are still
    /// unbound.
    /// </summary>
    private EliminateManager manager = null!;

    /// <summary>The cell that the piece belongs to, which for a controller is its anchor. Set from the first set-up on.</summary>
    public EliminateGrid ParentGrid { get; private set; } = null!;

    /// <summary>Drives the show node's animator, if it has one.</summary>
    public EliminateAnimator? Animator { get; private set; }

    private Animator? LifeAnimator { get; set; }

    private EliminateSkeleton? Skeleton { get; set; }

    public void InitialItem(EliminateGrid parent)
    {
        if (manager is null)
            BindParts();

        manager = parent.manager;
        // While isRemoved stays set, StartItemDestroy ignores hits and DestroyItem does nothing,
        // so a reused piece could not be removed.
        isRemoved = wasHitThisMove = hasActedThisMove = false;
        reactionsTaken.Clear();
        ResetState();
        ResetPath();
        Enter(parent);
        ResetLooks();
        StartByType();
        Initialized = true;
    }

    /// <summary>Changes the piece's cell and nothing else.</summary>
    public void JustSetParentGrid(EliminateGrid parentGrid) => ParentGrid = parentGrid;

    private void BindParts()
    {
        // Without a show node the parts below stay null, and later set-ups do not try again.
        if (ShowGO is not { } show)
            return;

        Animator = show.Get<Animator>() is { } animator ? new EliminateAnimator(animator) : null;
        LifeAnimator = show.Find(BodyName)?.Get<Animator>();
        // A skeleton directly under the show wins over one under the body.
        Skeleton = (show.Find(SkeletonName) ?? show.Find(BodyName)?.Find(SkeletonName))?.Get<EliminateSkeleton>();
        Panda = show.Get<EliminatePanda>();
        show.GetAllInChildren(includeInactive: true, sortingOrders);
        foreach (var messager in show.GetAllInChildren<EliminateMessager>(includeInactive: true))
            messager.Item = this;
    }

    private void Enter(EliminateGrid grid)
    {
        ParentGrid = grid;
        Node.SetParent(grid.GetLayerRoot(Layer));
        // Local values count from the new parent, so they follow SetParent. This also undoes the
        // turn and scale of CoverAsLetter.
        Node.LocalPosition = Vector2.Zero;
        Node.LocalRotation = 0;
        Node.LocalScale = Vector2.One;
    }

    private void ResetLooks()
    {
        // A wave still running would overwrite the reset position on its next frame.
        waveRoutine?.Stop();
        ResetWaveTransform();
        HidePromptGlow();
        if (IsGenerator)
            ShowGO?.Find(ClosedName)?.SetActive(false);
        Animator?.Reset(LifeIndex);
        LifeChangeShowAnimation(EliminateAnimator.Idle);
        Skeleton?.Reset();
        ChangeSkeletonAnimator(LifeIndex, shouldActive: false, isDying: false);
        // With LifeIndex 2, only stage node 2 is shown, but parts 0 to 2 are, unless the piece is
        // dying.
        ChangeLifeShowGO(LifeIndex);
        Panda?.StateChanged();
    }

    private void StartByType()
    {
        switch (ItemType)
        {
            case Exchange when SpriteRenderer?.Node is { } ball:
                ball.Find(ExchangeName)?.SetActive(!manager.IsSuperExchangeMode);
                ball.Find(SuperExchangeName)?.SetActive(manager.IsSuperExchangeMode);
                break;
            case >= FishBowlEmpty1 and <= FishBowlWithFish5:
                EmptyBowl();
                break;
            case Scallop or ScallopFold:
                // Normalised time 1 is the clip's end, so the box starts out already open or
                // folded.
                PlayOnPart(DiamondRingName, ItemType == Scallop ? UnfoldState : FoldState, normalisedTime: 1);
                break;
            case WhackAMole:
                Moles?.ChangeLife(LifeIndex);
                break;
            case Icecream:
                Array.ForEach(IcecreamShowGOs, part => part.SetActive(true));
                break;
        }
    }
}
