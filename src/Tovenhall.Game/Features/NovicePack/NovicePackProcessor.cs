using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>Offers the starter pack by itself, twice a day at most and more than 20 minutes apart, whatever else the flow shows.</summary>
public sealed class NovicePackProcessor : FlowProcessor
{
    public override bool NeedToProcess()
    {
        var counter = Game.WindowPopupCounter;
        return Game.NovicePackService.IsOffered
            && counter.GetPopupTimeLast<NovicePackWindow>().TotalMinutes > NovicePackService.OpenWindowTimeCD
            && counter.GetPopupCountToday<NovicePackWindow>() < NovicePackService.MaxOpenWindowNumToday;
    }

    protected override void Process()
    {
        Game.WindowPopupCounter.AddPopupCount<NovicePackWindow>();
        Game.UIManager.OpenNovicePackWindow(TrigeFlowProcessorFinishEvent);
    }
}
