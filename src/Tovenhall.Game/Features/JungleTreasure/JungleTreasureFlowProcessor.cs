using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>Offers the week's ladder by itself, five times a day at most and more than 15 minutes apart, whatever else the flow shows.</summary>
public sealed class JungleTreasureFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess()
    {
        var service = Game.JungleTreasureService;
        var counter = Game.WindowPopupCounter;
        return service.IsOpenActivity && !service.IsRewardFinish
            && counter.GetPopupTimeLast<JungleTreasureWindow>().TotalMinutes > JungleTreasureService.OpenWindowTimeCD
            && counter.GetPopupCountToday<JungleTreasureWindow>() < JungleTreasureService.MaxOpenWindowNumToday;
    }

    protected override void Process()
    {
        Game.WindowPopupCounter.AddPopupCount<JungleTreasureWindow>();
        Game.UIManager.OpenTreasureWindowOfTheWeek(isClickOpenWindow: false, TrigeFlowProcessorFinishEvent);
    }
}
