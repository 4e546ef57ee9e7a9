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
        int[] Figures(int index) => [.. "level runs wins stuck errors".Split(' ').Select(key => levels[index].GetProperty(key).GetInt32())];
        Assert.Equal(1, exitCode);
        Assert.Equal([1, 2, 2, 0, 0], Figures(0));
        Assert.Equal([99999, 2, 0, 0, 2], Figures(1));
        Assert.StartsWith("--levels 99999 --seed 8:", levels[1].GetProperty("faults")[1].GetString());
    }

    [Theory]
    [InlineData("bot --levels 5-2")]
    [InlineData("bot --levels one")]
    [InlineData("bot --runs 0")]
    [InlineData("bot --runs many")]
    public void NonsenseIsRefused(string line) => Assert.NotEmpty(Root().Parse(line).Errors);

    private static RootCommand Root() => [ToolOutput.JsonOption, new BotCommand().Create()];

    private static (int ExitCode, string Output) Run(string line)
    {
        using var output = new StringWriter();
        return (Root().Parse(line).Invoke(new InvocationConfiguration { Output = output }), output.ToString());
    }
}
