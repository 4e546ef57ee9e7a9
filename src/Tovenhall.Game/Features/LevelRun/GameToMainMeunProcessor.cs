using Tovenhall.Board;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>From a level back to the map. The board stays up until the map stands.</summary>
internal sealed class GameToMainMeunProcessor(Action? onCallback) : IGameLoadingProcessor
{
    public IEnumerator<Wait> Start()
    {
        var game = GameStart.Instance;
        var isDone = false;
        game.UIManager.HideAllWindow();
        onCallback?.Invoke();
        game.OpenMainCity(isPlayAppearAnim: true, () =>
        {
            Eliminate.Instance.Close();
            game.GameState = GameState.MainMenu;
            isDone = true;
        });
        yield return Wait.Until(() => isDone);
    }
}
