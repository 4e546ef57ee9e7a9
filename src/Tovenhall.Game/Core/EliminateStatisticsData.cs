namespace Tovenhall.Game.Core;

/// <summary>What happened in one run of a level, for the result windows, the features' win and loss hooks, and analytics.</summary>
public sealed class EliminateStatisticsData(EliminateLevelSetupInfo levelSetupInfo)
{
    public EliminateLevelSetupInfo LevelSetupInfo => levelSetupInfo;

    public int Level => levelSetupInfo.Level;

    public int TotalScore { get; set; }

    public int OneStarScore { get; set; }

    public int TwoStarScore { get; set; }

    public int ThreeStarScore { get; set; }

    public int WinStarNum { get; set; }

    /// <summary>Moves left when the goals were reached.</summary>
    public int InteractionLeftCount { get; set; }

    /// <summary>Moves used when the goals were reached.</summary>
    public int UseLeftCount { get; set; }

    public int CollectCoinNum { get; set; }

    public int UseHammerNum { get; set; }

    public int UseHorizonNum { get; set; }

    public int UseVerticalNum { get; set; }

    public int UseShuffleNum { get; set; }

    /// <summary>Continues taken.</summary>
    public int ReliveNum { get; set; }

    /// <summary>Videos watched for continues.</summary>
    public int ReliveAdNum { get; set; }

    /// <summary>Real payments made during the run.</summary>
    public int OrderNum { get; set; }

    public double OrderAmount { get; set; }

    /// <summary>Won with hardly a move to spare.</summary>
    public bool IsSmallWin { get; set; }

    /// <summary>Goal pieces at the start.</summary>
    public int TotalTargetNum { get; set; }

    /// <summary>Goal pieces still missing.</summary>
    public int ResidueTargetNum { get; set; }

    /// <summary>Lost by a piece or two.</summary>
    public bool IsSmallFail { get; set; }

    /// <summary>The player gave up.</summary>
    public bool IsExitFinishGame { get; set; }

    /// <summary>The level is the furthest the player has reached.</summary>
    public bool IsNewLevel { get; set; }

    /// <summary>The run unlocked the next level. The map's hop clears it.</summary>
    public bool IsUpgraded { get; set; }

    /// <summary>In seconds of game time.</summary>
    public float LevelStartTime { get; set; }

    public float LevelFinishTime { get; set; }

    /// <summary>Levels lost in a row.</summary>
    public int FailTimes { get; set; }

    public bool IsLeagueRound { get; set; }

    /// <summary>The win moved the player on, to a new level of the map or through a round of the league: the wins that the events count.</summary>
    public bool IsCountedWin => IsUpgraded || IsLeagueRound;

    public int LeagueRoundNum { get; set; }

    public int DailyCollectActivityCount { get; set; }

    public int LightRushCollectNum { get; set; }

    /// <summary>Colour balls cleared.</summary>
    public int CollectExchangePropNum { get; set; }
}
