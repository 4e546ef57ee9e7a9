using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The construction event's step, which never runs: it declines, and the flow does not list it. Run, it opens the task window half a
/// second later, unless the flow has been abandoned meanwhile, and finishes when the window has done its work.
/// </summary>
public sealed class ConstructFlowProcessor(ConstructActivityService service) : FlowProcessor
{
    private const float DelaySeconds = 0.5f;

    /// <summary>Whether a guide is playing instead, in which case the step does nothing. The game never sets it.</summary>
    public bool IsGuideAnim { get; init; }

    public override bool NeedToProcess() => false;

    protected override void Process()
    {
        if (IsGuideAnim)
            return;
        Delay.Call(DelaySeconds, () =>
        {
            if (!IsAdvanceStopFlowProcessor)
                Game.UIManager.OpenConstructTaskWindow(service, onUnlockTaskFinish: null, onWindowFinish: TrigeFlowProcessorFinishEvent, onWindowHide: null);
        });
    }
}
