using System.Text.Json;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class BenchCommandTests
{
    /// <summary>
    /// A benchmark that times out halfway keeps the figure it gave, is reported as missed with its message, and the one after it is
    /// still measured; the run then fails though every figure measured held.
    /// </summary>
    [Fact]
    public void ABenchmarkThatThrowsIsReportedAndTheRestRun()
    {
        IBenchmark[] benchmarks =
        [
            new Fixed("board", GivesOneThenTimesOut()),
            new Fixed("map", [new("mapFrameRatio", 1.1) { AtMost = 1.25 }]),
        ];
        var (code, report) = Report(benchmarks);

        Assert.NotEqual(0, code);
        Assert.False(report.GetProperty("held").GetBoolean());
        var figures = report.GetProperty("figures");
        Assert.True(figures.GetProperty("drawCalls").GetProperty("held").GetBoolean());
        Assert.True(figures.GetProperty("mapFrameRatio").GetProperty("held").GetBoolean());
        Assert.False(figures.GetProperty("boardFailed").GetProperty("held").GetBoolean());
        Assert.Equal("TimeoutException: The cascade did not reach its busiest frame.", report.GetProperty("failures").GetProperty("board").GetString());
        Assert.Equal(["board", "map"], report.GetProperty("seconds").EnumerateObject().Select(entry => entry.Name));
    }

    /// <summary>
    /// Each benchmark's figures are told as it ends, before the next is measured, so that a long run stopped halfway still gives
    /// them, and those that missed are told again at the end.
    /// </summary>
    [Fact]
    public void EachBenchmarksFiguresAreToldAsItEndsAndTheMissedAgainAtTheEnd()
    {
        using var text = new StringWriter();
        IBenchmark[] benchmarks =
        [
            new Fixed("board", [new("drawCalls", 13) { AtMost = 40 }, new("frameRatio", 1.3) { AtMost = 1.25 }]),
            new Fixed("map", [new("mapFrameRatio", 1.1) { AtMost = 1.25 }]),
        ];
        BenchCommand.Report(benchmarks, benchmark => benchmark.Run(null!, null!, []), new ToolOutput(text, text, json: false));

        var lines = text.ToString().Split(Environment.NewLine);
        int At(string start, int from = 0) => Array.FindIndex(lines, from, line => line.StartsWith(start, StringComparison.Ordinal));
        Assert.InRange(At("drawCalls"), 0, At("measuring map"));
        Assert.InRange(At("frameRatio"), 0, At("measuring map"));
        var missed = At("1 of ");
        Assert.True(missed > At("mapFrameRatio"), "The missed figures are told once every benchmark has run.");
        Assert.EndsWith("MISSED", lines[At("frameRatio", missed)]);
        Assert.Equal(-1, At("drawCalls", missed));
    }

    [Fact]
    public void ARunWhoseFiguresAllHoldSucceeds()
    {
        var (code, report) = Report([new Fixed("map", [new("mapFrameRatio", 1.1) { AtMost = 1.25 }])]);

        Assert.Equal(0, code);
        Assert.True(report.GetProperty("held").GetBoolean());
        Assert.Empty(report.GetProperty("failures").EnumerateObject());
    }

    /// <summary>
    /// A figure without a limit passes only as one of those that say why they have none, at whatever scale it was measured: a new
    /// figure that could fail fails the run until it is given a limit or a reason, though its name end as a reading's does, under a
    /// name that no benchmark of frames gives or with a case of its own, or begin as the servers' parts do, for a kind of request
    /// that the storm does not make or a part that a family does not give.
    /// </summary>
    [Theory]
    [InlineData("ownRatioAt100", true)]
    [InlineData("gameOwnRatioAt225", true)]
    [InlineData("teamChatBareOwnWaitingMilliseconds", true)]
    [InlineData("boardAt98IdleLatencyMilliseconds", false)]
    [InlineData("serversStorm_commit_WorkedP99Milliseconds", true)]
    [InlineData("serversStorm_heartbeat_P99Milliseconds", true)]
    [InlineData("serversStorm_help_WorkedP99Milliseconds", false)]
    [InlineData("serversStorm_login_P99Milliseconds", false)]
    [InlineData("serversStorm_", false)]
    [InlineData("serversGameClientSlowestHandedBackMilliseconds", true)]
    [InlineData("serversGameSlowestQueuedMilliseconds", false)]
    [InlineData("serversGameLongestCollectionPinnedObjects", true)]
    [InlineData("windowsCommittedHeapMegabytesAt54", true)]
    [InlineData("openingBusiestFrameProcessorMillisecondsAt100", false)]
    [InlineData("serversGameAllocatedMegabytes", false)]
    [InlineData("gameOpeningLongestFrameMillisecondsAt225", true)]
    [InlineData("gameColdCascadeRasterUploadsAt225", false)]
    [InlineData("shopOwnRatioAt100", false)]
    [InlineData("startOwnMilliseconds", false)]
    [InlineData("serversGameOwnWaitingMilliseconds", false)]
    [InlineData("mapOpeningLongestFrameMilliseconds", false)]
    [InlineData("mainmenuOwnRatioAt98", false)]
    public void AFigureWithoutALimitHoldsOnlyIfItSaysWhy(string key, bool holds)
    {
        var (code, report) = Report([new Fixed("board", [new(key, 3)])]);

        Assert.Equal(holds, code == 0);
        var figure = report.GetProperty("figures").GetProperty(key);
        Assert.Equal(holds, figure.TryGetProperty("unlimited", out var why) && why.GetString() is { Length: > 0 });
        Assert.Equal(holds, !figure.TryGetProperty("held", out var held) || held.GetBoolean());
    }

    /// <summary>
    /// A figure that is not a number (a share of no frames, a probe's line gone wrong) fails whatever its limit or reason, since no
    /// comparison with a limit would find it out, and the report still comes whole, the value given as null.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, true)]
    [InlineData(double.NaN, false)]
    [InlineData(double.NegativeInfinity, true)]
    public void AFigureThatIsNotANumberFails(double value, bool limited)
    {
        var figure = limited ? new Measurement("mapFrameRatio", value) { AtMost = 1.25 } : new Measurement("ownRatioAt100", value);
        var (code, report) = Report([new Fixed("map", [figure, new("drawCalls", 13) { AtMost = 40 }])]);

        Assert.NotEqual(0, code);
        var figures = report.GetProperty("figures");
        Assert.Equal(JsonValueKind.Null, figures.GetProperty(figure.Key).GetProperty("value").ValueKind);
        Assert.False(figures.GetProperty(figure.Key).GetProperty("held").GetBoolean());
        Assert.True(figures.GetProperty("drawCalls").GetProperty("held").GetBoolean());
    }

    /// <summary>Each figure's key carries its scale in hundredths, so scales that round alike are refused before a run begins.</summary>
    [Theory]
    [InlineData("0.98,0.984375", false)]
    [InlineData("0.995,1", false)]
    [InlineData("1,1", true)]
    [InlineData("0.54,0.6,0.98,1.09,2.25", true)]
    public void ScalesThatShareAKeyAreRefused(string scales, bool accepted)
    {
        var parsed = new BenchCommand().Create().Parse(["--scales", scales]);

        Assert.Equal(accepted, parsed.Errors.Count == 0);
    }

    private static (int Code, JsonElement Report) Report(IBenchmark[] benchmarks)
    {
        using var output = new StringWriter();
        var code = BenchCommand.Report(benchmarks, benchmark => benchmark.Run(null!, null!, []), new ToolOutput(output, TextWriter.Null, json: true));
        return (code, JsonDocument.Parse(output.ToString()).RootElement.Clone());
    }

    /// <summary>As the board's benchmark gives its figures one scale at a time, and one scale's cascade then times out.</summary>
    private static IEnumerable<Measurement> GivesOneThenTimesOut()
    {
        yield return new("drawCalls", 13) { AtMost = 40 };
        throw new TimeoutException("The cascade did not reach its busiest frame.");
    }

    private sealed class Fixed(string name, IEnumerable<Measurement> figures) : IBenchmark
    {
        public string Name => name;

        public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales) => figures;
    }
}
