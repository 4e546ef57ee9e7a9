using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tovenhall.Desktop.Tests;

public sealed partial class KillTests
{
    private const string UserIdKey = "pzr@5.UserID";
    private const string LevelKey = "pzr@5.PlayerLevel";
    private const string AnalyticsName = "analytics.log";

    private static readonly TimeSpan LatestKill = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestPlay = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);

    /// <summary>A few in CI; set KILLS for a soak.</summary>
    private static int Kills => int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "3", CultureInfo.InvariantCulture);

    /// <summary>Each start books the last kill as a loss and spends a life, so the kills fall before, into and after those saves.</summary>
    [Fact]
    public void AKilledGameStartsAgainWithAWholeSave()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        var random = new RandomSource(seed: 1);
        string? userId = null;
        for (var kill = 0; kill < Kills; kill++)
        {
            File.Delete(folder["analytics.log"]);
            using (var game = new GameProcess(display, "--data-dir", folder.Path))
            {
                game.WaitUntil(() => File.Exists(folder["analytics.log"]) && folder.ReadShared("analytics.log").Contains("enter_game"), $"start {kill + 1}");
                if (game.HasExited)
                    Assert.Fail($"Start {kill + 1} ended by itself: {game.Finish()}");
                Thread.Sleep(LatestKill * random.Value);
                Assert.False(game.HasExited);
            }

            var savedId = ReadSave(folder)?.GetValueOrDefault(UserIdKey);
            Assert.Equal(userId ??= savedId, savedId);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged"));
        Assert.DoesNotContain(" Error ", folder.ReadShared("tovenhall.log"));
    }

    /// <summary>
    /// The whole journey is played without a window, so that levels are won and saved many times a second, and the process
    /// is killed at a random moment, again and again on the same folder. Each time the save must be whole and must hold every
    /// level that it was seen to hold before the kill, however slowly the machine let the game write it. A journey that reaches its
    /// end starts again from an empty folder. Last, a level won must reach the save while the game plays on.
    /// </summary>
    [Fact]
    public void AGameKilledInPlayKeepsEveryLevelItHadSavedAndSavesEachWin()
    {
        using var folder = new TemporaryFolder();
        var random = new RandomSource(seed: 2);
        var (kills, journeys, levelsKept) = (0, 0, 0);
        while (kills < Kills)
        {
            var clock = Stopwatch.StartNew();
            var killAt = LongestPlay * random.Value;
            int saved;
            bool ended;

            // However a look at the save fails, the game is killed with the test.
            using (var game = GameProcess.Driven(null, "journey/whole.drive", "--data-dir", folder.Path, "--seed", $"{kills + 1}"))
            {
                saved = SavedLevel(folder);
                while (clock.Elapsed < killAt && !game.HasExited)
                {
                    Thread.Sleep(PollInterval);
                    saved = Math.Max(saved, SavedLevel(folder));
                }

                ended = game.HasExited;
                if (ended)
                {
                    var (exitCode, output, errors) = game.Finish();
                    Assert.True(exitCode == 0, $"The journey ended by itself with {exitCode}: {output}\n{errors}");
                }
            }

            if (ended)
            {
                // The journey reached its end before the kill: it starts again from an empty folder.
                journeys++;
                Array.ForEach(Directory.GetFiles(folder.Path), File.Delete);
                continue;
            }

            kills++;
            levelsKept = Math.Max(levelsKept, saved);
            var level = SavedLevel(folder);
            Assert.True(level >= saved, $"Kill {kills}, {clock.Elapsed.TotalSeconds:0.00} s in: the save held level {saved} before the kill, and {level} after it.");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged"));
            // A kill that comes before the game has written its first line, as on a busy machine, leaves no log.
            if (File.Exists(folder["tovenhall.log"]))
                Assert.DoesNotContain(" Error ", folder.ReadShared("tovenhall.log"));
        }

        // The next win is on the disk while the game plays on: waited for on the game's own work, not the clock's.
        File.Delete(folder[AnalyticsName]);
        using (var game = GameProcess.Driven(null, "journey/whole.drive", "--data-dir", folder.Path, "--seed", $"{kills + 1}"))
        {
            int? firstWin = null;
            game.WaitUntil(() => (firstWin = FirstWin(folder)) is not null, "A win");
            Assert.True(firstWin is not null, $"The journey ended before a win: {game.ErrorsSoFar}");
            var won = firstWin.Value + 1;
            game.WaitUntil(() => SavedLevel(folder) >= won, $"The save of level {won}");
            Assert.True(SavedLevel(folder) >= won, $"Level {won} was won, and the game ended before the save held it: {game.ErrorsSoFar}");
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{kills} kills in play, up to level {levelsKept} kept, {journeys} whole journeys");
    }

    /// <summary>The first level won that the analytics file shows, if any.</summary>
    private static int? FirstWin(TemporaryFolder folder) =>
        File.Exists(folder[AnalyticsName]) && WonLevel().Match(folder.ReadShared(AnalyticsName)) is { Success: true } won
            ? int.Parse(won.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The level that the save on the disk has reached; 0 before the first save or the first win, or when the read falls between the
    /// two renames of a save being replaced.
    /// </summary>
    private static int SavedLevel(TemporaryFolder folder)
    {
        try
        {
            return ReadSave(folder)?.GetValueOrDefault(LevelKey) is { } saved ? int.Parse(saved, CultureInfo.InvariantCulture) : 0;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>The save as the game reads it: the current file, or else the one before it.</summary>
    private static Dictionary<string, string>? ReadSave(TemporaryFolder folder) =>
        new[] { "preferences.json", "preferences.previous.json" }.Where(name => File.Exists(folder[name]))
            .Select(name => JsonSerializer.Deserialize<Dictionary<string, string>>(folder.ReadShared(name), TestJson.Reflected)!).FirstOrDefault();

    [GeneratedRegex(@"\tdungeon_completed\t\{""dungeon_id"":(\d+)")]
    private static partial Regex WonLevel();
}
