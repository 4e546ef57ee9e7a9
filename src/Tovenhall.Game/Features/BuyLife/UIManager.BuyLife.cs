/*
 * Opens the dialog that sells lives and passes the caller's origin flag and callback to its view
 * model.
 */
using Tovenhall.Game.Features.BuyLife;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenBuyLifeWindow(bool isMainMenuOpenWindow, Action? onWindowHide) =>
        Open<BuyLifeWindow, BuyLifeViewModel>(model =>
            (model.IsMainMenuOpenWindow, model.OnWindowHide) = (isMainMenuOpenWindow, onWindowHide));
}
