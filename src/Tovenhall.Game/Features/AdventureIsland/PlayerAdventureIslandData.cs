/*
 * Holds the island progress that AdventureIslandService keeps between sessions. The service clears
 * the numbers when LastCollectTime lies outside the current period.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>Progress on the island's collection ladder.</summary>
public sealed class PlayerAdventureIslandData
{
    /// <summary>
    /// 0 means that no task is chosen yet.
    /// </summary>
    [Entry(0), Accessors("CollectTaskIdInAdventureIsland")]
    public int CollectTaskId { get; set; }

    [Entry(1), Accessors("CollectNumInAdventureIsland")]
    public int CollectTargetNum { get; set; }

    /// <summary>
    /// Points won but not yet taken; TargetCollection sets this back to 0.
    /// </summary>
    [Entry(2), Accessors("WinCollectNumInAdventureIsland")]
    public int WinCollectNum { get; set; }

    [Entry(3), Accessors("LastCollectTimeInAdventureIsland")]
    public DateTime LastCollectTime { get; set; }

    [Entry(4), Accessors("RewardIndexInAdventureIsland")]
    public int GetRewardIndex { get; set; }
}
