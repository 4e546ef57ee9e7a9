using System.Xml.Linq;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Tests.Levels;

public class WinRatePlotTests
{
    [Fact]
    public void APlotIsWellFormedAndGivesItsCountsBack()
    {
        WinCount[] counts = [new(1, 40, 40), new(24, 17, 40), new(200, 0, 12)];

        var svg = WinRatePlot.Draw([.. counts.Zip([WinBand.Beginner, WinBand.Hard, WinBand.Easy])]);

        Assert.Equal(3, XDocument.Parse(svg).Descendants().Count(element => element.Name.LocalName == "circle"));
        Assert.Equal(counts, WinRatePlot.Read(svg));
    }
}
