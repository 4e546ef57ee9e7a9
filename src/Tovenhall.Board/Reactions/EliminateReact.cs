using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

/// <summary>
/// Runs everything that a move sets off on the board. Its busy flags are pulses: a running routine raises one in each of its frames,
/// and the controller's poll reads and clears it, so a routine that ends for whatever reason cannot leave the board busy.
/// </summary>
internal sealed partial class EliminateReact(EliminateManager manager) : Component
{
    private const int NoReaction = EliminateItem.NoReaction;
    private const float NoDelay = EliminateItem.NoDelay;

    private bool somethingFlying;
    private bool lastSomethingFlying;
    private bool switching;
    private bool somethingSynthetic;
    private bool isWinPropReact;
    private bool isReactionForDynamicStrategy;
    private bool wasReactionForDynamicStrategy;
    private int reactionCount;

    public bool IsLowPerformance => manager.DevicePerformanceLevel == DevicePerformanceLevel.Low;

    /// <summary>A fresh reaction index. A piece takes one special hit for each, however much a reaction's cells overlap.</summary>
    public int ReactionCount() => reactionCount = reactionCount < REACTION_MAX_COUNT ? reactionCount + 1 : 0;

    public bool IsSomethingFlying() => lastSomethingFlying = Poll(ref somethingFlying);

    public bool IsLastSomethingFlyingAndCurrentNoFly() => lastSomethingFlying && !somethingFlying;

    public bool IsSwitching() => Poll(ref switching);

    /// <summary>Whether special pieces are being placed before the first move.</summary>
    public bool IsSomthetingSynthetic() => Poll(ref somethingSynthetic);

    /// <summary>Whether a special piece waits for its turn to fire.</summary>
    public bool IsWinPropReact() => Poll(ref isWinPropReact);

    /// <summary>True in the first poll after the hits of a move have stopped coming.</summary>
    public bool IsReactingEnd()
    {
        var wasReacting = wasReactionForDynamicStrategy;
        wasReactionForDynamicStrategy = Poll(ref isReactionForDynamicStrategy);
        return wasReacting && !wasReactionForDynamicStrategy;
    }

    /// <summary>Keeps the board from settling in this frame.</summary>
    public void NoteFlying() => somethingFlying = true;

    /// <summary>Says that hits of the current move are still to come.</summary>
    public void NoteReacting() => isReactionForDynamicStrategy = true;

    /// <summary>What a routine yields to wait one frame and keep the board from settling in it.</summary>
    public Wait BusyFrame()
    {
        NoteFlying();
        return Wait.Frame;
    }

    /// <summary>Waits, and keeps the board from settling meanwhile.</summary>
    public IEnumerator<Wait> BusyFor(float seconds)
    {
        for (; seconds > 0; seconds -= Clock.DeltaTime)
            yield return BusyFrame();
    }

    private static bool Poll(ref bool pulse)
    {
        var wasRaised = pulse;
        pulse = false;
        return wasRaised;
    }

    /// <summary>A callback for several parts to share, which completes the whole with its last call.</summary>
    private static Action? AfterAll(int parts, Action? onComplete)
    {
        if (onComplete is null)
            return null;

        return () =>
        {
            if (--parts == 0)
                onComplete();
        };
    }

    private static bool IsGone(EliminateItem item) => item.Dying || !item.Node.ActiveSelf;

    private Vector2 PositionOf(CellIndex cell) => manager.GetGridPosition(cell.Row, cell.Column);

    public void ReportDestroyed(CellIndex cell) => manager.currentPage.OnGridDestroy(cell.Row, cell.Column);
}
