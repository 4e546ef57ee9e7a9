/*
 * Builds the main menu's popup steps once at start-up and runs them as a flow each time the map is
 * shown, telling the menu through an event when it may be used.
 */
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private readonly FlowProcessService flowProcessService = new();

    public WindowPopupCounter WindowPopupCounter => World.Require<WindowPopupCounter>();

    /// <summary>Starts the main menu's popups. The menu is told when the player may use it.</summary>
    public void PushLevelPanel() => flowProcessService.StartFlow(FreeMainMenu, (isEarlyEnd, isMenuFreed) =>
    {
        // A flow that ran to its end without freeing the menu frees it here; after an early end
        // this callback sends nothing.
        if (!isEarlyEnd && !isMenuFreed)
            FreeMainMenu();
    });

    private static void FreeMainMenu() => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);

    private void InitFlowProcessors()
    {
        // The same step objects serve every flow, so a step must reset its own state in
        // FlowProcessorStart.
        foreach (var step in GameFeatures.Lists.Popups)
            flowProcessService.AddFlowProcessor(step.Part.Create());
    }
}
