/*
 * Decides whether the popup flow should show a space mission window, then opens it and passes on
 * the flow's finish event.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>Shows a finished room that waits to be settled, or once a day the invitation while joining is open.</summary>
public sealed class SpaceMissionFlowProcessor : FlowProcessor
{
    /// <summary>
    /// While IsExceedOpenWindow holds, neither the state nor the day's popup count is read.
    /// </summary>
    public override bool NeedToProcess() => !IsExceedOpenWindow && Game.SpaceMissionService.ActivityState switch
    {
        SpaceMissionStateType.ActivityTime => Game.WindowPopupCounter.GetPopupCountToday<SpaceMissionStartWindow>() == 0,
        SpaceMissionStateType.RaceFinishUnReward or SpaceMissionStateType.ActivityFinishUnReward => true,
        _ => false,
    };

    protected override void Process()
    {
        // The state is read again here and may differ from what NeedToProcess saw.
        switch (Game.SpaceMissionService.ActivityState)
        {
            case SpaceMissionStateType.RaceFinishUnReward or SpaceMissionStateType.ActivityFinishUnReward:
                Game.UIManager.OpenSpaceMissionWindow(TrigeFlowProcessorFinishEvent);
                break;
            case SpaceMissionStateType.ActivityTime:
                Game.UIManager.OpenSpaceMissionStartWindow(TrigeFlowProcessorFinishEvent);
                break;
            // No window opens here, so the finish event must be raised directly.
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
