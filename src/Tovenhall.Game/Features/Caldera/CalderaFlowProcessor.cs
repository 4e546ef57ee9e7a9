using Tovenhall.Game.Core.Flow;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>Shows the day's front page once a launch before the run, and afterwards each step the player has not seen.</summary>
public sealed class CalderaFlowProcessor : FlowProcessor
{
    public override bool NeedToProcess()
    {
        var caldera = Game.CalderaService;
        if (IsExceedOpenWindow || !caldera.IsOpenActivity)
            return false;
        return caldera.ActivityStageType is ActvityStateType.None or ActvityStateType.OpenActivity
            ? caldera.OpenWindowCount == 0
            : caldera.ActivityStageType != ActvityStateType.Finish
              && (caldera.IsStepPending || caldera.ActivityStageType == ActvityStateType.Success);
    }

    protected override void Process() => Game.UIManager.OpenCalderaOfTheDay(TrigeFlowProcessorFinishEvent);
}
