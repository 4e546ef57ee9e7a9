namespace Tovenhall.Game.Features.Language;

/// <summary>Lets the player pick the display language.</summary>
public sealed class LanguageViewModel : WindowViewModel
{
    private const int TitleTextId = 1;

    public string Title => GetLocalText(TitleTextId);

    public SystemLanguage Selected => Languages.CurrentLanguage;

    private static LanguageService Languages => Game.LanguageService;

    /// <summary>Picking the current language still counts as a choice, after which the device's no longer matters.</summary>
    public void Select(SystemLanguage language)
    {
        Languages.SetLanguage(language);
        Languages.MarkHadSetLanguageState();
    }
}
