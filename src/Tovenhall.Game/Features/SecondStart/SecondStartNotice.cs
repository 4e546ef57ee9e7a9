using System.Globalization;
using Tovenhall.Engine.Storage;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;

namespace Tovenhall.Game.Features.SecondStart;

/// <summary>The whole of a second start's own world: the notice on the game's page, in the language the player picked.</summary>
public static class SecondStartNotice
{
    /// <summary>Shows the notice in the current world, which quits once the player has closed it.</summary>
    /// <param name="dataFolder">The folder that the running copy holds, whose save is read for the player's language alone.</param>
    /// <param name="isRunningCopyRaised">Whether the running copy said that its window came to the front.</param>
    public static void Open(string dataFolder, bool isRunningCopyRaised)
    {
        var game = GameStart.Create();
        if (PickedLanguage(Preferences.SavedIn(dataFolder)) is { } language)
            game.LanguageService.SetLanguage(language);
        Widgets.Page(order: -100, Widgets.Picture(Tone.Teal.Paint("kit/page")));
        var world = World.Current;
        game.UIManager.OpenSecondStartWindow(world.Quit, isRunningCopyRaised);
    }

    /// <summary>The language that the player chose in the running copy, if one was chosen; otherwise the system's holds there too.</summary>
    internal static SystemLanguage? PickedLanguage(IReadOnlyDictionary<string, string> saved) =>
        bool.TryParse(saved.GetValueOrDefault(PlayerPrefService.GroupPrefix + PrefKeys.HadSetLanguage), out var hadSet) && hadSet
        && int.TryParse(saved.GetValueOrDefault(PlayerPrefService.GroupPrefix + PrefKeys.CurrentLanguage), CultureInfo.InvariantCulture, out var code)
        && Enum.IsDefined((SystemLanguage)code)
            ? (SystemLanguage)code
            : null;
}
