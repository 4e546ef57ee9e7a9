/*
 * Runs the bot command in process through its real command-line parsing and checks the exit code,
 * the JSON report and the options it refuses. The tests that play go through Run, which parses and
 * invokes a line, while the refusal test stops at the parse errors, so no level is played there.
 */
using System.CommandLine;
using System.Text.Json;
using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Tests.Bot;

public sealed class BotCommandTests
{
    [Fact]
    public void TheReportCountsRunsAndNamesTheSeedOfAFaultyOne()
    {
        var (exitCode, output) = Run("bot --levels 1,99999 --runs 2 --seed 7 --json");

        var levels = JsonDocument.Parse(output).RootElement.GetProperty("levels").EnumerateArray().ToList();
        // Reads one level's counters in the order of the expected arrays: level, runs, wins,
        // stuck, errors.
        int[] Figures(int index) => [.. "level runs wins stuck errors".Split(' ').Select(key => levels[index].GetProperty(key).GetInt32())];
        Assert.Equal(1, exitCode);
        Assert.Equal([1, 2, 2, 0, 0], Figures(0));
        Assert.Equal([99999, 2, 0, 0, 2], Figures(1));
        // Each run takes the next seed: with --seed 7 and two runs, the second fault must name
        // seed 8, so that this run can be played again alone.
        Assert.StartsWith("--levels 99999 --seed 8:", levels[1].GetProperty("faults")[1].GetString());
    }

    [Fact]
    public void AnImpatientPlayerLeavesEveryBoardSettledAndSound()
    {
        // The rabbits' levels, where swaps, jumps and colour balls meet, and a few of the others, which the run's seed draws.
        var draw = new Random(TestSeed.Value);
        int[] levels = [82, 84, 86, .. Enumerable.Range(0, 5).Select(_ => draw.Next(1, 201))];

        var (exitCode, output) = Run($"bot --impatient --levels {string.Join(',', levels)} --runs 4 --seed {TestSeed.Value} --json");

        // The report serves as the failure message, so a failed run shows its faults.
        Assert.True(exitCode == 0, output);
        var played = JsonDocument.Parse(output).RootElement.GetProperty("levels").EnumerateArray();
        Assert.All(played, level => Assert.Equal(4, level.GetProperty("runs").GetInt32()));
    }

    [Theory]
    [InlineData("bot --levels 5-2")]
    [InlineData("bot --levels one")]
    [InlineData("bot --runs 0")]
    [InlineData("bot --runs many")]
    [InlineData("bot --impatient --rounds 0")]
    public void NonsenseIsRefused(string line) => Assert.NotEmpty(Root().Parse(line).Errors);

    private static RootCommand Root() => [ToolOutput.JsonOption, new BotCommand().Create()];

    private static (int ExitCode, string Output) Run(string line)
    {
        // The tuple is evaluated left to right, so Invoke has filled the writer before its text is
        // read.
        using var output = new StringWriter();
        return (Root().Parse(line).Invoke(new InvocationConfiguration { Output = output }), output.ToString());
    }
}
