/*
 * Holds the saved wins and how many of them the main menu has shown; the difference is still to be
 * animated.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>Wins towards the super lollipop.</summary>
public sealed class PlayerSuperLollipopData
{
    [Entry(0), Accessors("SuperLollipopProgress")]
    public int Progress { get; set; }

    [Entry(1), Accessors("SuperLollipopPlayAnimIndex")]
    public int ActivityPlayAnimIndex { get; set; }
}
