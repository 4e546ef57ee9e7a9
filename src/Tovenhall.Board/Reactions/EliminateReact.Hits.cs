using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// One hit on one piece or cell, by cause. Each gives false, and does nothing, if the piece refuses the hit.
internal sealed partial class EliminateReact
{
    /// <summary>A hit by a special piece.</summary>
    /// <param name="destroyItem">The piece that is hit.</param>
    /// <param name="destroyType">The special piece.</param>
    /// <param name="flyList">Gathers the flight to a goal, for the caller to start; without it the flight starts now.</param>
    /// <param name="reactionIndex">The reaction, which hits a piece only once.</param>
    public bool PropDestroyItem(EliminateItem destroyItem, EliminateItemType destroyType, List<FlyInfo>? flyList, int reactionIndex)
    {
        var reward = RewardFor(destroyItem);
        if (!destroyItem.PropDestroy(reward.IsWanted, reactionIndex, destroyType))
            return false;

        FinishHit(reward, flyList);
        PassHitOn(destroyItem, reactionIndex);
        return true;
    }

    /// <summary>A plain hit, as from a match next door. Without a list for its flight, the piece counts where it is.</summary>
    public bool NormalDestroyItem(EliminateItem destroyItem, EliminateItemType destroyType, List<FlyInfo>? flyList, int reactionIndex)
    {
        var reward = RewardFor(destroyItem);
        if (!HitDirectly(reward, destroyType, reactionIndex))
            return false;

        FinishHit(flyList is null ? reward.Grounded : reward, flyList);
        PassHitOn(destroyItem, reactionIndex);
        return true;
    }

    /// <summary>Destroys a special piece that is firing.</summary>
    public bool DestroyPropItem(
        EliminateItem propItem, int reactionIndex, float destroyDelay = EliminateItem.DelayDestroyTime, bool enableSecondDestroy = false)
    {
        propItem.UnLockItem();
        var reward = RewardFor(propItem).Grounded;
        if (!HitDirectly(reward, None, reactionIndex, destroyDelay))
            return false;

        if (reward.IsWanted || reward.StepAdd > 0)
            Pay(reward);
        AnnounceHit(reward);
        if (enableSecondDestroy)
            PassHitOn(propItem, reactionIndex);
        return true;
    }

    /// <summary>Destroys the second special piece of a combination, which does not fire.</summary>
    public bool DestroyMixPropItem(EliminateItem mixItem)
    {
        mixItem.ExchangeShineOver();
        mixItem.UnLockItem();
        var reward = RewardFor(mixItem);
        if (!HitDirectly(reward, None, ReactionCount(), NoDelay))
            return false;

        Pay(reward);
        mixItem.ParentGrid.LockFall(PropReactLockGridFall);
        return true;
    }

    /// <summary>
    /// One hit on what lies uppermost in a cell, as by a missile or a booster. A special piece fires. False when nothing took the hit.
    /// </summary>
    public bool DestroyOneGridOneLife(EliminateGrid grid, EliminateItemType destroyType, int reactionIndex, bool shouldSpreadGrass = false)
    {
        var items = grid.TryNormalDestroy(destroyType);
        if (shouldSpreadGrass)
            GrowGrass(grid);

        var landed = false;
        if (items.Count > 0)
        {
            List<FlyInfo> flights = [];
            foreach (var item in items)
            {
                if (EliminateRule.IsPropType(item.ItemType))
                {
                    SetOff(item);
                    landed = true;
                }
                else
                {
                    landed |= PropDestroyItem(item, destroyType, flights, reactionIndex);
                }
            }

            grid.LockFall(ItemDestroyLockGridFall);
            TargetFlyReaction(flights);
        }
        else if (OpenDyeBag(grid) is { } bag)
        {
            ReactionDyeItem(bag, ReactionCount());
            landed = true;
        }

        ReportDestroyed(grid.Place());
        return landed;
    }

    /// <summary>Lets the hit that has killed a piece go on to what lies below it, if the piece is of that kind.</summary>
    public void PassHitOn(EliminateItem item, int reactionIndex, bool isMatchDestroy = false)
    {
        if (item is { Definition.EnableSecondDestroy: true, Dying: true })
            SecondDestroy(item, isMatchDestroy, reactionIndex);
    }

    /// <summary>Hits what a destroyed piece has uncovered. Special pieces there fire, except colour balls.</summary>
    public void SecondDestroy(EliminateItem destroyedItem, bool isMatchDestroy, int reactionIndex, EliminateGrid? grid = null)
    {
        grid ??= destroyedItem.ParentGrid;

        // A hit passes through a dying piece, but whatever has already taken its place must be lifted out of the way.
        var successor = grid.GetItemInLayer(destroyedItem.Layer) is { Dying: false } living ? living : null;
        if (successor is not null)
            grid.RemoveItem(successor, shouldFrush: false);

        List<EliminateReactInfo>? chained = null;
        foreach (var item in grid.TryNormalDestroy(destroyedItem.ItemType))
        {
            if (item.ItemType == Exchange || (isMatchDestroy && !item.MatchInfluence(All)))
                continue;

            if (ReactionOf(item) is { } react)
                (chained ??= []).Add(react);
            else if (RewardFor(item) is var reward && HitDirectly(reward, destroyedItem.ItemType, reactionIndex))
                FinishHit(reward, flyList: null);
        }

        if (successor is not null)
            grid.ReplaceItem(successor, shouldReset: false, shouldResetTrans: false, shouldFrush: true);
        if (chained is not null)
            PropReactions(chained);
    }

    private static bool HitDirectly(
        in HitReward reward, EliminateItemType destroyType, int reactionIndex, float delay = EliminateItem.DelayDestroyTime) =>
        reward.Item.NormalDestroy(reward.IsWanted, reactionIndex, destroyDirectly: true, destroyType, delay);

    private void FinishHit(in HitReward reward, List<FlyInfo>? flyList)
    {
        Pay(reward, flyList);
        if (reward.ShowsDebris)
            ShowDestroyEffect(reward.Item);
        AnnounceHit(reward);
    }
}
