/*
 * Plays the menu's homecoming as a chain: NeedToProcess fills the queue, and Process takes one
 * animation at a time, handing itself over as the callback that starts the next. An empty queue
 * ends the step.
 */
using Tovenhall.Game.Core.Flow;
using static Tovenhall.Game.Features.MainMenu.MainMenuProcessorWindowType;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The homecoming: the bars slide in, the player's icon hops on, and the pending gains fly to their counters.</summary>
internal sealed class MainMenuCollectProcessor : FlowProcessor
{
    private readonly Queue<MainMenuProcessorWindowType> orderAnimTypes = [];

    public override bool IsAddWindowCount => false;

    public override bool NeedToProcess()
    {
        var slidesIn = Game.UIManager.Shell is { IsPlayAppearAnim: true };
        var hasGains = Game.PlayerManager.GetPreKnapsackData().KnapsackMap.Count > 0;
        // Emptied first, since a chain that stopped early may have left animations behind.
        orderAnimTypes.Clear();
        if (slidesIn)
            orderAnimTypes.Enqueue(MainIntoAnim);
        orderAnimTypes.Enqueue(MapJumpAnim);
        if (hasGains)
            orderAnimTypes.Enqueue(CollectPreKnapsack);
        // The map jump is always queued but is no reason to run by itself.
        return slidesIn || hasGains;
    }

    protected override void Process()
    {
        if (IsAdvanceStopFlowProcessor)
            return;

        // An animation whose shell or menu is gone falls through to the last branch, which moves
        // on to the next, so the chain doesn't stall.
        if (!orderAnimTypes.TryDequeue(out var animation))
            TrigeFlowProcessorFinishEvent();
        else if (animation == MainIntoAnim && Game.UIManager.Shell is { } shell)
            shell.PlayIntoAnim(Process);
        else if (animation == MapJumpAnim)
            Game.DoMapJump(Process);
        else if (animation == CollectPreKnapsack && Game.UIManager.MainMenu is not null)
            EventManager.TriggerEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, Process);
        else
            Process();
    }
}
