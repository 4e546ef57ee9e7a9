using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The cup's step of the main menu's popups: the result of an ended cup, the join reward (the cup window, and 0.3 s later the
/// infinite lives) or, once, the invitation of a player who cannot take part yet. It ends when its windows have closed.
/// </summary>
public sealed class StarRankFlowProcessor : FlowProcessor
{
    public const int JoinRewardTitleTextId = 1813;

    private const float JoinRewardDelay = 0.3f;
    private const string JoinRewardReason = "星星竞赛加入榜单奖励";

    private readonly DelayHandle joinReward = new();
    private int openWindowNum;

    private static StarRankService Service => Game.StarRankService;

    public override bool NeedToProcess()
    {
        var service = Service;
        if (IsExceedOpenWindow || !service.IsOpenActivity || Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks <= 0)
            return false;
        if (service.IsCanJoinStarRank)
            return (service.IsExistUnReward && !service.IsReward) || service.isHaveJoinReward;
        return service.IsOpenCollect && !service.IsNotJoinRankState && Game.WindowPopupCounter.GetPopupCount<StarRankTipWindow>() == 0;
    }

    protected override void Process()
    {
        var service = Service;
        if (service.IsCanJoinStarRank && service.IsExistUnReward)
        {
            openWindowNum = 1;
            Game.UIManager.OpenStarRankRewardWindow(OnWindowProcessorFinish);
        }
        else if (service.IsCanJoinStarRank && !service.isHaveJoinReward)
        {
            TrigeFlowProcessorFinishEvent();
        }
        else if (service.IsCanJoinStarRank)
        {
            openWindowNum = 2;
            Game.UIManager.OpenStarRankWindow(OnWindowProcessorFinish);
            Delay.Call(JoinRewardDelay, OpenJoinReward, joinReward);
        }
        else
        {
            openWindowNum = 1;
            Game.UIManager.OpenStarRankTipWindow(false, OnWindowProcessorFinish);
        }
    }

    /// <summary>Grants the join reward in the save that clears it, so that a kill can neither lose it nor give it twice; the popup shows it.</summary>
    private static void OpenJoinRewardWindow(Action onHide)
    {
        var reward = Service.GetJoinReward();
        var rewards = new[] { Game.CreateRewardInfo(reward.itemType, reward.itemNum) };
        var level = Game.PlayerManager.GetPlayerLevel();
        Game.GrantAndSave(rewards, level, JoinRewardReason);
        Game.UIManager.OpenRewardGetCommonWindow(rewards, level, JoinRewardReason, onHide, titleId: JoinRewardTitleTextId, isGranted: true);
    }

    private void OpenJoinReward() => OpenJoinRewardWindow(OnWindowProcessorFinish);

    private void OnWindowProcessorFinish()
    {
        openWindowNum--;
        if (openWindowNum <= 0)
            TrigeFlowProcessorFinishEvent();
    }
}
