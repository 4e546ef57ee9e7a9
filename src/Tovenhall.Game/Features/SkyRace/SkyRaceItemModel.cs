using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>A lane of the race window: the member it shows, its place, wins and reward, and the claim of the player's own chest.</summary>
public sealed class SkyRaceItemModel : RaceItemModel<SkyraceRewardInfo>;
