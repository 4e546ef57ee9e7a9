using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>Offers ad removal by itself, ten times a day at most and more than 11 minutes apart. It ends once the coins are home.</summary>
public sealed class RemoveAdsFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess()
    {
        var counter = Game.WindowPopupCounter;
        return RemoveAdsOffer.IsOffered
            && counter.GetPopupTimeLast<RemoveAdsWindow>().TotalMinutes > MatchGameConst.RemoveAdsOpenWindowTimeCD
            && counter.GetPopupCountToday<RemoveAdsWindow>() < MatchGameConst.RemoveAdsMaxOpenWindowNumToday;
    }

    protected override void Process()
    {
        Game.WindowPopupCounter.AddPopupCount<RemoveAdsWindow>();
        Game.UIManager.OpenRemoveAdsWindow(null, TrigeFlowProcessorFinishEvent, isMainMenuWindow: false);
    }
}
