using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.PropTutorial;
using Tovenhall.Game.Features.ReturningPlayer;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private readonly FlowProcessService flowProcessService = new();

    public WindowPopupCounter WindowPopupCounter => World.Require<WindowPopupCounter>();

    /// <summary>Starts the main menu's popups. The menu is told when the player may use it.</summary>
    public void PushLevelPanel() => flowProcessService.StartFlow(FreeMainMenu, (isEarlyEnd, isMenuFreed) =>
    {
        if (!isEarlyEnd && !isMenuFreed)
            FreeMainMenu();
    });

    private static void FreeMainMenu() => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);

    /// <summary>The steps of the popup flow, in the order in which they run.</summary>
    private static FlowProcessor[] FlowProcessors() =>
    [
        new MainMenuCollectProcessor(),
        new MainMenuActivityCollectProcessor(),
        new PropTutoralProcessor(),
        new ReturningPlayerFlowProcessor(),
        new LevelFlowProcessor(),
    ];

    private void InitFlowProcessors()
    {
        foreach (var processor in FlowProcessors())
            flowProcessService.AddFlowProcessor(processor);
    }
}
