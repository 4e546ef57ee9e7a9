using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>Would open the week's bonus once a day; the bonus is not offered, so it declines.</summary>
public sealed class DailyBonusFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.SevenDailyBonusService.HasDailyBonus()
        && Game.WindowPopupCounter.GetPopupCountToday<DailyBonusWindow>() == 0;

    protected override void Process() => Game.UIManager.OpenDailyBonusWindow(OnAnimFinish);

    private void OnAnimFinish() => TrigeFlowProcessorFinishEvent();
}
