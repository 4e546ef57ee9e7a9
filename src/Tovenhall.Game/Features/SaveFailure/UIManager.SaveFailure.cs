/*
 * Opens the save failure window, giving its model the folder to show and the callback for its
 * going.
 */
using Tovenhall.Game.Features.SaveFailure;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSaveFailureWindow(string folder, Action<bool>? onGone) =>
        Open<SaveFailureWindow, SaveFailureViewModel>(model => (model.Folder, model.OnGone) = (folder, onGone));
}
