using Tovenhall.Game.Features.NotGiveUpGift;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>Nothing offers this gift yet; a level out of moves would pass its record and continue on a purchase.</summary>
    public void OpenNotGiveUpGiftWindow(EliminatePauseData gameData, Action<bool, int, int>? onWindowHide) =>
        Open<NotGiveUpGiftWindow, NotGiveUpGiftViewModel>(model => (model.GameData, model.OnWindowHide) = (gameData, onWindowHide));
}
