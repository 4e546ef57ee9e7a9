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

        SecondStartNotice.Open(running.Path, isRunningCopyRaised: true);
        test.Run(1);

        Assert.Equal(title, test.TextOf("SecondStartWindow/title"));
        Assert.Null(test.World.QuitRequest);
        test.Tap("SecondStartWindow/okButton");
        test.Run(1);
        Assert.NotNull(test.World.QuitRequest);
        Assert.Equal(save is null ? [] : ["preferences.json"], Directory.GetFiles(running.Path).Select(Path.GetFileName));
        Assert.Equal(save, save is null ? null : File.ReadAllText(running["preferences.json"]));
    }

    /// <summary>The notice says that the running window came to the front only when the running copy said it had raised it.</summary>
    [Theory]
    [InlineData(true, SystemLanguage.English, "Its window has been brought to the front.")]
    [InlineData(true, SystemLanguage.Russian, "Её окно выведено на передний план.")]
    [InlineData(false, SystemLanguage.English, null)]
    [InlineData(false, SystemLanguage.Russian, null)]
    [InlineData(false, SystemLanguage.Japanese, null)]
    public void TheNoticeSpeaksOfTheRaisedWindowOnlyWhenTheRaiseWasAcknowledged(bool isRaised, SystemLanguage language, string? raise)
    {
        using var running = new TemporaryFolder();
        running.Write("preferences.json", $$"""{ "pzr@5.HadSetLanguage": "True", "pzr@5.Current_Language": "{{(int)language}}" }""");
        using var test = new TestWorld();

        SecondStartNotice.Open(running.Path, isRaised);
        test.Run(1);

        // Unraised, the notice is the raised one without its last sentence.
        var tip = test.TextOf("SecondStartWindow/tipText");
        var raised = GameStart.Instance.LanguageService.GetLocalText(SecondStartViewModel.TipTextId);
        if (raise is null)
            Assert.True(tip.Length > 20 && raised.StartsWith(tip, StringComparison.Ordinal) && raised.Length > tip.Length + 10, tip);
        else
            Assert.Equal((raised, true), (tip, tip.EndsWith(raise, StringComparison.Ordinal)));
    }
}
