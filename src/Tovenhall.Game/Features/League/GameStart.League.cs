/*
 * Gives access to the league service and opens the window that precedes a league round.
 */
using Tovenhall.Game.Features.League;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public LeagueService LeagueService => World.Require<LeagueService>();

    /// <summary>Opens the window before the current league round, in the skin of its difficulty.</summary>
    public void OpenLeagueRoundWindow()
    {
        var level = LeagueService.GetLeagueCurrentLevel(out var levelType);
        // A level below 1 leaves no round to show, so no window opens.
        if (level < 1)
            return;
        // Any type other than super hard or hard gets the common window.
        if (levelType == (int)EliminateLevelType.SuperHardLevel)
            UIManager.OpenSuperHardLevelWindow(level, isLeagueMode: true);
        else if (levelType == (int)EliminateLevelType.HardLevel)
            UIManager.OpenHardLevelWindow(level, isLeagueMode: true);
        else
            UIManager.OpenCommonLevelWindow(level, isLeagueMode: true);
    }
}
