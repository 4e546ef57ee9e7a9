using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// What a hit earns: a place in a collector, a flight to a goal, extra moves or a plain count, in that order of precedence.
internal sealed partial class EliminateReact
{
    private const float BonusCoinRise = 0.8f * GRID_SIDE_SIZE;
    private const float BonusCoinFirstDelay = 0.03f;
    private const float BonusCoinGap = 0.06f;

    public HitReward RewardFor(EliminateItem item) => RewardFor(item, item.TargetType);

    /// <summary>Pays for a hit that has landed.</summary>
    /// <param name="reward">What was read before the hit.</param>
    /// <param name="flyList">Gathers the flight to a goal, for the caller to start; without it the flight starts now.</param>
    /// <param name="flight">The copy that flies, if it does not simply start from the piece.</param>
    /// <param name="targetAddCount">What a plain count adds to the goal.</param>
    public void Pay(in HitReward reward, List<FlyInfo>? flyList = null, FlyInfo? flight = null, int targetAddCount = -1)
    {
        if (reward.CountsInPlace)
        {
            manager.FreshTarget(reward.TargetType, targetAddCount);
            return;
        }

        if (!reward.Flies)
        {
            StepAddFlyReaction(reward.Item.ParentGrid.Position, reward.Item.ItemType, reward.StepAdd);
            return;
        }

        flight ??= FlyInfo.Of(reward.Item, reward.TargetType);
        if (reward.Collector is { } collector)
            CollectFlyReaction(flight, collector);
        else if (flyList is not null)
            flyList.Add(flight);
        else
            TargetFlyReaction([flight]);
    }

    /// <summary>The uncovered collector of a type that lies highest, and of those furthest left.</summary>
    public EliminateItem? GetTypeCollector(EliminateItemType itemType)
    {
        if (itemType == None)
            return null;

        EliminateItem? best = null;
        foreach (var collector in manager.GetCollectors())
        {
            if (collector.CollectType == itemType && !IsCovered(collector) && Precedes(collector.ParentGrid, best?.ParentGrid))
                best = collector;
        }

        return best;

        static bool Precedes(EliminateGrid one, EliminateGrid? other) =>
            other is null || (one.HIndex == other.HIndex ? one.WIndex < other.WIndex : one.HIndex > other.HIndex);
    }

    /// <summary>Reports a hit that a piece over several cells has taken through one of its listeners.</summary>
    /// <param name="itemController">The piece, after the hit.</param>
    /// <param name="targetType">Its goal before the hit.</param>
    /// <param name="subType">The part of it that was hit, where its parts differ.</param>
    /// <param name="flyType">Its kind of flight before the hit.</param>
    /// <param name="lifeCount">Its stage before the hit.</param>
    public void OnItemControllerDestroy(
        EliminateItem itemController, EliminateItemType targetType, EliminateItemType subType, EliminateFlyType flyType, int lifeCount)
    {
        var reward = RewardFor(itemController, targetType) with { FlyType = flyType, LifeIndex = lifeCount };
        Pay(reward, flight: reward.Flies ? FlyInfo.Of(itemController, targetType, subType: subType) : null);
        if (reward.ShowsDebris)
            ShowDestroyEffect(itemController);
        PlayHitSound(reward);
    }

    /// <summary>In the bonus time of a coin level, flies the coins that a fired special piece earns.</summary>
    public void AddBonusCountAfterPropReact(int count, Vector2 position)
    {
        if (!manager.IsInWinState || manager.IsWinBonusEnd || !manager.gamingUI.ExistCoinTarget())
            return;

        var coin = new FlyInfo(Coin, EliminateFlyType.TargetPop, position + new Vector2(0, BonusCoinRise));
        for (var i = 0; i < count; i++)
            TargetFlyReaction([coin with { Delay = BonusCoinFirstDelay + (i * BonusCoinGap) }]);
    }

    private static bool IsCovered(EliminateItem item)
    {
        for (var layer = item.Layer + 1; layer <= EliminateLayer.Top; layer++)
        {
            if (item.ParentGrid.GetItemInLayer(layer) is not null)
                return true;
        }

        return false;
    }

    private HitReward RewardFor(EliminateItem item, EliminateItemType targetType) =>
        new(item, targetType, manager.IsTarget(targetType), GetTypeCollector(targetType));

    private void PlayHitSound(in HitReward reward) =>
        manager.PlaySound(reward.Item.ItemType, reward.Item.Node.Position, lifeCount: reward.LifeIndex);

    /// <summary>The sound of a hit and the flash of its cell.</summary>
    private void AnnounceHit(in HitReward reward)
    {
        PlayHitSound(reward);
        reward.Item.ParentGrid.ShowGridEffect();
    }
}
