using System.Xml.Linq;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Tests.Levels;

public class WinRatePlotTests
{
    [Fact]
    public void ACountIsJudgedOnEverySetOfSeedsNotOnlyOnAllOfThem()
    {
        // Eight runs a set: 2 of 8 wins is inside the super hard band, 1 of 8 is below it, though all 32 runs win 25%.
        bool[] Set(int wins) => [.. Enumerable.Range(0, 8).Select(run => run < wins)];
        var uneven = WinCount.Of(69, [.. Set(1), .. Set(3), .. Set(3), .. Set(1)], sets: 4);
        var even = WinCount.Of(69, [.. Set(2), .. Set(2), .. Set(3), .. Set(2)], sets: 4);

        Assert.Equal((8, (1, 3), 0.25), (uneven.SetRuns, uneven.SetWins, uneven.Rate));
        Assert.True(WinBand.SuperHard.Holds(uneven.Rate));
        Assert.False(uneven.HoldsOnEverySet(WinBand.SuperHard));
        Assert.True(even.HoldsOnEverySet(WinBand.SuperHard));
    }

    [Fact]
    public void APlotIsWellFormedAndGivesItsCountsBack()
    {
        WinCount[] counts =
        [
            new(1, 40, 40), new(24, 17, 40) { SetRuns = 10, SetWins = (2, 7) }, new(200, 0, 12),
        ];

        var svg = WinRatePlot.Draw([.. counts.Zip([WinBand.Beginner, WinBand.Hard, WinBand.Easy])]);

        Assert.Equal(3, XDocument.Parse(svg).Descendants().Count(element => element.Name.LocalName == "circle"));
        // Only the level played on several sets of seeds has a line from its worst set to its best.
        Assert.Single(XDocument.Parse(svg).Descendants(), element => element.Attribute("stroke-width")?.Value == "1.5");
        Assert.Equal(counts, WinRatePlot.Read(svg));
    }
}
