using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Clearing a cell for something else, however many lives its piece has left.
internal sealed partial class EliminateReact
{
    /// <summary>Whether <see cref="DestroyOneItemDefinitely"/> can be expected to clear a piece.</summary>
    public static bool CanDestroyDefinitely(EliminateItem? item)
    {
        if (item is null || IsGone(item) || EliminateRule.IsPropType(item.ItemType))
            return true;
        if (IsIndestructible(item.ItemType) || AbsorbsOneHit(item.ItemType))
            return false;
        return LifeHolder(item).CanDestroy(Bomb);
    }

    /// <summary>Whether a layer and those above it are free of the generators that nothing may replace.</summary>
    public static bool IsGridItemEnableDestroy(EliminateGrid grid, EliminateLayer fromLayer)
    {
        for (var layer = fromLayer; layer <= EliminateLayer.Top; layer++)
        {
            if (grid.GetItemInLayer(layer)?.ItemType is Generator3 or PiggyBank or PopsicleBucket)
                return false;
        }

        return true;
    }

    /// <summary>Destroys a piece by hits if it can, and removes it if it cannot. Its flights start at once.</summary>
    public void ClearItem(EliminateItem? item, int reactionIndex = NoReaction)
    {
        List<FlyInfo> flights = [];
        DestroyOneItemDefinitely(item, flights, reactionIndex);
        ForceDestroyOneItem(item);
        TargetFlyReaction(flights);
    }

    /// <summary>Hits a piece until it is destroyed, or fires it if it is a special one.</summary>
    /// <returns>Whether it has gone.</returns>
    public bool DestroyOneItemDefinitely(EliminateItem? destroyItem, List<FlyInfo>? flyList, int reactionIndex = NoReaction)
    {
        if (destroyItem is null || IsGone(destroyItem))
            return true;

        var type = destroyItem.ItemType;
        if (EliminateRule.IsPropType(type))
        {
            SetOff(destroyItem);
            return true;
        }

        if (IsIndestructible(type))
            return false;
        if (AbsorbsOneHit(type))
            return HitOnce(destroyItem, flyList, reactionIndex);

        var holder = LifeHolder(destroyItem);
        if (!holder.EnableLifeLoop)
            return WearDown(destroyItem, holder, flyList);

        PropDestroyItem(destroyItem, Bomb, flyList, reactionIndex);
        return false;
    }

    /// <summary>Removes a piece whatever its stage, without a sound. It counts as destroyed.</summary>
    /// <returns>False if it had gone already.</returns>
    public bool ForceDestroyOneItem(EliminateItem? destroyItem)
    {
        if (destroyItem is null || IsGone(destroyItem))
            return false;

        var reward = RewardFor(destroyItem, destroyItem.TargetTypeOnDestroy);
        destroyItem.ForceDestroy();
        Pay(reward);
        return true;
    }

    /// <summary>Removes a piece that a colour ball turns into a special one, and anything else that stands in its layer.</summary>
    /// <returns>Its flight to a goal, for the caller to start.</returns>
    public FlyInfo? ExchangeDestroyItem(EliminateItem destroyItem, int reactionIndex)
    {
        List<FlyInfo> flights = [];
        foreach (var item in (ReadOnlySpan<EliminateItem?>)[destroyItem, destroyItem.ParentGrid.GetItemInLayer(destroyItem.Layer)])
        {
            if (item is null || IsGone(item))
                continue;

            var reward = RewardFor(item);
            item.ForceDestroy(reactionIndex);
            Pay(reward, flights);
        }

        return flights.LastOrDefault();
    }

    private static bool IsIndestructible(EliminateItemType type) =>
        type is Grass or Shooter or DevilAngel or Hat or DoughNut or PlaceHolder or DoughNut1 or TrainTarget;

    /// <summary>Machines and vehicles, which answer a hit by doing their job and stay.</summary>
    private static bool AbsorbsOneHit(EliminateItemType type) => type is Train or TrainPathListener or LinkListener2 or SlotsListener
        or PiggyBank or Phonograph or PhonographLeft or PhonographUp or PhonographDown or Generator3;

    /// <summary>The piece whose death clears this one.</summary>
    private static EliminateItem LifeHolder(EliminateItem item) =>
        item.ItemController is { EnableLifeLoop: false } controller ? controller : item;

    /// <returns>Whether the hit has made room, as it does by moving a train on.</returns>
    private bool HitOnce(EliminateItem item, List<FlyInfo>? flyList, int reactionIndex)
    {
        var type = item.ItemType;
        if (type is LinkListener2 or SlotsListener or PiggyBank && !item.EnableDestroy(All))
            return false;

        for (var life = int.MaxValue; type == Generator3 && item.LifeIndex > 0 && item.LifeIndex < life;)
        {
            life = item.LifeIndex;
            item.NormalDestroy(isTarget: false, reactionIndex, destroyDirectly: true, None, EliminateItem.DelayDestroyTime);
        }

        return PropDestroyItem(item, type, flyList, reactionIndex) && type is Train or TrainPathListener;
    }

    private bool WearDown(EliminateItem item, EliminateItem holder, List<FlyInfo>? flyList)
    {
        while (!holder.Dying)
        {
            // A machine such as a shutter counts its lives its own way.
            var (itemLife, holderLife) = (item.LifeIndex, holder.BroadLifeCount());
            var wasHit = PropDestroyItem(item, Bomb, flyList, ReactionCount());

            // Some pieces take hit after hit without losing a life.
            if (!wasHit || (item.LifeIndex >= itemLife && holder.BroadLifeCount() >= holderLife))
                break;
        }

        return holder.Dying;
    }
}
