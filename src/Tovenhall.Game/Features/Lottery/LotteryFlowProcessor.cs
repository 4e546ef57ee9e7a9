using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>Opens the wheel by itself until it has been shown once, by the flow or from its entry.</summary>
public sealed class LotteryFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.LotteryService.IsOpenLottery(Game.PlayerManager.GetPlayerLevel())
        && Game.WindowPopupCounter.GetPopupCount<LotteryView>() == 0;

    protected override void Process() => Game.UIManager.OpenLotteryWindow(TrigeFlowProcessorFinishEvent);
}
