using System.Globalization;
using Tovenhall.Game.Features.SecondStart;

namespace Tovenhall.Game.Tests.Features.SecondStart;

public sealed class SecondStartNoticeTests
{
    /// <summary>
    /// The notice speaks the language that the player picked in the running copy, read from its save without touching it, or the
    /// system's where none was picked or the save cannot be read; its button ends the start.
    /// </summary>
    [Theory]
    [InlineData("""{ "pzr@5.HadSetLanguage": "True", "pzr@5.Current_Language": "RU" }""", "Игра уже запущена")]
    [InlineData("""{ "pzr@5.HadSetLanguage": "False", "pzr@5.Current_Language": "RU" }""", "Already playing")]
    [InlineData("""{ "pzr@5.HadSetLanguage": "True", "pzr@5.Current_Language": "999" }""", "Already playing")]
    [InlineData("""{ "pzr@5.HadSetLanguage": "True", "pzr@5.Cur""", "Already playing")]
    [InlineData(null, "Already playing")]
    public void TheNoticeSpeaksThePlayersLanguageAndItsButtonEndsTheStart(string? save, string title)
    {
        using var running = new TemporaryFolder();
        save = save?.Replace("RU", ((int)SystemLanguage.Russian).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (save is not null)
            running.Write("preferences.json", save);
        using var test = new TestWorld();

        SecondStartNotice.Open(running.Path);
        test.Run(1);

        Assert.Equal(title, test.TextOf("SecondStartWindow/title"));
        Assert.Null(test.World.QuitRequest);
        test.Tap("SecondStartWindow/okButton");
        test.Run(1);
        Assert.NotNull(test.World.QuitRequest);
        Assert.Equal(save is null ? [] : ["preferences.json"], Directory.GetFiles(running.Path).Select(Path.GetFileName));
        Assert.Equal(save, save is null ? null : File.ReadAllText(running["preferences.json"]));
    }
}
