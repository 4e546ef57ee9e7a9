/*
 * Checks the name that CompileAhead.Prepare gives a build's notes and which older notes it
 * deletes. The test writes the files itself under chosen names and times, then calls Prepare again
 * to have them sorted out.
 */
namespace Tovenhall.Desktop.Tests;

public sealed class CompileAheadTests
{
    private const string Kind = "Tovenhall.Desktop-game";

    [Fact]
    public void EachBuildKeepsNotesOfItsOwnAndOnlyThoseOfTheBuildsStartedLastStay()
    {
        using var folder = new TemporaryFolder();
        folder.Write("one/Tovenhall.Game.dll", "one");
        folder.Write("two/Tovenhall.Game.dll", "the second");
        var notes = folder["cache/methods"];
        // Prepare also makes the notes folder, which Write needs later, as File.WriteAllText
        // creates none.
        var one = CompileAhead.Prepare(notes, Kind, folder["one"]);
        var two = CompileAhead.Prepare(notes, Kind, folder["two"]);
        Assert.NotNull(one);
        Assert.NotEqual(one, two);
        Assert.Equal(one, CompileAhead.Prepare(notes, Kind, folder["one"]));

        // Builds started since this one, and before it; another kind of start, and one whose name begins with this one's.
        var now = DateTime.UtcNow;
        // The six times run from three hours ago to two hours ahead, so others[3..] holds now, +1
        // h and +2 h.
        var others = Enumerable.Range(0, 6).Select(age => Write($"{Kind}-{age:x16}.jit", now.AddHours(age - 3))).ToList();
        var tools = Write($"Tovenhall.Tools-game-{0:x16}.jit", now.AddDays(-9));
        var longer = Write($"{Kind}-more-{0:x16}.jit", now.AddDays(-9));
        // At nine days old it would be the first to go, did the next call not renew its time.
        var own = Write(one!, now.AddDays(-9));
        Assert.Equal(one, CompileAhead.Prepare(notes, Kind, folder["one"]));

        // This build's notes count as the newest, so that three others stay: the three started last.
        Assert.InRange(File.GetLastWriteTimeUtc(own), now.AddMinutes(-1), DateTime.UtcNow);
        List<string> kept = [own, .. others[3..], tools, longer];
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(notes).Order(StringComparer.Ordinal));
        // The two files of other kinds are outside the limit: 6 kept less 2 is 4.
        Assert.Equal(CompileAhead.KeptBuilds, kept.Count - 2);

        string Write(string name, DateTime at)
        {
            var path = Path.Combine(notes, name);
            File.WriteAllText(path, "");
            File.SetLastWriteTimeUtc(path, at);
            return path;
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeLeavesTheStartWithoutNotes()
    {
        using var folder = new TemporaryFolder();
        // A plain file stands where the parent folder would have to be.
        folder.Write("file", "");
        Assert.Null(CompileAhead.Prepare(folder["file/methods"], Kind, folder.Path));
    }
}
