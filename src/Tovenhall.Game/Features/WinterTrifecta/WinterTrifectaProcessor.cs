using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>Shows the winter packs once a run, unless the player has opened them already.</summary>
public sealed class WinterTrifectaProcessor : FlowProcessor
{
    public override bool NeedToProcess() =>
        !IsExceedOpenWindow && Game.WinterTrifectaService is { IsOpenActivity: true, OpenWindowNumber: 0 };

    protected override void Process() => Game.UIManager.OpenWinterTrifectaWindow(TrigeFlowProcessorFinishEvent);
}
