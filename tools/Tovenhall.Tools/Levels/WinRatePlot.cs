using System.Globalization;
using System.Text;

namespace Tovenhall.Tools.Levels;

/// <summary>Draws the win rate of each level as a dot on a bar that shows its band.</summary>
internal static class WinRatePlot
{
    private const int Width = 1200;
    private const int Left = 56;
    private const int Top = 56;
    private const int PlotWidth = Width - Left - 24;
    private const int PlotHeight = 320;
    private const int LevelsPerTick = 20;

    private static readonly (WinBand Band, string Colour)[] Colours =
    [
        (WinBand.Beginner, "#4fc234"), (WinBand.Easy, "#17b8b0"), (WinBand.Normal, "#2c9cf5"),
        (WinBand.Hard, "#f23b45"), (WinBand.SuperHard, "#a751f0"), (WinBand.Coin, "#e0a00a"),
    ];

    public static string Draw(IReadOnlyList<Point> points, int runs)
    {
        var svg = new StringBuilder();
        var lastLevel = points.Max(point => point.Level);
        double X(int level) => Left + (PlotWidth * (level - 0.5) / lastLevel);
        static double Y(double rate) => Top + (PlotHeight * (1 - rate));
        void Add(FormattableString line) => svg.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Add($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Width} {Top + PlotHeight + 40}" font-family="sans-serif" font-size="14">""");
        Add($"""<rect width="100%" height="100%" fill="#fff"/>""");
        Add($"""<text x="{Left}" y="30" font-weight="bold">Share of {runs} bot runs won, by level</text>""");
        foreach (var (index, (band, colour)) in Colours.Index())
            Add($"""<text x="{520 + (index * 110)}" y="30" fill="{colour}">● {band.Name}</text>""");
        for (var rate = 0.0; rate <= 1; rate += 0.25)
            Add($"""<path d="M{Left} {Y(rate)}h{PlotWidth}" stroke="#ddd"/><text x="10" y="{Y(rate) + 5}">{rate * 100}%</text>""");
        for (var level = LevelsPerTick; level <= lastLevel; level += LevelsPerTick)
            Add($"""<text x="{X(level):0}" y="{Y(0) + 24}" text-anchor="middle">{level}</text>""");

        foreach (var (level, winRate, band) in points)
        {
            var colour = Array.Find(Colours, row => row.Band == band).Colour;
            Add($"""<path d="M{X(level):0.#} {Y(band.Low):0}V{Y(band.High):0}" stroke="{colour}" stroke-width="4" opacity=".15"/>""");
            Add($"""<circle cx="{X(level):0.#}" cy="{Y(winRate):0}" r="3" fill="{colour}"/>""");
        }

        return svg.Append("</svg>\n").ToString();
    }

    public sealed record Point(int Level, double WinRate, WinBand Band);
}
