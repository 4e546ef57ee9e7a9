/*
 * Opens the language window without any set-up of its view model.
 */
using Tovenhall.Game.Features.Language;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenLanguageWindow() => Open<LanguageWindow, LanguageViewModel>();
}
