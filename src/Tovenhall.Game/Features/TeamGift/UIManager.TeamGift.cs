/*
 * Opens the team gift window, handing its model the callback to run on hiding, through which the
 * popup flow ends its step.
 */
using Tovenhall.Game.Features.TeamGift;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTeamGiftWindow(Action? onWindowHide) =>
        Open<TeamGiftWindow, TeamGiftViewModel>(model => model.OnWindowHide = onWindowHide);
}
