using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>Streaks and attempts on the way up the map.</summary>
public sealed class PlayerLevelData
{
    /// <summary>Wins in a row that count towards the streak bonus.</summary>
    [Entry(0), Accessors("PlayerRushWinLevels")]
    public int RushWinLevels { get; set; }

    /// <summary>Wins in a row when positive, losses in a row when negative.</summary>
    [Entry(1), Accessors("PlayerContinueWinLevel")]
    public int ContinueWinLevel { get; set; }

    /// <summary>Attempts at the current level.</summary>
    [Entry(2), Accessors("PlayerEnterLevelNum", Adder = true)]
    public int EnterLevelNum { get; set; }

    /// <summary>Moves left over, summed over the wins of the first levels.</summary>
    [Entry(3), Accessors("CorridorLevelTotalLeftSteps")]
    public int CorridorLevelTotalLeftSteps { get; set; }
}
