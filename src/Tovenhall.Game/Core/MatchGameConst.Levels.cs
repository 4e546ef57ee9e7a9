using System.Collections.Immutable;

namespace Tovenhall.Game.Core;

public static partial class MatchGameConst
{
    public const int PrePropMinLevel = 7;
    public const int HammerPropMinLevel = 13;
    public const int HorizonPropMinLevel = 15;
    public const int VerticalPropMinLevel = 18;
    public const int FilterPropMinLevel = 23;

    /// <summary>Restarts of a level after which the add-moves window opens.</summary>
    public const int ReStartTimesAppearAddStepsWindow = 3;

    /// <summary>Moves added on that window.</summary>
    public const int ReStartAddStepsNum = 3;

    public const int GOLDCOIN_LEVEL_START = 9;
    public const int GOLDCOIN_LEVEL_OFFSET = 20;
    public const int GOLDCOIN_LEVEL_DOUBLE = 20;

    /// <summary>Up to this level the game enters the current level directly.</summary>
    public const int EnterDirectlyLevel = 5;

    /// <summary>Lowest level at which the win animation can be skipped.</summary>
    public const int JumpWinAnimMinLevel = 0;

    /// <summary>Lowest level at which the success animation can be skipped.</summary>
    public const int JumpSuccessAnimMinLevel = 50;

    /// <summary>Floor of the moves handed to a level.</summary>
    public const int MinGameStep = 18;

    /// <summary>Windows that the main-menu popup flow opens by itself in one run.</summary>
    public const int MaxAutomaticOpenPanelCount = 2;

    /// <summary>Fewest moves offered after running out.</summary>
    public const int AddMinStepCountAfterFailled = 5;

    /// <summary>Most moves offered after running out.</summary>
    public const int AddMaxStepCountAfterFailled = 30;

    /// <summary>Lowest coin price of extra moves.</summary>
    public const int AddStepMinCost = 900;

    /// <summary>Highest coin price of extra moves.</summary>
    public const int AddStepMaxCost = 4900;

    /// <summary>Price step of extra moves.</summary>
    public const int AddStepSpaceCost = 1000;

    /// <summary>Level from which extra moves are sold for money.</summary>
    public const int AddStepInAppStartLevel = 100;

    /// <summary>Coins for a won normal, hard and super hard level.</summary>
    public static readonly ImmutableArray<int> GameWinRewardGoldNums = [10, 50, 100];

    /// <summary>Multiplies what a won normal, hard and super hard level collects.</summary>
    public static readonly ImmutableArray<int> GameWinCollectMultiple = [1, 3, 5];

    /// <summary>Extra moves of the rewarded-video offers.</summary>
    public static readonly ImmutableArray<int> AddStepWatchVideo = [5, 3, 5];
}
