/*
 * Checks how the game chooses its language, from the system's culture or the player's pick, and
 * how texts are looked up and changes announced. Start builds a game under a given culture, and
 * two games given the same folder share their saved data.
 */
using System.Globalization;

namespace Tovenhall.Game.Tests.Core;

public sealed class LanguageServiceTests
{
    /// <summary>
    /// The row holding each language's own word for "language", so its text shows which one is in
    /// use.
    /// </summary>
    private const int Title = 1;

    /// <summary>
    /// The region does not matter for German, and Portuguese falls back to the English text.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "Sprache")]
    [InlineData("zh-TW", "语言")]
    [InlineData("pt-BR", "Language")]
    public void TheFirstLanguageIsTheSystems(string culture, string title)
    {
        using var world = Start(culture);

        Assert.Equal(title, world.Game.LanguageService.GetLocalText(Title));
    }

    [Theory]
    [InlineData(false, SystemLanguage.French)]
    [InlineData(true, SystemLanguage.German)]
    public void ItFollowsTheSystemUntilOneIsPicked(bool picked, SystemLanguage afterwards)
    {
        using var folder = new TemporaryFolder();
        // The first game is disposed before the second opens the same folder.
        using (var first = Start("de-DE", folder.Path))
        {
            // Only the mark is set, not a language: it alone keeps German under a French system.
            if (picked)
                first.Game.LanguageService.MarkHadSetLanguageState();
        }

        using var second = Start("fr-FR", folder.Path);

        Assert.Equal(afterwards, second.Game.LanguageService.CurrentLanguage);
    }

    /// <summary>
    /// "15" must give null, though Enum.TryParse would accept a number.
    /// </summary>
    [Theory]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("JA", SystemLanguage.Japanese)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("russian", SystemLanguage.Russian)]
    [InlineData("ChineseTraditional", SystemLanguage.ChineseTraditional)]
    [InlineData("15", null)]
    [InlineData("pt", null)]
    [InlineData("", null)]
    public void ALanguageIsNamedByItsNameOrItsCodeAndByNothingElse(string nameOrCode, SystemLanguage? language) =>
        Assert.Equal(language, LanguageService.Named(nameOrCode));

    [Fact]
    public void ListenersHearOfARealChangeAndAlreadyReadTheNewTexts()
    {
        using var world = new TestGame();
        var language = world.Game.LanguageService;
        var heard = new List<string>();
        // The text is read inside the handler, so raising the event before switching texts would
        // record "Language" instead of "Idioma".
        language.OnLanguageChanged += (old, current) => heard.Add($"{old} {current} {language.GetLocalText(Title)}");

        // English is already current, so this call must add nothing to the list.
        language.SetLanguage(SystemLanguage.English);
        language.SetLanguage(SystemLanguage.Spanish);

        Assert.Equal(["English Spanish Idioma"], heard);
    }

    [Fact]
    public void AWrittenLineBreakIsARealOneAndAnUnknownTextIsEmpty()
    {
        using var world = new TestGame();
        var texts = new LanguageData();
        // The cell holds a backslash and an n, not a line break, and its quotes keep the comma
        // inside it.
        texts.ParseData([TableFile.Parse("texts", "id,en\n7,\"One,\\ntwo\"")]);
        var language = new LanguageService(texts, world.Game.PlayerPrefService);

        Assert.Equal(("One,\ntwo", ""), (language.GetLocalText(7), language.GetLocalText(8)));
    }

    private static TestGame Start(string culture, string? folder = null) =>
        new(configure: options => options with { Culture = CultureInfo.GetCultureInfo(culture), DataFolder = folder });
}
