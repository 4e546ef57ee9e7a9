using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

public sealed record SpaceMissionRewardInfo(KnapsackItemType ItemType, int ItemNum) : RaceReward(ItemType, ItemNum);

/// <summary>A member of a space mission room; only the leader's row carries the stage's reward.</summary>
public sealed class SpaceMissionItemInfo : RaceRoomRow<SpaceMissionRewardInfo>;
