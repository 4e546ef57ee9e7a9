/*
 * Opens each account window together with its view model; the question window's model also gets
 * its text and its answer callback from the caller as it opens.
 */
using Tovenhall.Game.Features.Account;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSaveProgressWindow() => Open<SaveProgressWindow, SaveProgressViewModel>();

    public void OpenAccountDeleteWindow() => Open<AccountDeleteWindow, AccountDeleteViewModel>();

    /// <summary>Asks a question that is answered with yes or no.</summary>
    public void OpenRecogniseWindow(string tipStr, Action<bool>? onWindowHide) =>
        Open<RecogniseWindow, RecogniseViewModel>(model => (model.TipText, model.OnSelectOnCallback) = (tipStr, onWindowHide));
}
