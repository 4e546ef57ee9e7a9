using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// The album's step of the main menu's popups. It shows the first that is due: the start of an album, the prizes that an ended
/// period left, the album's prize, the packs in the inventory, a set's prize, and the cards that team mates sent.
/// </summary>
public sealed class CollectCardFlowProcessor : FlowProcessor
{
    private const string ExpireReason = "领取上个周期收集卡牌活动奖励";

    public enum ProgressType
    {
        None = 0,
        ActivityRewardExpire = 1,
        ActivityStartReward = 2,
        ActivityCollectFinish = 3,
        ActivityRewardCardPack = 4,
        ActivityThematicFinishReward = 5,
        ActivityReceivedCard = 6,
    }

    public ProgressType Progress { get; private set; }

    private static CollectCardsService Album => Game.CollectCardsService;

    public override bool NeedToProcess()
    {
        Progress = ProgressType.None;
        if (IsExceedOpenWindow || !Album.IsOpenActivity)
            return false;

        Album.CheckRefreshActivity();
        Progress = Album switch
        {
            _ when Album.IsRewardStartActivity() => ProgressType.ActivityStartReward,
            { IsExistUnReceiveExpire: true } => ProgressType.ActivityRewardExpire,
            _ when Album.IsCanRewardCollectFinish() => ProgressType.ActivityCollectFinish,
            _ when Game.KnapsackItemMgr.IsExistCardPack() => ProgressType.ActivityRewardCardPack,
            _ when Album.IsExistThematicFinishReward() => ProgressType.ActivityThematicFinishReward,
            _ when Album.Team.CurrentUserCardInfos is { Count: > 0 } => ProgressType.ActivityReceivedCard,
            _ => ProgressType.None,
        };
        return Progress != ProgressType.None;
    }

    protected override void Process()
    {
        var windows = Game.UIManager;
        switch (Progress)
        {
            case ProgressType.ActivityRewardExpire:
                PayExpired();
                break;
            case ProgressType.ActivityStartReward:
                windows.OpenCollectCardStartWindow(TrigeFlowProcessorFinishEvent);
                break;
            case ProgressType.ActivityCollectFinish:
                windows.OpenCollectCardFinishWindow(TrigeFlowProcessorFinishEvent);
                break;
            case ProgressType.ActivityRewardCardPack:
                EventManager.TriggerEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, TrigeFlowProcessorFinishEvent);
                break;
            case ProgressType.ActivityThematicFinishReward:
                windows.OpenCollectCardThematicFinishWindow(TrigeFlowProcessorFinishEvent);
                break;
            case ProgressType.ActivityReceivedCard:
                windows.OpenCardReceivedWindow(TrigeFlowProcessorFinishEvent);
                break;
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }

    /// <summary>
    /// One popup pays what the ended period left, granted as the claim is saved; then the new period's start, if due. A list
    /// emptied meanwhile (its last set paid from the album's page) still closes the ended period, or it would stay for good.
    /// </summary>
    private void PayExpired()
    {
        var rewards = Album.GetRewardExpire();
        Album.Grant(rewards, ExpireReason);
        Album.OnRewardExpireListener();
        if (rewards.Count == 0)
        {
            ShowNewPeriod();
            return;
        }

        Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), ExpireReason, onWindowHide: ShowNewPeriod, isGranted: true);
    }

    private void ShowNewPeriod()
    {
        if (Album.IsRewardStartActivity())
            Game.UIManager.OpenCollectCardStartWindow(TrigeFlowProcessorFinishEvent);
        else
            TrigeFlowProcessorFinishEvent();
    }
}
