/*
 * Opens the loading window for a processor or, when that window is already showing, gives its
 * model the new processor and flag instead.
 */
using Tovenhall.Game.Features.LevelRun;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenGameLoadingWindow(IGameLoadingProcessor processor, bool isHide)
    {
        if (FindWindowInShowDictionary(UIWindowNameType.GameLoadingWindow) is GameLoadingWindow shown)
            Prepare(shown.Model);
        else
            Open<GameLoadingWindow, GameLoadingViewModel>(Prepare);

        void Prepare(GameLoadingViewModel model) => (model.Processor, model.IsHide) = (processor, isHide);
    }
}
