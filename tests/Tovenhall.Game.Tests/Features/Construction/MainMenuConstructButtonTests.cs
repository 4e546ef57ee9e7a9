/*
 * Checks the main menu's construction button, which sums up the event's progress, and the star
 * flight played towards it. The button tests store progress through ConstructionWorld.At, hand the
 * resulting service to a fresh button, and compare the texts and flags that Read collects. The
 * flight tests need no service: they feed points to the animation entry and compare its curve, its
 * number of stars and its path helpers with worked values.
 */
using Tovenhall.Game.Features.Construction;
using static Tovenhall.Game.Tests.Features.Construction.ConstructionWorld;

namespace Tovenhall.Game.Tests.Features.Construction;

public sealed class MainMenuConstructButtonTests
{
    /// <summary>
    /// Hung directly under the world's root, so the button can be tested without opening the main
    /// menu.
    /// </summary>
    private static MainMenuConstructButton Button(TestGame test)
    {
        var button = MainMenuConstructButton.Create();
        button.Node.SetParent(test.World.Root);
        return button;
    }

    /// <summary>
    /// A badge or finish text counts only while its node is active; otherwise it reads as null, so
    /// a text left over on a hidden node cannot pass for a shown one.
    /// </summary>
    private static (string Progress, string? Badge, bool Pulse, string? Finished) Read(MainMenuConstructButton button) => (
        button.ConstructProgressText.Text,
        button.ConstructTipGo.Node.ActiveSelf ? button.ConstructTipText.Text : null,
        button.UnlockAnimator.Enabled,
        button.ConstructFinishGo.Node.ActiveSelf ? button.ConstructFinishText.Text : null);

    [Fact]
    public void ThreeOfEightWithTwoAffordableReadsItsShareAndABadgeOfTwo()
    {
        using var test = new TestGame();
        var service = At(test, stars: 2, built: [1, 2, 3]);
        service.SetUnlockSubTask(0);
        var button = Button(test);

        button.SetConstructActivity(service);

        Assert.Equal(("3/8", "2", false, null), Read(button));
        // 3/8 is exactly 0.375 in binary, so the float can be compared without a tolerance.
        Assert.Equal(0.375f, button.ConstructProgressImage.Value);
        Assert.Equal("Area 1", button.ConstructAreaIndexText.Text);
    }

    /// <summary>
    /// A finished area with its reward unclaimed shows "!" and keeps still. Once claimed, it pulses
    /// and shows a finish text if another area follows; area 3 is the last, so it shows its own
    /// text with neither badge nor pulse.
    /// </summary>
    [Theory]
    [InlineData(1, false, "!", false, null)]
    [InlineData(1, true, "!", true, 1420)]
    [InlineData(3, true, null, false, 1415)]
    public void AFinishedAreaShowsWhatComesNext(int area, bool claimed, string? badge, bool pulse, int? finishedText)
    {
        using var test = new TestGame();
        // These are the complete item sets: 1 to 8 for area 1 and 15 to 20 for area 3.
        var built = area == 1 ? new[] { 1, 2, 3, 4, 5, 6, 7, 8 } : [15, 16, 17, 18, 19, 20];
        var button = Button(test);

        button.SetConstructActivity(At(test, area: area, built: built, claimed: claimed));

        var (_, shownBadge, shownPulse, finished) = Read(button);
        Assert.Equal((badge, pulse), (shownBadge, shownPulse));
        // The expected text is looked up by id, so the test does not depend on the wording; no id
        // means the finish text must be hidden.
        Assert.Equal(finishedText is { } id ? Tovenhall.Game.Windows.ViewModuleExtension.GetLocalText(id) : null, finished);
    }

    [Fact]
    public void TheProgressOneUnlockBackReadsSevenOfEightAfterTheEighth()
    {
        using var test = new TestGame();
        var button = Button(test);
        var service = At(test, built: [1, 2, 3, 4, 5, 6, 7, 8]);
        button.SetConstructActivity(service);

        // Called after the button has taken in the finished area, it steps the display back by one
        // item, 8 - 1 = 7, and must bring back the progress content and stop the pulse that the
        // finished state may have set.
        button.SetLastProgressInConstructActivity(service);

        Assert.Equal("7/8", button.ConstructProgressText.Text);
        Assert.True(button.ConstructContentGo.Node.ActiveSelf);
        Assert.False(button.UnlockAnimator.Enabled);
    }

    [Fact]
    public void TheStarFlightCurvesAwayFromItsMiddlesQuarterAndFliesAStarMoreThanItsStarts()
    {
        using var test = new TestGame();
        var node = test.World.Root.AddChild("flight", new Vector2(360, 640));
        var flight = node.Add(new MainMenuConstructStarFlyAnimEntry());
        Node Point(float x, float y) => node.AddChild("start", new Vector2(x, y) * MainMenuConstructStarFlyAnimEntry.Unit);

        // With no starting points there is nothing to fly, so no star may be created.
        flight.PlayMove([]);
        Assert.Empty(flight.ShowList);

        flight.InitialStartPoint();
        flight.PlayMove([Point(2, 1), Point(2, 3)]);

        // The curve begins at the mean of the starts: (2, 1) and (2, 3) give (2, 2). The points go
        // in multiplied by Unit, while LastCurve is compared in plain units.
        Assert.Equal((new Vector2(2, 2), new Vector2(-1.5f, 2.5f), new Vector2(-1.5f, -1.5f)), flight.LastCurve);
        // Two starts give 2 + 1 = 3 stars, and the list must empty itself when they have landed.
        Assert.Equal(3, flight.ShowList.Count);
        test.Run(1.5);
        Assert.Empty(flight.ShowList);
    }

    [Fact]
    public void TheCurvesEndExactlyOnTheirEndsAndAResampledPathKeepsItsEnds()
    {
        var path = MainMenuConstructStarFlyAnimEntry.Bezier3Path(Vector2.Zero, new(1, 2), new(3, 2), new(4, 0), 50);
        Assert.Equal(new Vector2(4, 0), path[^1]);
        // Integer division makes this a loose check: lengths from 48 to 51 pass for the 50 asked
        // for. The end point above is compared exactly.
        Assert.Equal(12, path.Length / 4);
        // The path is 10 + 10 = 20 long and the expected points lie 5 apart along it, so the
        // corner at distance 10 is one of them.
        var even = MainMenuConstructStarFlyAnimEntry.ResamplePath([Vector2.Zero, new(10, 0), new(10, 10)], 5);
        Assert.Equal([new(0, 0), new(5, 0), new(10, 0), new(10, 5), new(10, 10)], even);
    }
}
