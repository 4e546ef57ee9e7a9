using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>Shows the travel deal by itself once a local day, unless the player has opened it already.</summary>
public sealed class TravelDealFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.TravelDealService.IsOpenActivity
        && Game.WindowPopupCounter.GetPopupCountToday<TravelDealWindow>() == 0;

    protected override void Process() => Game.UIManager.OpenTravelDealWindow(TrigeFlowProcessorFinishEvent);
}
