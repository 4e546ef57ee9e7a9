using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>Wins that a collection brought to the ladder, and how far they fill the running box's bar.</summary>
public sealed class MainMenuPirateTreasureCollectAnimData : MainMenuCollectAnimData
{
    /// <summary>The running box's share that the streak makes now; more than 1 when the wins passed its target.</summary>
    public float Fill { get; init; }

    /// <summary>The streak after the wins.</summary>
    public int CurrentCollectionTargetNum { get; init; }
}
