using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Levels;

/// <summary>Measures every level's win rate, checks it against its band, and draws the result for the documents.</summary>
internal sealed class PlotCommand() : MeasuringCommand(
    "plot", $"Checks the bot's win rates against their bands, and draws them in {PlotPath}.", defaultRuns: 40, defaultSeed: 1)
{
    private const string PlotPath = "docs/win-rates.svg";
    private const double ShareAllowedOutside = 0.1;
    private const double LowestWinRate = 0.1;

    protected override IEnumerable<string> Conclude(IReadOnlyList<(LevelReport Report, WinBand Band)> measured, ToolOutput output)
    {
        List<WinRatePlot.Point> points = [.. measured.Select(m => new WinRatePlot.Point(m.Report.Level, m.Report.Wins / (double)m.Report.Runs, m.Band))];
        File.WriteAllText(Path.Combine(Assets.Root, "..", PlotPath), WinRatePlot.Draw(points, measured[0].Report.Runs));

        var outside = points.FindAll(point => !point.Band.Holds(point.WinRate));
        foreach (var point in outside)
            output.Line($"Level {point.Level} ({point.Band.Name}) is won in {point.WinRate * 100:0}% of runs.");
        output.Line($"{outside.Count} of {points.Count} levels are outside their band.");

        if (outside.Count > points.Count * ShareAllowedOutside)
            yield return "Too many levels are outside their band.";
        foreach (var point in points.Where(point => point.WinRate < LowestWinRate))
            yield return $"Level {point.Level} is hardly ever won.";
    }
}
