/*
 * Derives a tuning from each report, writes it into the level's plan and prints a row for it. The
 * base class has built the plans and played the levels before Conclude runs. Once the plans are
 * rewritten, the library is built again, and its problems join those of the levels that no tuning
 * could bring into their band.
 */
using Tovenhall.Tools.Bot;

namespace Tovenhall.Tools.Levels;

/// <summary>Sets each plan's moves and star scores from the bot's runs. Its seeds are far from those that check the result.</summary>
internal sealed class TuneCommand() : MeasuringCommand(
    "tune", "Sets the moves and star scores of the plans from the bot's runs.", defaultRuns: 100, defaultSets: 4, defaultSeed: 10_000)
{
    protected override IEnumerable<string> Conclude(IReadOnlyList<LevelReport> reports, int sets, ToolOutput output)
    {
        List<string> problems = [];
        output.Line("level  kind        moves  wins  needed (least, median, most)");
        foreach (var report in reports)
        {
            var band = BandOf(report.Level);
            var tuning = LevelTuning.From(report.Results, band, sets);
            var file = Path.Combine(Assets.Root, LevelLibrary.PlanPathOf(report.Level));
            // The plan is rewritten before the tuning is judged, so a level reported below has new
            // moves and scores too.
            File.WriteAllText(file, tuning.ApplyTo(File.ReadAllText(file)));

            // The pattern needs two entries or more; with fewer the column stays empty.
            var needed = report.MovesUsed is [var least, .., var most] used ? $"{least} {used[used.Count / 2]} {most}" : "";
            output.Line($"{report.Level,5}  {band.Name,-10}  {tuning.Moves,5}  {tuning.WinRate * 100,3:0}%  {needed}");
            if (tuning.HoldsOnEverySet)
                continue;

            // In the normal band, 0.55 to 0.95, an overall rate of 0.50 is too hard and 0.97 too
            // easy; 0.73 gets here only because a single set falls outside.
            var fault = !band.Holds(tuning.WinRate) ? tuning.WinRate < band.Low ? "too hard" : "too easy" : "uneven over seeds";
            problems.Add($"Level {report.Level} is {fault} for any budget; change its board or goals.");
        }

        return [.. problems, .. Library.Build()];
    }
}
