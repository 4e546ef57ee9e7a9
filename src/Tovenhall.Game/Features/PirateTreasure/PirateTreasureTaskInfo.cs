using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>One box of the ladder. The service owns it; the windows show the same object.</summary>
public sealed class PirateTreasureTaskInfo(PirateTreasureData.Item row)
{
    public int ID => row.ID;

    /// <summary>The streak that unlocks the box, counted from the run's start.</summary>
    public int TargetNum => row.SuccessiveVictoriesNum;

    public int[] RewardPropIds => row.GetRewardPropIDs();

    public int[] RewardPropNums => row.GetRewardPropNums();

    public EarnType RewardActiveType { get; set; }
}
