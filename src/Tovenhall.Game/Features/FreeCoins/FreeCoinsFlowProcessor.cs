using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>Opens the free coins by itself once a day, while today's videos are not all used.</summary>
public sealed class FreeCoinsFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.FreeCoinsService.IsOpenFreeCoin() && Game.FreeCoinsService.HasVideo()
        && Game.WindowPopupCounter.GetPopupCountToday<FreeCoinsWindow>() == 0;

    protected override void Process() => Game.UIManager.OpenFreeCoinsWindow(TrigeFlowProcessorFinishEvent);
}
