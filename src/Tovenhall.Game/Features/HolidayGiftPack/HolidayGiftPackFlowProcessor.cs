/*
 * Opens the pack's window from the popup flow while the offer is open, passing the flow's finish
 * event as the window's hide callback. Process adds nothing to the popup count itself.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.HolidayGiftPack;

/// <summary>Shows the holiday pack once a day.</summary>
public sealed class HolidayGiftPackFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.HolidayGiftPackService.IsOpenActivity
        && Game.WindowPopupCounter.GetPopupCountToday<HolidayGiftPackWindow>() == 0;

    protected override void Process() => Game.UIManager.OpenHolidayGiftPackWindow(TrigeFlowProcessorFinishEvent);
}
