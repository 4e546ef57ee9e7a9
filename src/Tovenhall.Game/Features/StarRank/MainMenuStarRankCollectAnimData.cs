using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>Stars that the last win brought to the cup, and the cup streak's multiplier before and after it.</summary>
public sealed class MainMenuStarRankCollectAnimData : MainMenuCollectAnimData
{
    public int oldMultiple { get; init; }

    public int newMultiple { get; init; }
}
