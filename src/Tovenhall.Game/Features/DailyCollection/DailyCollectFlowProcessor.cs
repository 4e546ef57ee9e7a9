using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>Shows the daily collection by itself once, the first time that it is open; after any showing, never again.</summary>
public sealed class DailyCollectFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.DailyCollectionActivitiesService.IsOpenActivity
        && Game.WindowPopupCounter.GetPopupCount<TreasureView>() == 0;

    protected override void Process() => Game.UIManager.OpenTreasureWindow(TrigeFlowProcessorFinishEvent);
}
