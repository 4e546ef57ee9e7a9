using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>One step of the week's ladder. The service owns it; the windows show the same object.</summary>
public sealed class JungleTreasureTaskInfo(JungleTreasureData.Item row)
{
    public int ID => row.ID;

    /// <summary>0 or less for a free step.</summary>
    public int InAppPurchaseId => row.InAppPurchaseId;

    public JungleTreasureRewardType RewardShowType => row.RewardShowType;

    public int[] RewardPropIds => row.GetRewardPropIDs();

    public int[] RewardPropNums => row.GetRewardPropNums();

    public EarnType RewardActiveType { get; set; }

    public bool IsFree => InAppPurchaseId <= 0;
}
