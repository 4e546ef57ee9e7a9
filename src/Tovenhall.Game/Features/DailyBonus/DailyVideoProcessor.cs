using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The daily video chest's step, which never runs: it declines, and the flow does not list it.</summary>
public sealed class DailyVideoProcessor : FlowProcessor
{
    public override bool NeedToProcess() => false;

    protected override void Process() => Game.UIManager.OpenDailyVideoWindow(TrigeFlowProcessorFinishEvent);
}
