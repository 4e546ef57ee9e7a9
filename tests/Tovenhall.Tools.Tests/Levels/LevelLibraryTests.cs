/*
 * Takes a level library through its cycle of check, build and check again in a temporary folder,
 * with the real piece table. Each test writes plans, builds the level texts from them and compares
 * the problems and the texts that result.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Tests.Levels;

public sealed class LevelLibraryTests : IDisposable
{
    private const string Plan = "moves 9\ngoal red 5\nstars 1 2 3\nboard\n  . . .\n";

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// Each use makes a new library over the folder, so nothing is carried over in memory from one
    /// call to the next.
    /// </summary>
    private LevelLibrary Library => new(new AssetStore(folder.Path), PieceTable.Load(TestWorld.Assets));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void CheckFailsUntilTheTextsAreBuilt()
    {
        Write("plans/main/010.plan", Plan);
        Write("main/3.txt", "left over");
        // One text has no plan and one plan has no text; both are reported, with 3 before 10
        // although 10 sorts first as text.
        Assert.Equal(["levels/main/3.txt", "levels/main/10.txt"], Library.Check().Select(problem => problem.Split(':')[0]));

        Assert.Empty(Library.Build());
        Assert.Empty(Library.Check());
        Assert.Equal(["levels/main/10.txt"], Library.Texts);

        Write("plans/main/010.plan", Plan.Replace("moves 9", "moves 8"));
        Assert.Contains("behind its plan", Assert.Single(Library.Check()));
    }

    [Fact]
    public void ABadPlanIsReportedAndTheOthersAreStillBuilt()
    {
        Write("plans/a/001.plan", Plan.Replace("red", "rde"));
        Write("plans/main/001.plan", Plan);

        // The misspelt colour is on the second line of the plan, which the report gives after the
        // path.
        Assert.StartsWith("levels/plans/a/001.plan:2: ", Assert.Single(Library.Build()));
        Assert.Equal(["levels/main/1.txt"], Library.Texts);
    }

    private void Write(string path, string text)
    {
        string file = Path.Combine(folder.Path, LevelLibrary.Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
