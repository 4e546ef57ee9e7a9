using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// Opens the ladder when there is something to see: an ended run to pay, the day's first look, a new run not yet opened, a
/// streak that a loss ended, or a box that the last wins unlocked.
/// </summary>
public sealed class PirateTreasureFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() => !IsExceedOpenWindow && IsWorthShowing(Game.PirateTreasureService, Game.WindowPopupCounter);

    public static bool IsWorthShowing(PirateTreasureService service, WindowPopupCounter counter)
    {
        if (!service.IsOpenActivity)
            return false;
        if (service.IsExistUnReceiveExpire)
            return true;
        if (counter.GetPopupCountToday<PirateTreasureWindow>() < 1 && counter.GetPopupCountToday<PirateTreasureSecondWindow>() < 1)
            return true;
        var (streak, shown) = (service.CurrentCollectionTargetNum, service.CurrentPlayAnimCollectTargetIndex);
        if (streak == shown)
            return shown == 0 && service.OpenWindowNumber < 1;
        if (shown > 0 && streak == 0)
            return true;
        return service.GetCanActivityTaskInfoByCollectNum(streak) is { } reached
            && shown < reached.TargetNum && reached.TargetNum <= streak
            && ReferenceEquals(reached, service.GetLastTaskInfoInCurrentTask());
    }

    protected override void Process() => Game.UIManager.OpenPirateTreasureWindow(TrigeFlowProcessorFinishEvent);
}
