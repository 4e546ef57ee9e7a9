using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>Opens the pass for its first visit's guide, or the finish window when an ended month waits to be paid.</summary>
public sealed class QuavaPassFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.QuavaPassService is { IsOpenActivity: true } service && (service.IsNeedGuide || service.IsExistUnReceiveExpire);

    protected override void Process()
    {
        var service = Game.QuavaPassService;
        if (!NeedToProcess())
            TrigeFlowProcessorFinishEvent();
        else if (service.IsNeedGuide)
            Game.UIManager.OpenQuavaPassWindow(service.IsChristianFestival, TrigeFlowProcessorFinishEvent);
        else
            Game.UIManager.OpenQuavaPassFinishWindow(TrigeFlowProcessorFinishEvent);
    }
}
