using Tovenhall.Board;

namespace Tovenhall.Game.Core;

/// <summary>The request to play a level. Whoever asks fills in the first part, and the launch completes it.</summary>
public sealed class EliminateLevelSetupInfo
{
    public int Level { get; set; } = 1;

    /// <summary>Moves added to the level's own, or taken from them.</summary>
    public int GiveSteps { get; set; }

    /// <summary>The run was bought with a rewarded video.</summary>
    public bool IsWatchVideo { get; set; }

    public List<PrePropType> FreePreProps { get; set; } = [];

    /// <summary>Boosters from the inventory, which are spent when the level starts.</summary>
    public List<PrePropType> SelectPreProps { get; set; } = [];

    public EliminateLevelType LevelType { get; set; }

    /// <summary>The banner may stay up during the run.</summary>
    public bool IsShowBannerAd { get; set; }

    public PlayerType SubLevelType { get; set; }

    public string StrategyDifficulty { get; set; } = "";

    public string StrategyID { get; set; } = "";

    public DynamicStrategy StrategyType { get; set; }

    public int StrategyLevel { get; set; }

    public string StrategyFeatureIds { get; set; } = "";

    public float StrategySynthesizeFailValue { get; set; }
}
