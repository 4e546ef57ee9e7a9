using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenCommonLevelWindow(int levelId, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.NormalLevelWindow, EliminateLevelType.NormalLevel, levelId, onWindowHide);

    public void OpenHardLevelWindow(int levelId, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.HardLevelWindow, EliminateLevelType.HardLevel, levelId, onWindowHide);

    public void OpenSuperHardLevelWindow(int levelId, Action? onWindowHide = null) =>
        OpenLevelWindow(UIWindowNameType.SuperHardLevelWindow, EliminateLevelType.SuperHardLevel, levelId, onWindowHide);

    public void OpenGoldLevelWindow(int levelId, Action? onWindowHide = null) =>
        Open<GoldLevelWindow, GoldLevelViewModel>(model => (model.LevelID, model.OnWindowHide) = (levelId, onWindowHide));

    private void OpenLevelWindow(UIWindowNameType name, EliminateLevelType levelType, int levelId, Action? onWindowHide) =>
        OpenAs<LevelWindow, LevelViewModel>(
            name, model => (model.LevelID, model.HardLevelType, model.OnWindowHide) = (levelId, levelType, onWindowHide));
}
