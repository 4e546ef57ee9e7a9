/*
 * Checks that texts and drawings must lie in the files and folders of their feature. Each test
 * starts from a temporary copy of the tables and the names of the drawings, then adds a file or
 * moves a text and runs the rule. One test expects a given problem, the other expects none for
 * files that are in their place.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class FeatureFilesRuleTests
{
    private const string Texts = "tables/LanguageData";
    /// <summary>
    /// A new texts file needs this header line before its rows.
    /// </summary>
    private const string Languages = "id,en,chSi,chTr,jp,de,ru,fr,kr,ita,es\n";
    private const string Text = "999999,a,a,a,a,a,a,a,a,a,a\n";

    /// <summary>
    /// Writes <paramref name="text"/> to the end of <paramref name="path"/>; a <paramref name="movedId"/> is taken out of
    /// its file first and written there too, or nowhere when no path is given.
    /// </summary>
    [Theory]
    [InlineData(Texts + "/ranking.csv", Languages + Text, 0, Texts + "/ranking.csv names no feature")]
    [InlineData(Texts + "/Rankings.csv", Languages + Text, 0, Texts + "/Rankings.csv names no feature")]
    [InlineData("art/rankings/cup.svg", "<svg/>", 0, "art/rankings/ names no feature")]
    [InlineData("art/SkyRace/cup.svg", "<svg/>", 0, "art/SkyRace/ names no feature")]
    [InlineData(Texts + "/Settings.csv", "", 151, $"RateWindow.TitleTextId: text 151 is in {Texts}/Settings.csv, not in {Texts}/Rating.csv")]
    [InlineData("", "", 151, "RateWindow.TitleTextId: text 151 is in no texts file")]
    public void AFileOrTextOutOfItsFeaturesPlaceIsReported(string path, string text, int movedId, string problem)
    {
        // The copy is made afresh for each case, because moving a text rewrites one of its files.
        using var content = Content();
        // The text is taken out before anything is written, so it ends up in one file or in none,
        // never in two.
        if (movedId != 0)
            text += TakeOut(content, movedId);
        // What the file already holds is written back first, so that its other texts stay and the
        // added line comes last.
        if (path.Length > 0)
            content.Write(path, (File.Exists(content[path]) ? File.ReadAllText(content[path]) : "") + text);

        var problems = LintCommand.Run(new FeatureFilesRule(), new AssetStore(content.Path));

        Assert.Contains(problems, line => line.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void AFeaturesOwnFilesAndTheSharedOnesPass()
    {
        using var content = Content();
        var own = content[$"{Texts}/AdventureIsland.csv"];
        // The header goes in just when the feature has no texts file yet; in an existing one it
        // would be a stray row.
        content.Write($"{Texts}/AdventureIsland.csv", (File.Exists(own) ? File.ReadAllText(own) : Languages) + Text);
        // The feature AdventureIsland has its drawings under adventure-island, in lower case with
        // a dash, whereas a folder such as SkyRace is reported.
        content.Write("art/adventure-island/cup.svg", "<svg/>");
        content.Write($"{Texts}/tutorials_extra.csv", Languages + "999998,a,a,a,a,a,a,a,a,a,a\n");

        Assert.Empty(LintCommand.Run(new FeatureFilesRule(), new AssetStore(content.Path)));
    }

    /// <summary>The tables, and an empty file in the place of every drawing, which the rule only lists.</summary>
    private static TemporaryFolder Content()
    {
        // The folder is handed over undisposed, and the caller has to dispose it.
        var content = new TemporaryFolder();
        foreach (var path in TestWorld.Assets.List("tables").Append("settings.json"))
            content.Write(path, TestWorld.Assets.ReadText(path));
        foreach (var path in TestWorld.Assets.List("art", "*.svg"))
            content.Write(path, "");
        return content;
    }

    /// <returns>The line of the text, which is no longer in its file.</returns>
    private static string TakeOut(TemporaryFolder content, int id)
    {
        // The comma keeps text 151 from matching 1510.
        var prefix = $"{id},";
        // Single throws unless exactly one file holds the text, so an ID that is gone from the
        // tables stops the test here.
        var file = Directory.GetFiles(content[Texts], "*.csv").Single(file => File.ReadLines(file).Any(line => line.StartsWith(prefix, StringComparison.Ordinal)));
        var lines = File.ReadAllLines(file);
        File.WriteAllLines(file, lines.Where(line => !line.StartsWith(prefix, StringComparison.Ordinal)));
        // The lines were read before the file was rewritten, so the one taken out is still at
        // hand. The line break lets it be added to another file as a full row.
        return lines.Single(line => line.StartsWith(prefix, StringComparison.Ordinal)) + "\n";
    }
}
