using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Player;

/// <summary>The families of inventory kinds.</summary>
public static class KnapsackItemTypeExtensions
{
    public static bool IsPreLevelBooster(this KnapsackItemType type) => type is >= PreBomb and <= PreSame;

    public static bool IsInLevelBooster(this KnapsackItemType type) => type is >= InHammer and <= InShuffle;

    /// <summary>Whether this is a time of free use of a pre-level booster.</summary>
    public static bool IsBoosterBuff(this KnapsackItemType type) => type is >= InfinitePreBomb and <= InfinitePreSame;

    public static bool IsCardPack(this KnapsackItemType type) => type is >= BrownCardPack and <= RedCardPack;

    /// <summary>Whether the inventory keeps a value for this kind. Lives and double collection have services of their own.</summary>
    public static bool IsStocked(this KnapsackItemType type) => type is Coin or (>= PreBomb and < MaxCount and not DoubleCollection);

    /// <summary>The timed buff of a pre-level booster; any other kind is returned as it is.</summary>
    public static KnapsackItemType ToBuff(this KnapsackItemType type) =>
        type.IsPreLevelBooster() ? InfinitePreBomb + (type - PreBomb) : type;
}
