/*
 * Draws win counts as an SVG and reads them back from the same SVG. Draw lays out a title, a
 * colour key, grid lines and level ticks, then for each level a faint bar for its band, a line for
 * the spread between sets of seeds, and a dot whose tooltip holds the counts. Read recovers the
 * counts from those tooltips, so the text that Draw writes and the pattern of Tooltip must change
 * together. Bands are not stored; the caller supplies them.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tovenhall.Tools.Levels;

/// <summary>Draws the win rate of each level as a dot on a bar that shows its band.</summary>
internal static partial class WinRatePlot
{
    private const int Width = 1200;
    private const int Height = Top + PlotHeight + 40;
    private const int Left = 56;
    private const int Top = 56;
    /// <summary>
    /// 1200 - 56 - 24 leaves 1120 units for the levels.
    /// </summary>
    private const int PlotWidth = Width - Left - 24;
    private const int PlotHeight = 320;
    private const int KeyLeft = 520;
    private const int KeyStep = 110;
    private const int LevelsPerTick = 20;

    private static readonly (WinBand Band, string Colour)[] Colours =
    [
        (WinBand.Beginner, "#4fc234"), (WinBand.Easy, "#17b8b0"), (WinBand.Normal, "#2c9cf5"),
        (WinBand.Hard, "#f23b45"), (WinBand.SuperHard, "#a751f0"), (WinBand.Coin, "#e0a00a"),
    ];

    public static string Draw(IReadOnlyList<(WinCount Count, WinBand Band)> points)
    {
        var svg = new StringBuilder();
        // Max throws on an empty list, so at least one point is needed. The highest level sets the
        // scale across.
        var lastLevel = points.Max(point => point.Count.Level);
        // Each level sits in the middle of its slot: with 100 levels a slot is 11.2 wide, and
        // level 1 lies at 56 + 5.6 = 61.6.
        double X(int level) => Left + (PlotWidth * (level - 0.5) / lastLevel);
        // SVG counts downwards, so the rate is turned over: 100% lies at 56 and 0% at 376.
        static double Y(double rate) => Top + (PlotHeight * (1 - rate));
        // The invariant culture keeps the decimal point; a decimal comma would break the
        // coordinates of the paths.
        void Add(FormattableString line) => svg.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Add($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Width} {Height}" font-family="sans-serif" font-size="14">""");
        Add($"""<rect width="100%" height="100%" fill="#fff"/>""");
        Add($"""<text x="{Left}" y="30" font-weight="bold">Share of the bot's runs won, by level</text>""");
        foreach (var (index, (band, colour)) in Colours.Index())
            Add($"""<text x="{KeyLeft + (index * KeyStep)}" y="30" fill="{colour}">● {band.Name}</text>""");
        // Quarters are exact in binary, so the loop reaches 1 and draws five lines.
        for (var rate = 0.0; rate <= 1; rate += 0.25)
            Add($"""<path d="M{Left} {Y(rate)}h{PlotWidth}" stroke="#ddd"/><text x="10" y="{Y(rate) + 5}">{rate * 100}%</text>""");
        for (var level = LevelsPerTick; level <= lastLevel; level += LevelsPerTick)
            Add($"""<text x="{X(level):0}" y="{Y(0) + 24}" text-anchor="middle">{level}</text>""");

        foreach (var (count, band) in points)
        {
            var x = X(count.Level);
            // Bands are records and compare by value. A band without a row in Colours would yield
            // a null colour, so a new band needs a row there.
            var colour = Array.Find(Colours, row => row.Band == band).Colour;
            Add($"""<path d="M{x:0.#} {Y(band.Low):0}V{Y(band.High):0}" stroke="{colour}" stroke-width="4" opacity=".15"/>""");
            // With a single set the least and most rates are the same, so there is no spread to
            // draw.
            if (count.SetRuns < count.Runs)
                Add($"""<path d="M{x:0.#} {Y(count.LeastRate):0}V{Y(count.MostRate):0}" stroke="{colour}" stroke-width="1.5"/>""");
            Add($"""<circle cx="{x:0.#}" cy="{Y(count.Rate):0}" r="3" fill="{colour}">""");
            // For 4 sets of 40 runs the tooltip reads like "Level 7: 120 of 160; 28 to 33 of 40 by
            // set of seeds"; with one set it ends after 160.
            var sets = count.SetRuns < count.Runs ? $"; {count.SetWins.Least} to {count.SetWins.Most} of {count.SetRuns} by set of seeds" : "";
            Add($"<title>Level {count.Level}: {count.Wins} of {count.Runs}{sets}</title></circle>");
        }

        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>The counts in the tooltips of a plot's dots.</summary>
    public static IEnumerable<WinCount> Read(string svg) => Tooltip().Matches(svg).Select(match =>
    {
        int Number(string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        // Without the part on sets, the record's defaults stand: one set that holds all the runs
        // and all the wins.
        var count = new WinCount(Number("level"), Number("wins"), Number("runs"));
        return match.Groups["setRuns"].Success
            ? count with { SetRuns = Number("setRuns"), SetWins = (Number("least"), Number("most")) }
            : count;
    });

    [GeneratedRegex(@"<title>Level (?<level>\d+): (?<wins>\d+) of (?<runs>\d+)(; (?<least>\d+) to (?<most>\d+) of (?<setRuns>\d+) by set of seeds)?</title>")]
    private static partial Regex Tooltip();
}
