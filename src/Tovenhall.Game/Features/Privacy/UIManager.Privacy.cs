/*
 * Opens the consent popup and hands the caller's callback to its view model.
 */
using Tovenhall.Game.Features.Privacy;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenPrivacyPolicyWindow(Action? onWindowHide) =>
        Open<PrivacyPolicyWindow, PrivacyPolicyViewModel>(model => model.OnWindowHide = onWindowHide);
}
