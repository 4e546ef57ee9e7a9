using System.Collections.Immutable;

namespace Tovenhall.Game.Core;

public static partial class MatchGameConst
{
    public const int QuavaPassShowIconLevel = 30;
    public const int QuavaPassStartLevel = 37;

    /// <summary>Coins per star.</summary>
    public const int QuavaPassOneStarToCoin = 15;

    /// <summary>Most collected coins.</summary>
    public const int QuavaPassMaxCollectCoinNum = 5000;

    /// <summary>Collect target.</summary>
    public const int QuavaPassTargetCollectCoin = 10;

    /// <summary>Coins per reached collect target.</summary>
    public const int QuavaPassCollectCoinTargetToCoinNum = 100;

    /// <summary>Month in which the pass window opens in its Christmas variant (December).</summary>
    public const int QuavaPassChristianFestivalMonthTime = 12;

    /// <summary>Coins of the pass gift inside a player team.</summary>
    public const int TeamQuavaPassGiftCoin = 20;

    public const int CrownRushStartLevel = 32;
    public const int CollectKeyStartLevel = 100000;
    public const int DailyCollectActivityStartLevel = 28;
    public const int DailyCollectActivityShowLevel = 20;

    /// <summary>Highest win-streak level.</summary>
    public const int CrownRushMaxLevel = 5;

    /// <summary>The super-lollipop event opens above this level when the remote switch has no entry for it.</summary>
    public const int SupperLollipopCondition = 292;

    /// <summary>Progress steps of the super-lollipop event.</summary>
    public const int SupperLollipopProgress = 10;

    /// <summary>Level from which the construction window opens.</summary>
    public const int ConstructOpenWindowLevel = 10;

    public const int LuckyDiveStartLevel = 100000;
    public const int AdventureIslandStartLevel = 100000;
    public const int PirateTreasureStartLevel = 50;
    public const int JungleTreasureStartLevel = 17;
    public const int CalderaStartLevel = 66;

    /// <summary>Coin price of opening the lucky dive.</summary>
    public const int LuckyDiveOpenCoin = 500;

    /// <summary>Coins for finishing the lucky dive.</summary>
    public const int LuckyDiveFinishRewardCoinNum = 10000;

    /// <summary>Most collectibles of the adventure island.</summary>
    public const int AdventureIslandMaxCollectNum = 3;

    /// <summary>Levels to pass in one caldera run.</summary>
    public const int CalderaSuccessPlayLevel = 7;

    /// <summary>Players of a caldera run.</summary>
    public const int CalderaPlayerCount = 100;

    /// <summary>Minutes before a failed caldera run can start again.</summary>
    public const int CalderaFailReStartTime = 30;

    /// <summary>Coin reward of the caldera.</summary>
    public const int CalderaRewardCoinNum = 10000;

    /// <summary>Price of each revival in a dive; the last one repeats.</summary>
    public static readonly ImmutableArray<int> LuckyDiveResurrectCoins = [500, 1000, 2000, 3000, 4000, 5000];

    /// <summary>Weekdays (Monday is 1) of the two pirate-treasure rounds.</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> PirateTreasureTimes = [[1, 2, 3, 4], [5, 6, 7]];

    /// <summary>Weekdays (Monday is 1) of a jungle-treasure cycle.</summary>
    public static readonly ImmutableArray<int> JungleTreasureTimes = [1, 2, 3, 4, 5, 6, 7];
}
