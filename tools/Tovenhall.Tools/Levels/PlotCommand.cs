using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Levels;

/// <summary>Measures win rates, checks them against their bands, and draws them. Levels that were not played keep their dots.</summary>
internal sealed class PlotCommand() : MeasuringCommand(
    "plot", $"Checks the bot's win rates against their bands, and draws them in {PlotPath}.", defaultRuns: 40, defaultSeed: 1)
{
    private const string PlotPath = "docs/win-rates.svg";
    private const double ShareAllowedOutside = 0.1;
    private const double LowestWinRate = 0.1;

    protected override IEnumerable<string> Conclude(IReadOnlyList<LevelReport> reports, ToolOutput output)
    {
        var file = Path.Combine(Assets.Root, "..", PlotPath);
        var points = reports.Select(report => new WinCount(report.Level, report.Wins, report.Runs))
            .UnionBy(File.Exists(file) ? WinRatePlot.Read(File.ReadAllText(file)) : [], count => count.Level)
            .OrderBy(count => count.Level)
            .Select(count => (Count: count, Band: BandOf(count.Level)))
            .ToList();
        File.WriteAllText(file, WinRatePlot.Draw(points));

        output.Line("kind        levels  least  mean  most");
        foreach (var kind in points.GroupBy(point => point.Band.Name, point => point.Count.Percent))
            output.Line($"{kind.Key,-10}  {kind.Count(),6}  {kind.Min(),4:0}%  {kind.Average(),3:0}%  {kind.Max(),3:0}%");

        var outside = points.FindAll(point => !point.Band.Holds(point.Count.Rate));
        foreach (var (count, band) in outside)
            output.Line($"Level {count.Level} ({band.Name}) is won in {count.Percent:0}% of runs.");
        output.Line($"{outside.Count} of {points.Count} levels are outside their band.");

        if (outside.Count > points.Count * ShareAllowedOutside)
            yield return "Too many levels are outside their band.";
        foreach (var (count, _) in points.Where(point => point.Count.Rate < LowestWinRate))
            yield return $"Level {count.Level} is hardly ever won.";
    }
}
