
namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>One stage of the week's chain: its tasks in their table order and its reward.</summary>
public sealed class MissionPursuitStageItemInfo
{
    public int ID { get; init; }

    public MissionPursuitSubTaskItemInfo[] SubTaskItems { get; init; } = [];

    public int[] RewardId { get; init; } = [];

    public int[] RewardNum { get; init; } = [];

    public EarnType ActiveType { get; set; }
}
