using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>Stars that a collection brought to the pass, and how full its entry's bar is with them.</summary>
public sealed class MainMenuQuavaPassCollectAnimData : MainMenuCollectAnimData
{
    /// <summary>The running step's share that the stars held now make; more than 1 when they unlocked it.</summary>
    public float Fill { get; init; }
}
