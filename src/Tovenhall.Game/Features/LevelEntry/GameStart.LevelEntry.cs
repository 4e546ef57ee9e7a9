namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public void OpenCurLevelWindow() => OpenLevelWindow(PlayerManager.GetPlayerLevel());

    /// <summary>Opens the window before a level that the player has reached. A coin level cannot be played again.</summary>
    public void OpenLevelWindow(int level)
    {
        var current = PlayerManager.GetPlayerLevel();
        if (IsOutOfLevelRange(level) || level > current || LevelData.GetItem(level) is not { } row)
            return;

        if (row.Type == EliminateLevelType.HardLevel)
            UIManager.OpenHardLevelWindow(level);
        else if (row.Type == EliminateLevelType.SuperHardLevel)
            UIManager.OpenSuperHardLevelWindow(level);
        else if (row.Type != EliminateLevelType.GoldCoinLevel)
            UIManager.OpenCommonLevelWindow(level);
        else if (level == current)
            UIManager.OpenGoldLevelWindow(level);
    }
}
