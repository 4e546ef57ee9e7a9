using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

public sealed record SkyraceRewardInfo(KnapsackItemType ItemType, int ItemNum) : RaceReward(ItemType, ItemNum);

/// <summary>A member of a sky race room and what its place wins.</summary>
public sealed class SkyRaceItemInfo : RaceRoomRow<SkyraceRewardInfo>;
