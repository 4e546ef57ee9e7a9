using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>Would show the streak's crowns once, from the level where the streak counts. The flow does not list it.</summary>
public sealed class CrownRushFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.PlayerManager.GetPlayerLevel() >= MatchGameConst.CrownRushStartLevel
        && Game.WindowPopupCounter.GetPopupCount<CrownRushWindow>() == 0;

    protected override void Process() => Game.UIManager.OpenCrownRushWindow(false, TrigeFlowProcessorFinishEvent);
}
