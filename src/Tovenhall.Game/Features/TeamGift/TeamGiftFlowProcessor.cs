using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>Shows the team gift while it is offered, once ever: the first showing, from anywhere, uses it up.</summary>
public sealed class TeamGiftFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.TeamGiftService.IsOpenActivity && Game.TeamGiftService.GetOpenWindowCount() == 0;

    protected override void Process() => Game.UIManager.OpenTeamGiftWindow(TrigeFlowProcessorFinishEvent);
}
