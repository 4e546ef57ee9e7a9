using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>The island's step, which never runs: it declines, and the flow does not list it. Run, it shows the island it is given.</summary>
public sealed class AdventureIslandProcessor(AdventureIslandService service) : FlowProcessor
{
    public override bool NeedToProcess() => false;

    protected override void Process() => Game.UIManager.OpenAdventureIslandWindow(service, TrigeFlowProcessorFinishEvent);
}
