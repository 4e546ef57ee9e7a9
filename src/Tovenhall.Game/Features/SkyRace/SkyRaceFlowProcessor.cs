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
            RaceStateType.ActivityTime => Game.WindowPopupCounter.GetPopupCountToday<SkyRaceStartWindow>() == 0,
            RaceStateType.RaceFinishUnReward or RaceStateType.ActivityFinishUnReward => true,
            _ => false,
        };
    }

    protected override void Process()
    {
        switch (Game.SkyRaceService.ActivityState)
        {
            case RaceStateType.RaceFinishUnReward or RaceStateType.ActivityFinishUnReward:
                Game.UIManager.OpenSkyRaceWindow(TrigeFlowProcessorFinishEvent);
                break;
            case RaceStateType.ActivityTime:
                Game.UIManager.OpenSkyRaceStartWindow(false, TrigeFlowProcessorFinishEvent);
                break;
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
