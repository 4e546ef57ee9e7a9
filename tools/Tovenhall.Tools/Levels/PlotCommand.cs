/*
 * Merges the new reports with the counts kept in the tooltips of the old drawing, then writes the
 * drawing anew, so the drawing is both output and store. The base class plays the levels and hands
 * the reports to Conclude, whose problems go into the command's result. The table and the problems
 * cover the merged counts, so a level that was not played this time can still be reported.
 */
using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Levels;

/// <summary>
/// Measures win rates on several sets of seeds, checks every set against the level's band, and draws them. Levels that were not
/// played keep their dots.
/// </summary>
internal sealed class PlotCommand() : MeasuringCommand(
    "plot", $"Checks the bot's win rates on every set of seeds against their bands, and draws them in {PlotPath}.",
    defaultRuns: 40, defaultSets: 4, defaultSeed: 1)
{
    private const string PlotPath = "docs/win-rates.svg";
    private const double LowestWinRate = 0.1;

    /// <summary>
    /// This is an iterator: nothing runs, not even the writing of the drawing, until the caller
    /// enumerates the problems.
    /// </summary>
    protected override IEnumerable<string> Conclude(IReadOnlyList<LevelReport> reports, int sets, ToolOutput output)
    {
        // The union keeps the first count of a level, so new ones win: after playing 1-20, those
        // dots change and level 35 keeps its stored one.
        var file = Path.Combine(Assets.Root, "..", PlotPath);
        var points = reports.Select(report => WinCount.Of(report.Level, [.. report.Results.Select(run => run.Won)], sets))
            .UnionBy(File.Exists(file) ? WinRatePlot.Read(File.ReadAllText(file)) : [], count => count.Level)
            .OrderBy(count => count.Level)
            .Select(count => (Count: count, Band: BandOf(count.Level)))
            .ToList();
        File.WriteAllText(file, WinRatePlot.Draw(points));

        output.Line("kind        levels  least  mean  most");
        foreach (var kind in points.GroupBy(point => point.Band.Name, point => point.Count))
            output.Line($"{kind.Key,-10}  {kind.Count(),6}  {kind.Min(count => count.LeastRate),4:0%}  {kind.Average(count => count.Rate),3:0%}  {kind.Max(count => count.MostRate),3:0%}");

        var outside = points.FindAll(point => !point.Count.HoldsOnEverySet(point.Band));
        foreach (var (count, band) in outside)
            output.Line($"Level {count.Level} ({band.Name}) is won in {count.Percent:0}% of runs, {count.LeastRate:0%} to {count.MostRate:0%} by set of seeds.");
        output.Line($"{outside.Count} of {points.Count} levels leave their band on a set of seeds.");

        foreach (var (count, band) in outside)
            yield return $"Level {count.Level} leaves its {band.Name} band on a set of {count.SetRuns} seeds; tune it again.";
        // The lowest band starts at 0.15, so a level at 5% on its worst set is reported by both
        // loops.
        foreach (var (count, _) in points.Where(point => point.Count.LeastRate < LowestWinRate))
            yield return $"Level {count.Level} is hardly ever won on a set of seeds.";
    }
}
