using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Tests.Drive;

/// <summary>Plays every script at the top of tests/Scenarios from a new save, the whole journey as far as level 31, and the month.</summary>
public sealed class ScenarioTests
{
    private const string Journey = "journey/whole.drive";

    private const string Month = "journey/month.drive";

    /// <summary>The month's 35 days start on a Wednesday in February, so that they meet a month's end and the winter packs' days.</summary>
    private static readonly DateTimeOffset MonthStart = new(2026, 2, 11, 12, 0, 0, TimeSpan.Zero);

    private static readonly string Folder = Path.Combine(TestWorld.Assets.Root, "..", "tests", "Scenarios");

    public static TheoryData<string> Scripts => [.. Directory.GetFiles(Folder, "*.drive").Select(file => Path.GetFileName(file)).Order()];

    /// <summary>The level at which the journey stops in CI; set JOURNEY=whole to play it to the end.</summary>
    private static int? JourneyStop => Environment.GetEnvironmentVariable("JOURNEY") == "whole" ? null : 31;

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptPlays(string name) => Play(name, stopAtLevel: null);

    [Fact]
    public void TheJourneyLosesContinuesWaitsForLivesAndStartsAgainOnItsWay()
    {
        var (level, road) = Play(Journey, JourneyStop);

        Assert.Equal(JourneyStop ?? 201, level);
        Assert.True(road is { Losses: > 0, Continues: > 0, LifeWaits: > 0, Restarts: > 0 }, road.ToString());
    }

    [Fact]
    public void TheMonthMeetsEveryFeatureOnItsOwnSchedule() => Play(Month, stopAtLevel: null, MonthStart);

    /// <returns>The player's level at the end, and what the plays came to on the way.</returns>
    private static (int Level, Road Road) Play(string name, int? stopAtLevel, DateTimeOffset? start = null)
    {
        using var data = new TemporaryFolder();
        var options = new WorldOptions(TestWorld.Assets)
        {
            Seed = 1,
            DataFolder = data.Path,
            Time = start is { } clock ? new SimulatedTime(clock) : new SimulatedTime(),
        };
        using var driver = new Driver(options, _ => LocalServices.LaunchGame(), print: _ => { }) { StopAtLevel = stopAtLevel };

        new DriveScript(name, File.ReadAllText(Path.Combine(Folder, name))).Play(driver);
        return (driver.World.Require<GameStart>().PlayerManager.GetPlayerLevel(), driver.Road);
    }
}
