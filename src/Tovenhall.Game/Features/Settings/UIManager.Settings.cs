/*
 * Opens the settings window as a page; the callback's window may be null.
 */
using Tovenhall.Game.Features.Settings;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSettingWindow(Action<SettingWindow?>? onLoadFinish) => OpenPage<SettingWindow, SettingViewModel>(onLoadFinish);
}
