using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.SlotMachine;

/// <summary>
/// The slot machine. Once a special piece has broken its cover, each hit lights a reel. Three lights pay out three special pieces;
/// a move without a hit puts the lights out and moves on to the next prize.
/// </summary>
internal sealed class EliminateSlots(EliminateItem item, SlotsView view) : Component
{
    public const string NodeName = "slots";

    private const float PropShowTimeCost = 0.5f;
    private const float PropShowDoneTimeCost = 0.5f;

    private EliminateItemType[] propItemTypes = [];
    private int propItemTypeIndex;
    private bool destroyedThisRound;
    private bool isInteractionDoneCalledThisRound;

    public int LitReels { get; private set; }

    public EliminateItemType Prize => propItemTypes[propItemTypeIndex];

    private EliminateManager Manager => item.ParentGrid.manager;

    public void Initialize(int[] propTypes)
    {
        propItemTypes = propTypes.Length > 0
            ? Array.ConvertAll(propTypes, type => (EliminateItemType)type)
            : [Exchange, Bomb, Vertical, Missle];
        LitReels = propItemTypeIndex = 0;
        OnInteractionBeforeReaction();
        view.Reset();
    }

    public bool EnableDestroy() => LitReels < SlotsView.ReelCount;

    public void DestroyItem(EliminateItemType destroyType)
    {
        if (!EnableDestroy() || (view.IsCovered && IsMatchItemType(destroyType)))
            return;

        destroyedThisRound = true;
        item.Animator?.PlayClick();
        if (view.IsCovered)
            Uncover();
        else
            LightReel();
    }

    public void OnInteractionBeforeReaction() => isInteractionDoneCalledThisRound = destroyedThisRound = false;

    /// <summary>Each of the machine's cells reports the end of a move, and only the first counts.</summary>
    public void OnOneInteractionReactionDone()
    {
        if (LitReels > 0 && EnableDestroy() && !destroyedThisRound && !isInteractionDoneCalledThisRound)
        {
            view.Darken(LitReels);
            SetLitReels(0);
            propItemTypeIndex = (propItemTypeIndex + 1) % propItemTypes.Length;
        }

        (isInteractionDoneCalledThisRound, destroyedThisRound) = (true, false);
    }

    private void Uncover()
    {
        view.IsCovered = false;
        SetLitReels(0);
        Manager.reactions.ShowBaseParticle(PARTICLE_SLOTS_COVER, Node.Position);
        Manager.PlaySound(EliminateSoundType.SlotsCoverDestroy, Node.Position);
    }

    private void LightReel()
    {
        view.Light(LitReels, Prize, Manager.IsSuperExchangeMode);
        SetLitReels(LitReels + 1);
        Manager.PlaySound(EliminateSoundType.SlotsScroll, Node.Position);
        if (LitReels == SlotsView.ReelCount)
            StartRoutine(PropDoneShowing());
    }

    private void SetLitReels(int count) => (LitReels, item.LifeIndex) = (count, SlotsView.ReelCount - count);

    /// <summary>Keeps the board busy throughout, or a last move that finishes the machine would be judged before it has paid.</summary>
    private IEnumerator<Wait> PropDoneShowing()
    {
        var reactions = Manager.reactions;
        for (var left = PropShowTimeCost; left > 0; left -= Clock.DeltaTime)
            yield return reactions.BusyFrame();

        view.Celebrate();
        Manager.PlaySound(EliminateSoundType.SlotsBodyDestroy, Node.Position);
        for (var left = PropShowDoneTimeCost; left > 0; left -= Clock.DeltaTime)
            yield return reactions.BusyFrame();

        // A loop rather than a query over the points, whose code would be compiled only as the first slot machine pays out.
        var points = view.PropShowPoints;
        var prizes = new (EliminateItemType Type, Vector2 Start)[points.Length];
        for (var i = 0; i < prizes.Length; i++)
            prizes[i] = (DrawPrize(), points[i]);
        reactions.SlotsGenerateItems(prizes);
        reactions.ShowBaseParticle(PARTICLE_SLOTS_BODY, Node.Position);
        item.ForceDestroy();
        Manager.FreshTarget(Slots, -1);
    }

    private EliminateItemType DrawPrize() => Prize == Vertical && Rng.Range(0, 2) == 1 ? Horizon : Prize;
}
