using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.ReturningPlayer;

/// <summary>Hands out the welcome-back gift.</summary>
public sealed class ReturningPlayerFlowProcessor : FlowProcessor
{
    private const string ChangeReason = "回归玩家领取奖励";
    private const int TitleTextId = 1131;
    private const int TipTextId = 1132;

    public override bool IsAddWindowCount => false;

    public override bool NeedToProcess() => Game.ReturningPlayerService.IsOpenActivity;

    protected override void Process() => Game.UIManager.OpenRewardGetCommonWindow(
        Game.ReturningPlayerService.GetReward(),
        Game.PlayerManager.GetPlayerLevel(),
        ChangeReason,
        TrigeFlowProcessorFinishEvent,
        titleId: TitleTextId,
        tipId: TipTextId);
}
