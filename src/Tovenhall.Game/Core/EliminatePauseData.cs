namespace Tovenhall.Game.Core;

/// <summary>How a run stands when it is paused or out of moves.</summary>
public sealed record EliminatePauseData(int Level, EliminateLevelType LevelType)
{
    /// <summary>Continues already taken in this run.</summary>
    public int AddStepNumAfterFailled { get; init; }

    /// <summary>Videos already watched for continues.</summary>
    public int ReliveAdNum { get; init; }

    /// <summary>Goal pieces still missing.</summary>
    public int ResidueTargetNum { get; init; }

    /// <summary>What the run has gathered for the daily collection.</summary>
    public int CollectCount { get; init; }

    /// <summary>What the run has gathered for the light rush.</summary>
    public int LightRushCount { get; init; }
}
