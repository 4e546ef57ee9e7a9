using System.Globalization;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

/// <summary>
/// Plays every script under tests/Scenarios from a new save, in whatever folder, on seed 1 and on the one more that SCENARIO_SEED
/// names: CI draws it for each run, so that a script proves more than the board of one seed. The whole journey, which it plays as far
/// as level 31, and the month have tests of their own, which check what their plays came to on the way or start on a date of their own.
/// </summary>
public sealed class ScenarioTests
{
    private const string Journey = "journey/whole.drive";

    private const string Month = "journey/month.drive";

    /// <summary>The month's 35 days start on a Wednesday in February, so that they meet a month's end and the winter packs' days.</summary>
    private static readonly DateTimeOffset MonthStart = new(2026, 2, 11, 12, 0, 0, TimeSpan.Zero);

    private static readonly string Folder = Path.Combine(TestWorld.Assets.Root, "..", "tests", "Scenarios");

    public static TheoryData<int> Seeds => [.. SeedList];

    public static TheoryData<string, int> Scripts
    {
        get
        {
            var scripts = new TheoryData<string, int>();
            foreach (var name in Directory.GetFiles(Folder, "*.drive", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file).Replace(Path.DirectorySeparatorChar, '/'))
                .Except([Journey, Month]).Order(StringComparer.Ordinal))
            {
                foreach (var seed in SeedList)
                    scripts.Add(name, seed);
            }

            return scripts;
        }
    }

    private static int[] SeedList =>
        int.TryParse(Environment.GetEnvironmentVariable("SCENARIO_SEED"), CultureInfo.InvariantCulture, out var drawn) && drawn != 1 ? [1, drawn] : [1];

    /// <summary>The level at which the journey stops in CI; set JOURNEY=whole to play it to the end.</summary>
    private static int? JourneyStop => Environment.GetEnvironmentVariable("JOURNEY") == "whole" ? null : 31;

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptPlays(string name, int seed) => Play(name, seed, stopAtLevel: null);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheJourneyLosesContinuesWaitsForLivesAndStartsAgainOnItsWay(int seed)
    {
        var (level, road) = Play(Journey, seed, JourneyStop);

        Assert.Equal(JourneyStop ?? 201, level);
        Assert.True(road is { Losses: > 0, Continues: > 0, LifeWaits: > 0, Restarts: > 0 }, road.ToString());
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheMonthMeetsEveryFeatureOnItsOwnSchedule(int seed) => Play(Month, seed, stopAtLevel: null, MonthStart);

    /// <returns>The player's level at the end, and what the plays came to on the way.</returns>
    private static (int Level, Road Road) Play(string name, int seed, int? stopAtLevel, DateTimeOffset? start = null)
    {
        using var data = new TemporaryFolder();
        var options = new WorldOptions(TestWorld.Assets)
        {
            Seed = seed,
            DataFolder = data.Path,
            Time = start is { } clock ? new SimulatedTime(clock) : new SimulatedTime(),
        };
        using var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { }) { StopAtLevel = stopAtLevel };

        new DriveScript(name, File.ReadAllText(Path.Combine(Folder, name))).Play(driver);
        return (driver.World.Require<GameStart>().PlayerManager.GetPlayerLevel(), driver.Road);
    }
}
