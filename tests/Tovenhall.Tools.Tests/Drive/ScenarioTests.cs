using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

/// <summary>Plays every script in tests/Scenarios from a new save.</summary>
public sealed class ScenarioTests
{
    private static readonly string Folder = Path.Combine(TestWorld.Assets.Root, "..", "tests", "Scenarios");

    public static TheoryData<string> Scripts => [.. Directory.GetFiles(Folder, "*.drive").Select(file => Path.GetFileName(file)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptPlays(string name)
    {
        using var data = new TemporaryFolder();
        var options = new WorldOptions(TestWorld.Assets) { Seed = 1, DataFolder = data.Path };
        using var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { });

        new DriveScript(name, File.ReadAllText(Path.Combine(Folder, name))).Play(driver);
    }
}
