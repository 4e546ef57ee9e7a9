using System.Globalization;

namespace Tovenhall.Game.Windows;

/// <summary>Texts in the player's language. Every file of the game imports these.</summary>
public static class ViewModuleExtension
{
    /// <summary>A text for a widget, which follows a change of language at once.</summary>
    public static Live<string> Local(int id) => new(() => GetLocalText(id));

    /// <summary>The text as it reads now; empty for an unknown id.</summary>
    public static string GetLocalText(int id) => GameStart.Instance.LanguageService.GetLocalText(id);

    /// <summary>The text with its places {0}, {1} and so on filled in.</summary>
    public static string GetLocalText(int id, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, GetLocalText(id), values);
}
