using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// After a win, the moves that are left fly onto the board one by one, become special pieces, and fire in the same order.
internal sealed partial class EliminateReact
{
    private const float BonusTokenGap = 0.3f;
    private const float BonusFireGap = 0.1f;
    private const float BonusBirthTime = 0.2f;

    /// <summary>So few moves are squeezed in between the others rather than kept for another round.</summary>
    private const int BonusMaxSqueezed = 9;

    private static readonly ImmutableArray<EliminateItemType> BonusTypes = [Missle, Horizon, Vertical, Bomb];

    /// <summary>The special pieces of the current round, in the order of their arrival.</summary>
    private readonly List<PieceLife> interactionPropList = [];

    /// <summary>Starts a round that turns as many of the moves left into special pieces as fit.</summary>
    public void SetInteractionToProps(CellSet canGenerate)
    {
        interactionPropList.Clear();
        var props = ChooseBonusProps(canGenerate, manager.GetInteractionCountDown());
        for (var i = 0; i < props.Count; i++)
        {
            var takeOff = BonusTokenGap * (i + 1);
            var fuse = (BonusTokenGap * props.Count) + (BonusFireGap * i) - takeOff + BonusBirthTime;
            StartRoutine(DelayChangePropAndReaction(takeOff, fuse, props[i].Type, manager.currentPage.Grids.CellAt(props[i].Cell)));
        }
    }

    /// <summary>
    /// The coins that the special pieces on the board would collect, and those that the blasts of fired ones have yet to reach; they
    /// are paid when bonus time is cut short. Each counts once.
    /// </summary>
    public int PropCoveredCoinCount()
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return 0;

        var living = grids.CellsWhere(static grid => grid.GetMatchItem() is { Dying: false });
        var covered = living.Aggregate(CellsAwaitingBlast(), (cells, cell) => cells | PropArea.Of(grids.CellAt(cell).MatchType(), cell));
        return grids.CellsOfType(Coin, living & covered).Count;
    }

    private static List<(CellIndex Cell, EliminateItemType Type)> ChooseBonusProps(CellSet canGenerate, int moves)
    {
        var map = new UncoverMap(canGenerate);
        List<(CellIndex, EliminateItemType)> props = [];
        while (props.Count < moves && map.DrawUncovered() is { } cell)
        {
            var type = Rng.Pick(BonusTypes);
            props.Add((cell, type));
            map.Place(cell, PropArea.Of(type, cell));
        }

        if (moves - props.Count is > 0 and <= BonusMaxSqueezed and var missing)
            props.AddRange(map.LeastCovered(missing).Select(cell => (cell, Rng.Pick(BonusTypes))));
        return props;
    }

    private IEnumerator<Wait> DelayChangePropAndReaction(float preDelay, float fuse, EliminateItemType propType, EliminateGrid grid)
    {
        for (; preDelay > 0 && !manager.IsWinBonusEnd; preDelay -= Clock.DeltaTime)
            yield return BonusFrame();
        if (manager.IsWinBonusEnd)
            yield break;

        manager.MinusOneInteractionShow();
        var start = manager.gamingUI.GetInteractionShowPosition();
        manager.PlaySound(EliminateSoundType.StepToProp, start, timeControl: false);
        if (manager.GetEffect(STEP_TO_PROP, shouldActive: false) is { } token)
        {
            var flight = manager.mover.InteractionToPropFly(new Arc(start, (start + grid.Position) / 2, grid.Position), token, null);
            while (flight.IsRunning)
                yield return BonusFrame();
            manager.ReleaseEffect(token);
        }

        if (!manager.IsWinBonusEnd)
            StartRoutine(DelayInteractionPropReaction(fuse, PlaceBonusProp(grid, propType)));
    }

    private EliminateItem PlaceBonusProp(EliminateGrid grid, EliminateItemType propType)
    {
        var prop = PutProp(grid, propType);
        ShowBaseParticle(PARTICLE_INTERACTION_TO_PROP, prop.Node.Position, hook: prop.Node);
        manager.PlaySound(EliminateSoundType.Synthetic, prop.Node.Position, timeControl: false);
        CountAndShowSyntheticPop(propType, grid.Position);
        prop.Born(isPropBorn: true, shouldLock: false, isBonusTime: true);
        return prop;
    }

    /// <summary>Fires a special piece when those placed before it have gone or its fuse has burnt down, but never in mid-fall.</summary>
    private IEnumerator<Wait> DelayInteractionPropReaction(float fuse, EliminateItem prop)
    {
        var life = new PieceLife(prop);
        PieceLife[] earlier = [.. interactionPropList];
        interactionPropList.Add(life);
        isWinPropReact = true;
        for (; fuse > 0 && IsLive(life) && Array.Exists(earlier, IsLive); fuse -= Clock.DeltaTime)
            yield return BonusFrame();
        while (IsLive(life) && prop.Falling)
            yield return BonusFrame();
        if (IsLive(life))
            DelayPropReaction(NoDelay, manager.rules.Combine(prop), isStepToProp: true);

        static bool IsLive(PieceLife piece) => piece.IfPresent is { Dying: false };
    }

    /// <summary>What a routine yields to wait one frame and keep bonus time from moving on in it.</summary>
    private Wait BonusFrame()
    {
        isWinPropReact = true;
        return Wait.Frame;
    }
}
