using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Milk;

/// <summary>A conveyor with a milk in each cell: one hit opens its box, the next collects the bottle. It goes with the last one.</summary>
internal sealed class EliminateMilkConveyer(EliminateItem conveyerItem, EliminateGrid[] chain, bool isEndToEnd)
    : Conveyer(chain, isEndToEnd)
{
    private const int Boxed = 2;
    private const int Bottled = 1;
    private const float MoveTime = 0.67f;
    private const float Halfway = 0.5f;
    private const string ShakeState = "shake";

    private static readonly StateMachine States = StateMachine
        .Of(Clip.Once(EliminateAnimator.Idle), Clip.Once(ShakeState).Shift((0, 0, 0), (0.06, 0.03, 0), (0.16, -0.02, 0), (0.26, 0, 0)))
        .After(ShakeState, EliminateAnimator.Idle);

    /// <summary>The hits that it still needs.</summary>
    public int LifeCount { get; private set; } = Boxed * chain.Length;

    public void Shake() => EliminateAnimator.Play(Node.Get<Animator>(), ShakeState);

    /// <summary>A hit on one of its milks, before that loses its stage.</summary>
    public void DestroyMilk(EliminateItem listener)
    {
        if (listener.LifeIndex is not (Boxed or Bottled))
            return;

        var (position, isBoxed) = (listener.Node.Position, listener.LifeIndex == Boxed);
        Manager.reactions.ShowBaseParticle(isBoxed ? PARTICLE_MILK_CONVEYER_MILK_BOX : PARTICLE_MILK_CONVEYER_MILK_BOTTLE, position);
        Manager.PlaySound(isBoxed ? EliminateSoundType.MilkConveyerBox : EliminateSoundType.MilkConveyerBottle, position);
        if (!isBoxed)
            Manager.FreshTarget(EliminateItemType.MilkConveyer, -1);
        if (--LifeCount == 0)
            BreakUp(position);
    }

    protected override void Awake()
    {
        DrawBand(Node, "board/paths#milk", "board/paths#milk_end");
        Node.Add(new Animator { Machine = States });
    }

    protected override bool Carries(EliminateItem item) => item.Layer == EliminateLayer.Middle;

    // A milk can be hit on its way, so it belongs to the cell that it is nearer to.
    protected override IEnumerator<Wait> Step()
    {
        PickUp();
        yield return Wait.For(Glide(0, Halfway, MoveTime));
        HandOver();
        yield return Wait.For(Glide(Halfway, 1, MoveTime));
        SetDown();
    }

    private void BreakUp(Vector2 lastHit)
    {
        foreach (var grid in Chain)
            Manager.reactions.ShowBaseParticle(PARTICLE_MILK_CONVEYER_PANEL, grid.Position);
        SetDown();
        Node.SetActive(false);
        conveyerItem.PropDestroy(isTarget: false, EliminateItem.NoReaction, EliminateItemType.Bomb);
        Manager.PlaySound(EliminateSoundType.MilkConveyerPanel, lastHit);
    }
}
