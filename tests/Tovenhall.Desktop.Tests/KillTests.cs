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
    /// level won more than a second before the kill. A journey that reaches its end starts again from an empty folder.
    /// </summary>
    [Fact]
    public void AGameKilledInPlayKeepsEveryLevelWonBeforeItsLastSecond()
    {
        using var folder = new TemporaryFolder();
        var random = new RandomSource(seed: 2);
        var (kills, journeys, winsKept) = (0, 0, 0);
        while (kills < Kills)
        {
            var wins = new List<(TimeSpan Seen, int Level)>();
            var clock = Stopwatch.StartNew();
            var game = GameProcess.Driven(null, "journey/whole.drive", "--data-dir", folder.Path, "--seed", $"{kills + 1}");
            var killAt = LongestPlay * random.Value;
            while (clock.Elapsed < killAt && !game.HasExited)
            {
                Thread.Sleep(PollInterval);
                NoteWins(folder, clock.Elapsed, wins);
            }

            var killedAt = clock.Elapsed;
            if (game.HasExited)
            {
                // The journey reached its end before the kill: it starts again from an empty folder.
                var (exitCode, output, errors) = game.Finish();
                game.Dispose();
                Assert.True(exitCode == 0, $"The journey ended by itself with {exitCode}: {output}\n{errors}");
                journeys++;
                Array.ForEach(Directory.GetFiles(folder.Path), File.Delete);
                continue;
            }

            game.Dispose();
            kills++;
            winsKept += wins.Count(win => killedAt - win.Seen > LatestKill);
            var kept = wins.Where(win => killedAt - win.Seen > LatestKill).Select(win => win.Level + 1).DefaultIfEmpty(0).Max();
            // A save written before the first win may not hold the level yet.
            var level = ReadSave(folder)?.GetValueOrDefault(LevelKey) is { } saved ? int.Parse(saved, CultureInfo.InvariantCulture) : 0;
            Assert.True(level >= kept, $"Kill {kills}, {killedAt.TotalSeconds:0.00} s in: level {kept} was reached in time, the save has {level}.");
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged"));
            // A kill that comes before the game has written its first line, as on a busy machine, leaves no log.
            if (File.Exists(folder["tovenhall.log"]))
                Assert.DoesNotContain(" Error ", folder.ReadShared("tovenhall.log"));
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{kills} kills in play, {winsKept} wins that had to be kept, {journeys} whole journeys");
    }

    /// <summary>Notes the levels won that the analytics file shows for the first time.</summary>
    private static void NoteWins(TemporaryFolder folder, TimeSpan now, List<(TimeSpan Seen, int Level)> wins)
    {
        if (!File.Exists(folder[AnalyticsName]))
            return;
        var levels = WonLevel().Matches(folder.ReadShared(AnalyticsName)).Select(won => int.Parse(won.Groups[1].Value, CultureInfo.InvariantCulture));
        wins.AddRange(levels.Skip(wins.Count).Select(level => (now, level)));
    }

    /// <summary>The save as the game reads it: the current file, or else the one before it.</summary>
    private static Dictionary<string, string>? ReadSave(TemporaryFolder folder) =>
        new[] { "preferences.json", "preferences.previous.json" }.Where(name => File.Exists(folder[name]))
            .Select(name => JsonSerializer.Deserialize<Dictionary<string, string>>(folder.ReadShared(name))!).FirstOrDefault();

    [GeneratedRegex(@"\tdungeon_completed\t\{""dungeon_id"":(\d+)")]
    private static partial Regex WonLevel();
}
