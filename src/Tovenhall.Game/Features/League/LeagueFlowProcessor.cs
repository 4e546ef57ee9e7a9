using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.League;

/// <summary>The league's step of the main menu's popups: the invitation of an open period, or the result of an ended league. It ignores the cap.</summary>
public sealed class LeagueFlowProcessor : FlowProcessor
{
    private UIWindowNameType openWindowType;

    public override bool NeedToProcess()
    {
        openWindowType = Game.LeagueService.LeagueState switch
        {
            LeagueService.LeagueStateType.ActivityTime => UIWindowNameType.LeagueStartWindow,
            LeagueService.LeagueStateType.RaceFinishUnReward => UIWindowNameType.LeagueRewardWindow,
            _ => UIWindowNameType.None,
        };
        return openWindowType != UIWindowNameType.None;
    }

    protected override void Process()
    {
        if (openWindowType == UIWindowNameType.LeagueStartWindow)
            Game.UIManager.OpenLeagueStartWindow(OnProcessorFinish);
        else if (openWindowType == UIWindowNameType.LeagueRewardWindow)
            Game.UIManager.OpenLeagueRewardWindow(OnProcessorFinish);
        else
            TrigeFlowProcessorFinishEvent();
    }

    private void OnProcessorFinish() => TrigeFlowProcessorFinishEvent();
}
