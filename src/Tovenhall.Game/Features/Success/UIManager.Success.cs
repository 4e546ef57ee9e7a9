/*
 * Opens the win window, giving its model the level's statistics before passing on the level type.
 */
using Tovenhall.Game.Features.Success;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSuccessWindow(EliminateStatisticsData statisticsData) =>
        Open<SuccessWindow, SuccessViewModel>(model => model.StatisticsData = statisticsData, statisticsData.LevelSetupInfo.LevelType);
}
