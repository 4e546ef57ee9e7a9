/*
 * Opens the language window, and shows one localised text as a toast through the game's own tips
 * call.
 */
namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The language window, and a toast.</summary>
internal sealed class LanguageWindowPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("LanguageWindow", game => game.UIManager.OpenLanguageWindow()),
        Window("Toast", game => game.ShowTips(game.LanguageService.GetLocalText(20002))),
    ];
}
