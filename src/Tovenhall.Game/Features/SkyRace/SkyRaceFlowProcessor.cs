using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// Shows a finished race that waits to be settled, or once a day the invitation while joining is open; the space mission, when it
/// is on, goes first.
/// </summary>
public sealed class SkyRaceFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess()
    {
        if (IsExceedOpenWindow || Game.SpaceMissionService.ActivityState >= SpaceMissionStateType.ActivityTime)
            return false;
        return Game.SkyRaceService.ActivityState switch
        {
            SkyRaceStateType.ActivityTime => Game.WindowPopupCounter.GetPopupCountToday<SkyRaceStartWindow>() == 0,
            SkyRaceStateType.RaceFinishUnReward or SkyRaceStateType.ActivityFinishUnReward => true,
            _ => false,
        };
    }

    protected override void Process()
    {
        switch (Game.SkyRaceService.ActivityState)
        {
            case SkyRaceStateType.RaceFinishUnReward or SkyRaceStateType.ActivityFinishUnReward:
                Game.UIManager.OpenSkyRaceWindow(TrigeFlowProcessorFinishEvent);
                break;
            case SkyRaceStateType.ActivityTime:
                Game.UIManager.OpenSkyRaceStartWindow(false, TrigeFlowProcessorFinishEvent);
                break;
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
