namespace Tovenhall.Game.Tables.Events;

/// <summary>How a step of the jungle treasure shows its reward.</summary>
public enum JungleTreasureRewardType
{
    NormalReward = 0,
    BoxReward = 1,
    GiftPackReward = 2,
}
