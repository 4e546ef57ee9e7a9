namespace Tovenhall.Game.Features.Language;

/// <summary>The ten languages, each under its own name.</summary>
public sealed class LanguageWindow : MatchGameWindow<LanguageViewModel>
{
    private static readonly (SystemLanguage Code, string Name)[] Languages =
    [
        (SystemLanguage.English, "English"),
        (SystemLanguage.German, "Deutsch"),
        (SystemLanguage.French, "Français"),
        (SystemLanguage.Spanish, "Español"),
        (SystemLanguage.Italian, "Italiano"),
        (SystemLanguage.Russian, "Русский"),
        (SystemLanguage.ChineseSimplified, "简体中文"),
        (SystemLanguage.ChineseTraditional, "繁體中文"),
        (SystemLanguage.Japanese, "日本語"),
        (SystemLanguage.Korean, "한국어"),
    ];

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Inset(Grid(columns: 2, gap: 16).With(Languages.Select(LanguageButton))));

    private ButtonToggle LanguageButton((SystemLanguage Code, string Name) language) =>
        Choice($"{language.Code}", language.Name, Bind(() => Model.Selected == language.Code), () => Model.Select(language.Code));
}
