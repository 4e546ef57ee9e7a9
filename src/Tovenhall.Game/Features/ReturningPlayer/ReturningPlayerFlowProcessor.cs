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

    /// <summary>Grants the gift in the save that marks it taken, so that a kill can neither lose it nor give it twice; the popup shows it.</summary>
    protected override void Process()
    {
        var rewards = Game.ReturningPlayerService.GetReward();
        var level = Game.PlayerManager.GetPlayerLevel();
        Game.GrantAndSave(rewards, level, ChangeReason);
        Game.UIManager.OpenRewardGetCommonWindow(
            rewards, level, ChangeReason, TrigeFlowProcessorFinishEvent, titleId: TitleTextId, tipId: TipTextId, isGranted: true);
    }
}
