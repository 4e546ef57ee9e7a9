/*
 * Works out in NeedToProcess which light rush window is due and keeps it in openWindowType, from
 * which Process opens it. Process thus depends on NeedToProcess having run first, and it hands the
 * window the callback that reports this step as finished.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>Shows a race's result while it waits to be settled, and the invitation of an event day the first time ever.</summary>
public sealed class LightRushFlowProcessor : FlowProcessor
{
    private UIWindowNameType openWindowType;

    public override bool NeedToProcess()
    {
        // Cleared first, so that an early return leaves no window from an earlier check.
        openWindowType = UIWindowNameType.None;
        if (IsExceedOpenWindow)
            return false;
        openWindowType = Game.LightRushService.ActivityState switch
        {
            LightRushStateType.RaceFinishUnReward or LightRushStateType.ActivityFinishUnReward => UIWindowNameType.LightRushRewardWindow,
            LightRushStateType.ActivityTime when Game.WindowPopupCounter.GetPopupCount<LightRushStartWindow>() == 0 =>
                UIWindowNameType.LightRushStartWindow,
            _ => UIWindowNameType.None,
        };
        return openWindowType != UIWindowNameType.None;
    }

    protected override void Process()
    {
        switch (openWindowType)
        {
            case UIWindowNameType.LightRushRewardWindow:
                Game.UIManager.OpenLightRushRewardWindow(TrigeFlowProcessorFinishEvent);
                break;
            case UIWindowNameType.LightRushStartWindow:
                Game.UIManager.OpenLightRushStartWindow(TrigeFlowProcessorFinishEvent, needProcess: true);
                break;
            default:
                // With no window to call back, the finish has to be reported here.
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
