/*
 * Holds the run's saved values, which CalderaService writes through the player manager's setters
 * named by the Accessors.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>Today's survival run.</summary>
public sealed class PlayerCalderaData
{
    [Entry(0), Accessors("LastOpenActivityTimeInCaldera")]
    public DateTime LastOpenActivityTime { get; set; }

    /// <summary>
    /// An ActvityStateType as its number, so renumbering that enum would change what existing saves
    /// mean.
    /// </summary>
    [Entry(1), Accessors("ActivityStageIndexInCaldera")]
    public int ActivityStageIndex { get; set; }

    /// <summary>Levels won in this run.</summary>
    [Entry(2), Accessors("ActivityPlayLevelInCaldera")]
    public int ActivityPlayLevel { get; set; }

    [Entry(3), Accessors("ResiduePlayerNumInCaldera")]
    public int ResiduePlayerNum { get; set; }

    /// <summary>When a failed run may start again.</summary>
    [Entry(4), Accessors("ActivityReStartTimeInCaldera")]
    public DateTime ActivityReStartTime { get; set; }

    /// <summary>
    /// Differs from ActivityPlayLevel while a step's result waits to be seen.
    /// </summary>
    [Entry(5), Accessors("ActivityPlayAnimIndexInCaldera")]
    public int ActivityPlayAnimIndex { get; set; }
}
