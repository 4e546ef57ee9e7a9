using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.Teams;

/// <summary>Once ever, from the team level, tells a player without a team what a team gives; choosing to join ends the flow on the team page.</summary>
public sealed class TeamFlowProcessor : FlowProcessor
{
    private bool isStopFlowProcessor;

    public override bool NeedToProcess()
    {
        isStopFlowProcessor = false;
        return !IsExceedOpenWindow
            && Game.PlayerManager.GetPlayerLevel() >= MatchGameConst.TeamStartLevel
            && Game.WindowPopupCounter.GetPopupCount<TeamTipWindow>() == 0
            && !Game.TradeUnionService.IsExistSelfTeamId();
    }

    public override bool NeedToStopFlowProcess() => isStopFlowProcessor;

    public override bool NeedToInteractionCompleted() => isStopFlowProcessor;

    protected override void Process() =>
        Game.UIManager.OpenTeamTipWindow(tip =>
        {
            isStopFlowProcessor = tip.IsJumpTeamWindow;
            TrigeFlowProcessorFinishEvent();
        });
}
