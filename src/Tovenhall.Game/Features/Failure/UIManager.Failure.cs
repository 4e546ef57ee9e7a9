/*
 * Opens the defeat window and the extra-moves offer, setting what each view model needs through a
 * callback and passing on the level's type.
 */
using Tovenhall.Game.Features.Failure;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenLosedWindow(EliminateStatisticsData statisticsData) =>
        Open<FailureWindow, FailureViewModel>(model => model.StatisticsData = statisticsData, statisticsData.LevelSetupInfo.LevelType);

    public void OpenMoreStepsWindow(EliminateLevelType levelType, Action<int>? onWindowHide) =>
        Open<MoreStepsWindow, MoreStepsViewModel>(model => model.OnWindowHide = onWindowHide, levelType);
}
