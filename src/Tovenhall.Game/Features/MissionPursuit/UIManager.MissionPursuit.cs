using Tovenhall.Game.Features.MissionPursuit;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenMissionPursuitWindow(Action? onWindowHide) =>
        Open<MissionPursuitWindow, MissionPursuitViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenMissionPursuitRuleWindow(Action? onWindowHide) =>
        Open<MissionPursuitRuleWindow, MissionPursuitRuleViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>Queues the cards of finished tasks: a window that is already there, or on its way, takes them after its own.</summary>
    public void OpenMissionPursuitCompleteWindow(List<MissionPursuitSubTaskItemInfo> taskItems, Action? onWindowHide)
    {
        if (IsWindowDisplaying(UIWindowNameType.MissionPursuitCompleteWindow))
        {
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitSubTaskEvent, taskItems);
            return;
        }

        Open<MissionPursuitCompleteWindow, MissionPursuitCompleteViewModel>(model =>
        {
            model.OnWindowHide = onWindowHide;
            model.EnqueueTaskItem(taskItems);
        });
    }
}
