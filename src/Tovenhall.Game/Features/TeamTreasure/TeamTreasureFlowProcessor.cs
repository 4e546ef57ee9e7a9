using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The treasure's step of the main menu's popups: the treasure window once the week has ended with rewards to take, or, once
/// ever, the introduction to a team that has no points yet. It ends when the window closes.
/// </summary>
public sealed class TeamTreasureFlowProcessor : FlowProcessor
{
    private UIWindowNameType openWindowType;

    public override bool NeedToProcess()
    {
        openWindowType = UIWindowNameType.None;
        var service = Game.TeamTreasureService;
        if (IsExceedOpenWindow || !service.IsOpenActivity())
            return false;
        if (service.IsExistUnReward)
        {
            openWindowType = UIWindowNameType.TeamTreasureWindow;
            return true;
        }

        if (Game.WindowPopupCounter.GetPopupCount<TeamTreasureTipWindow>() > 0 || service.SumItemCount > 0)
            return false;
        openWindowType = UIWindowNameType.TeamTreasureTipWindow;
        return true;
    }

    protected override void Process()
    {
        switch (openWindowType)
        {
            case UIWindowNameType.TeamTreasureWindow:
                Game.UIManager.OpenTeamTreasureWindow(TrigeFlowProcessorFinishEvent);
                break;
            case UIWindowNameType.TeamTreasureTipWindow:
                Game.UIManager.OpenTeamTreasureTipWindow(false, false, TrigeFlowProcessorFinishEvent);
                break;
            default:
                TrigeFlowProcessorFinishEvent();
                break;
        }
    }
}
