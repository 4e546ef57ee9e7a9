/*
 * Closes the running board and hides the windows, lets a frame pass, then counts the new level and
 * waits on the base class's LoadGame.
 */
namespace Tovenhall.Game.Features.LevelRun;

/// <summary>From one level straight into another.</summary>
internal sealed class GameToGameProcessor(EliminateLevelSetupInfo setupInfo, Action? onCallback) : GameProcessor(setupInfo, onCallback)
{
    public override IEnumerator<Wait> Start()
    {
        yield return Wait.Frame;
        Board.Close();
        Game.UIManager.HideAllWindow();
        yield return Wait.Frame;
        CountNewLevel();
        yield return Wait.For(LoadGame());
    }
}
