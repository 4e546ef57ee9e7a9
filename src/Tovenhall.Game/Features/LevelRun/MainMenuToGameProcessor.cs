/*
 * Leaves the map for a level, hiding the windows only once the load has finished.
 */
namespace Tovenhall.Game.Features.LevelRun;

/// <summary>From the map into a level.</summary>
internal sealed class MainMenuToGameProcessor(EliminateLevelSetupInfo setupInfo, Action? onCallback) : GameProcessor(setupInfo, onCallback)
{
    public override IEnumerator<Wait> Start()
    {
        // Start has no yield here, so these steps run at the call itself.
        Game.AudioService.StopMusic(fadeOut: true);
        Game.HideMainCity();
        CountNewLevel();
        return LoadGame();
    }

    protected override void OnGameLoadFinish()
    {
        base.OnGameLoadFinish();
        Game.UIManager.HideAllWindow();
    }
}
