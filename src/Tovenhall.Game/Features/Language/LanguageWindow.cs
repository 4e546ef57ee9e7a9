/*
 * Lays the languages out as toggles in a two-column popup. Each toggle is lit by comparing its
 * code with the view model's selection, and a tap hands that code back to the view model.
 */
namespace Tovenhall.Game.Features.Language;

/// <summary>The ten languages, each under its own name.</summary>
public sealed class LanguageWindow : MatchGameWindow<LanguageViewModel>
{
    /// <summary>
    /// The order here is the order in the grid. Name is shown untranslated, so players can find
    /// their language whatever the current one is.
    /// </summary>
    private static readonly (SystemLanguage Code, string Toggle, string Name)[] Languages =
    [
        (SystemLanguage.English, "English", "English"),
        (SystemLanguage.German, "German", "Deutsch"),
        (SystemLanguage.French, "French", "Français"),
        (SystemLanguage.Spanish, "Spanish", "Español"),
        (SystemLanguage.Italian, "Italiano", "Italiano"),
        (SystemLanguage.Russian, "Russian", "Русский"),
        (SystemLanguage.ChineseSimplified, "ChineseSimplified", "简体中文"),
        (SystemLanguage.ChineseTraditional, "ChineseTraditional", "繁體中文"),
        (SystemLanguage.Japanese, "Japanese", "日本語"),
        (SystemLanguage.Korean, "Korean", "한국어"),
    ];

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Inset(Grid(columns: 2, gap: 16).With(Languages.Select(LanguageButton))));

    private ButtonToggle LanguageButton((SystemLanguage Code, string Toggle, string Name) language) =>
        Choice(language.Toggle, language.Name, Bind(() => Model.Selected == language.Code), () => Model.Select(language.Code));
}
