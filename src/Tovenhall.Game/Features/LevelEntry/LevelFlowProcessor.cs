using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>Ends every popup flow with the window of the player's level, and does not wait for it to close.</summary>
internal sealed class LevelFlowProcessor : FlowProcessor
{
    private const float FinishDelay = 0.1f;

    public override bool IsAddWindowCount => false;

    public override bool NeedToProcess() => true;

    protected override void Process()
    {
        Game.OpenCurLevelWindow();
        Delay.Call(FinishDelay, TrigeFlowProcessorFinishEvent);
    }
}
