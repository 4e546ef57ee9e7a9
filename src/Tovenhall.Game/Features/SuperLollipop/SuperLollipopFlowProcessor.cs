/*
 * Opens the reward window while IsRewardState is set; that window clears the flag when shown, so
 * the popup does not come up again.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>Shows once that the booster has just started.</summary>
public sealed class SuperLollipopFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() => !IsExceedOpenWindow && Game.SuperLollipopService is { IsOpenActivity: true, IsRewardState: true };

    protected override void Process() => Game.UIManager.OpenSuperLollipopRewardWindow(TrigeFlowProcessorFinishEvent);
}
