/*
 * Opens the window that comes before a level. The openers for normal, hard and super hard levels
 * differ only in the window name and level type they pass to OpenLevelWindow, which shows
 * LevelWindow under that name. A coin level has its own window and view model, and no league mode.
 */
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenCommonLevelWindow(int levelId, bool isLeagueMode = false, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.NormalLevelWindow, EliminateLevelType.NormalLevel, levelId, isLeagueMode, onWindowHide);

    public void OpenHardLevelWindow(int levelId, bool isLeagueMode = false, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.HardLevelWindow, EliminateLevelType.HardLevel, levelId, isLeagueMode, onWindowHide);

    public void OpenSuperHardLevelWindow(int levelId, bool isLeagueMode = false, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.SuperHardLevelWindow, EliminateLevelType.SuperHardLevel, levelId, isLeagueMode, onWindowHide);

    public void OpenGoldLevelWindow(int levelId, Action? onWindowHide = null) =>
        Open<GoldLevelWindow, GoldLevelViewModel>(model => (model.LevelID, model.OnWindowHide) = (levelId, onWindowHide));

    /// <summary>
    /// Assigns all four properties on every opening, false and null included, so nothing set by an
    /// earlier opening can remain.
    /// </summary>
    private void OpenLevelWindow(UIWindowNameType name, EliminateLevelType levelType, int levelId, bool isLeagueMode, Action? onWindowHide) =>
        OpenAs<LevelWindow, LevelViewModel>(
            name,
            model => (model.LevelID, model.HardLevelType, model.IsLeagueMode, model.OnWindowHide) = (levelId, levelType, isLeagueMode, onWindowHide));
}
