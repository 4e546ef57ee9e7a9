using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.TimeBundle;

/// <summary>The time bundle's step, which never runs: it declines, and the flow does not list it.</summary>
public sealed class TimeBundleFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() => false;

    protected override void Process() => Game.UIManager.OpenTimeBundleWindow(TrigeFlowProcessorFinishEvent);
}
