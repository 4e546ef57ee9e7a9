using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// Resolving a match: its pieces go, its special piece is born, and its neighbours take a hit.
internal sealed partial class EliminateReact
{
    /// <summary>Keeps falls out of a birth cell for the frame of the match.</summary>
    private const float BirthCellLock = 0.0001f;

    /// <summary>Resolves matches within the call.</summary>
    /// <param name="reacts">The matches.</param>
    /// <param name="isAutoFall">They formed by themselves, not by the player's swap.</param>
    /// <param name="onComplete">Called when all are under way.</param>
    public void SyntheticReactions(IReadOnlyList<EliminateReactInfo> reacts, bool isAutoFall, Action? onComplete = null)
    {
        foreach (var react in reacts.ToArray())
            DelaySyntheticReaction(react);
        if (!isAutoFall)
            NoteReacting();
        onComplete?.Invoke();
    }

    public void DelaySyntheticReaction(EliminateReactInfo react)
    {
        var colour = react.MatchItems[0].GetItemType();
        var birthGrid = react.SyntheticType == None ? null : react.SyntheticGrid;
        if (birthGrid?.IsFallLocked == false)
            birthGrid.LockFall(BirthCellLock);
        if (!react.MatchItems[0].ParentGrid.RemoveDynamicStrategySyntheticProp(react.SyntheticType))
            manager.OnDynamicStrategyGoWrong();

        var cleared = DestroyMatchItems(react);
        if (birthGrid is null)
        {
            DelaySyntheticGridsFall(react, ItemDestroyLockGridFall);
            DestroyInfluenceItems(cleared, ItemSyntheticLockGridFall, colour);
            manager.FallMatchReaction();
            manager.ShakeScreen(ScreenShakeArea.Match);
            return;
        }

        GiveBirth(react.SyntheticType, birthGrid);
        DelaySyntheticGridsFall(react, ItemSyntheticLockGridFall);
        DestroyInfluenceItems(cleared, ItemSyntheticLockGridFall, colour);
        CountAndShowSyntheticPop(react.SyntheticType, birthGrid.Position);
        manager.TryOpenVideoPropChest(birthGrid);
    }

    /// <summary>Gives one hit to the neighbours of cleared cells that mind a match of a colour next door.</summary>
    /// <param name="cleared">The cells.</param>
    /// <param name="lockDelay">The fall lock of each cell that takes a hit; 0 lifts its lock.</param>
    /// <param name="colour">The colour that was cleared.</param>
    /// <param name="reactType">What cleared them. Except for a match or a lone colour ball, it is the hit instead of the colour.</param>
    public void DestroyInfluenceItems(
        CellSet cleared, float lockDelay, EliminateItemType colour, EliminateReactType reactType = EliminateReactType.Synthetic)
    {
        var propType = InfluencingProp(reactType);
        var items = InfluencedItems(cleared, colour, propType);
        var reactionIndex = ReactionCount();
        List<FlyInfo> flights = [];
        foreach (var item in items)
        {
            if (!NormalDestroyItem(item, propType ?? colour, flights, reactionIndex))
                continue;

            if (lockDelay > 0)
                item.ParentGrid.LockFall(lockDelay);
            else
                item.ParentGrid.FallLockCountDown = lockDelay;
        }

        TargetFlyReaction(flights);
    }

    private static (string Effect, ScreenShakeArea Shake) BirthOf(EliminateItemType propType) => propType switch
    {
        Missle => (PARTICLE_MISSLE_SYNTHETIC, ScreenShakeArea.MissileSynthetic),
        Vertical => (PARTICLE_LINE_VERTICAL_SYNTHETIC, ScreenShakeArea.VerticalSynthetic),
        Horizon => (PARTICLE_LINE_HORIZON_SYNTHETIC, ScreenShakeArea.HorizonSynthetic),
        Bomb => (PARTICLE_BOMB_SYNTHETIC, ScreenShakeArea.BombSynthetic),
        Exchange => (PARTICLE_EXCHANGE_SYNTHETIC, ScreenShakeArea.ExchangeSynthetic),
        _ => throw new ArgumentOutOfRangeException(nameof(propType), propType, "No match makes this piece."),
    };

    /// <summary>The special piece that the neighbours of a reaction feel; null where they feel its colour.</summary>
    private static EliminateItemType? InfluencingProp(EliminateReactType reactType) => reactType switch
    {
        EliminateReactType.Synthetic or EliminateReactType.ExchangeBall => null,
        EliminateReactType.Missle or EliminateReactType.TrippleMissle => Missle,
        EliminateReactType.Horizon => Horizon,
        EliminateReactType.Vertical => Vertical,
        EliminateReactType.Bomb or EliminateReactType.BigBomb => Bomb,
        _ => None,
    };

    private static void DelaySyntheticGridsFall(EliminateReactInfo react, float delay)
    {
        foreach (var item in react.MatchItems)
            item.ParentGrid.LockFall(delay);
        if (react.SyntheticGrid is not { } birthGrid)
            return;

        foreach (var next in birthGrid.GetNextGrids())
            next.Grid.LockFall(delay);
    }

    /// <summary>Listeners with lives of their own, of which one match may cost their piece only one.</summary>
    private static bool IsHitOncePerController(EliminateItem item) =>
        item.ItemType is IcecreamListener or GrassPackListener or DiaperListener or TrainPathListener;

    /// <summary>Keeps a match from the search for cascades, which would resolve it a second time.</summary>
    /// <returns>Resolves what is then left of it.</returns>
    private Action PutOff(EliminateReactInfo react)
    {
        react.MatchItems.ForEach(static piece => piece.IsMatchPending = true);
        return () =>
        {
            // A piece that was destroyed meanwhile may be back from the pool, somewhere else.
            react.MatchItems.RemoveAll(static piece => !piece.IsMatchPending || IsGone(piece));
            react.MatchItems.ForEach(static piece => piece.IsMatchPending = false);
            if (react.MatchItems.Count > 0)
                DelaySyntheticReaction(react);
        };
    }

    private void GiveBirth(EliminateItemType propType, EliminateGrid grid)
    {
        var (effectName, shake) = BirthOf(propType);
        var special = manager.CreateItem(propType);
        var effect = ShowBaseParticle(effectName, grid.Position, hook: special.Node);
        manager.ShakeScreen(shake);

        // The special piece inherits the plan that planted the piece it replaces.
        var replaced = grid.GetMatchItem();
        special.DynamicStrategyID = replaced?.DynamicStrategyID ?? EliminateItem.NoDynamicStrategy;
        replaced?.DynamicStrategyID = EliminateItem.NoDynamicStrategy;
        ClearItem(replaced);

        manager.PlaySound(EliminateSoundType.Synthetic, grid.Position);
        grid.Born(special, isPropBorn: true, shouldLock: true);
        effect?.SetPropBornShow(special);
    }

    private List<EliminateItem> InfluencedItems(CellSet cleared, EliminateItemType colour, EliminateItemType? propType)
    {
        CellSet neighbours = default;
        foreach (var cell in cleared)
        {
            foreach (var side in CellIndex.Sides)
            {
                if ((cell + side).IsOnBoard)
                    neighbours += cell + side;
            }
        }

        List<EliminateItem> items = [];
        var grids = manager.GetCurrentGrids();
        foreach (var cell in neighbours - cleared)
        {
            if (grids?.At(cell) is not { } grid)
                continue;

            foreach (var item in propType is { } prop ? grid.TryPropInfluenceDestroy(prop) : grid.TryEliminateInfluenceDestroy(colour))
            {
                if (!IsHitOncePerController(item) || IsFirstOfItsController(item, items))
                    items.Add(item);
            }
        }

        return items;

        static bool IsFirstOfItsController(EliminateItem listener, List<EliminateItem> taken) =>
            listener.ItemController is { } controller && !taken.Exists(other => other.ItemController == controller);
    }
}
