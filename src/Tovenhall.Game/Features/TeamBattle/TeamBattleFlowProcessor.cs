using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// The battle's step of the main menu's popups: the reward of an ended week for a team of ten or more (a smaller team's week is
/// marked taken unseen), or once ever the tip, while the team is in the room without points.
/// </summary>
public sealed class TeamBattleFlowProcessor : FlowProcessor
{
    private UIWindowNameType openWindowType;

    public override bool NeedToProcess()
    {
        openWindowType = UIWindowNameType.None;
        var service = Game.TeamBattleService;
        if (IsExceedOpenWindow || !service.isOpenActivity || Game.TradeUnionService.CurrentTradeUnionInfo is null)
            return false;
        if (service.IsExistUnReward)
        {
            if (service.IsMeetProple)
            {
                openWindowType = UIWindowNameType.TeamBattleRewardWindow;
                return true;
            }

            service.SetRewardState();
            return false;
        }

        if (!service.IsMeetProple || Game.WindowPopupCounter.GetPopupCount<TeamBattleTipWindow>() != 0)
            return false;
        if (service.myTeamInfo is not { contribution: <= 0 })
            return false;
        openWindowType = UIWindowNameType.TeamBattleTipWindow;
        return true;
    }

    protected override void Process()
    {
        switch (openWindowType)
        {
            case UIWindowNameType.TeamBattleRewardWindow:
                Game.UIManager.OpenTeamBattleRewardWindow(TrigeFlowProcessorFinishEvent);
                break;
            case UIWindowNameType.TeamBattleTipWindow:
                Game.UIManager.OpenTeamBattleTipWindow(false, false, TrigeFlowProcessorFinishEvent);
                break;
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
