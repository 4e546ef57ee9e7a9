/*
 * Opens the damage notice, giving its model the kinds to tell and the callback for its hiding.
 */
using Tovenhall.Game.Features.DamageNotice;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenDamageNoticeWindow(IReadOnlyList<DamageKind> kinds, Action? onWindowHide) =>
        Open<DamageNoticeWindow, DamageNoticeViewModel>(model => (model.Kinds, model.OnWindowHide) = (kinds, onWindowHide));
}
