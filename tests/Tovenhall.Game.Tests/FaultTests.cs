using Tovenhall.Engine.Assets;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests;

/// <summary>Whatever is wrong with a file or the clock, the player gets a safe default or a clear message, and keeps their progress.</summary>
public sealed class FaultTests
{
    private const int Level = 8;
    private const double Year = 365 * 24 * 3600;

    public enum Damage
    {
        Truncated,
        Emptied,
        Junk,
    }

    public static MatrixTheoryData<string, Damage> DataFiles =>
        new(["preferences.json", "settings.json", "remote-config.json", "device.json"], Enum.GetValues<Damage>());

    public static MatrixTheoryData<string, Damage> ContentFiles =>
        new(["tables/ItemTypeData/inventory.csv", "tables/LevelData.csv", "levels/main/1.txt", "remote-config.json", "settings.json", "art/kit/frame.svg"], Enum.GetValues<Damage>());

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void ADamagedFileInTheDataFolderCostsNoProgress(string name, Damage damage)
    {
        using var test = StartAtLevel();
        test.Restart();
        test.Game.PlayerManager.SetPlayerNick("Marigold");

        test.Restart(whileOff: () => Spoil(test.DataFolder[name], damage));

        AwaitFirstScene(test);
        Assert.Equal((GameState.MainMenu, Level), (test.Game.GameState, test.Game.PlayerManager.GetPlayerLevel()));

        // The save itself holds the name; damage anywhere else leaves it too.
        if (name != "preferences.json")
            Assert.Equal("Marigold", test.Game.PlayerManager.GetPlayerNick());
    }

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void DamagedContentIsNamedOrDoneWithout(string path, Damage damage)
    {
        using var content = new TemporaryFolder();
        foreach (var file in TestWorld.Assets.List(""))
            content.Write(file, TestWorld.Assets.ReadText(file));
        Spoil(content[path], damage);
        TestGame Start() => new(enters: true, configure: options => options with { Assets = new AssetStore(content.Path) });

        // The shipped settings are read before anything starts, and the program quits with the message that names them.
        if (path == "settings.json")
        {
            Assert.Contains(path, Assert.Throws<AssetException>(Start).Message);
            return;
        }

        using var test = Start();
        AwaitFirstScene(test);

        if (path.StartsWith("tables", StringComparison.Ordinal) || path.StartsWith("art", StringComparison.Ordinal))
        {
            Assert.Equal(1, test.World.QuitRequest?.ExitCode);
            Assert.Contains(path, test.World.QuitRequest?.Reason);
        }
        else if (path.StartsWith("levels", StringComparison.Ordinal))
        {
            // The first level cannot be played, so the player is put on the map and told why.
            Assert.Equal(GameState.MainMenu, test.Game.GameState);
            test.Until("tipsText");
            Assert.Equal("This level could not be loaded.", test.TextOf("tipsText"));
        }
        else
            Assert.Equal(GameState.Game, test.Game.GameState);
    }

    [Theory]
    [InlineData(Year)]
    [InlineData(-Year)]
    public void AClockSetAYearOffNeitherTakesLivesNorStopsThemComingBack(double seconds)
    {
        using var test = StartAtLevel();
        test.Game.PlayerLifeService.ChangeLifeNum(-3, Level, "test");

        test.Restart(whileOff: () => test.WallClock.Advance(seconds));
        AwaitFirstScene(test);
        Assert.InRange(test.Game.PlayerLifeService.Life, 2, 5);

        test.Restart(whileOff: () => test.WallClock.Advance(3600));
        Assert.Equal((5, Level), (test.Game.PlayerLifeService.Life, test.Game.PlayerManager.GetPlayerLevel()));
    }

    private static TestGame StartAtLevel()
    {
        var test = new TestGame(persistent: true, enters: true);
        test.Game.PlayerManager.SetPlayerLevel(Level);
        AwaitFirstScene(test);
        return test;
    }

    private static void AwaitFirstScene(TestGame test) => test.RunUntil(() => test.World.QuitRequest is not null || test.Game.IsLoadFinish);

    private static void Spoil(string file, Damage damage)
    {
        var text = File.Exists(file) ? File.ReadAllText(file) : """{ "useSdk": true }""";
        File.WriteAllText(file, damage switch
        {
            Damage.Truncated => text[..MiddleOfAMiddleLine(text)],
            Damage.Emptied => "",
            _ => "\0\u0001 ¤ \"junk\", {[\n,,;",
        });
    }

    // Cut between two rows, a table would only be a shorter table, which no reader could tell from a whole one.
    private static int MiddleOfAMiddleLine(string text)
    {
        var half = text.Length / 2;
        var start = text.LastIndexOf('\n', Math.Max(half - 1, 0)) + 1;
        var end = text.IndexOf('\n', half) is var newline and >= 0 ? newline : text.Length;
        return (start + end) / 2;
    }
}
