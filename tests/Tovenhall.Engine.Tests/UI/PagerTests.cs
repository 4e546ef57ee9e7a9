/*
 * Drives a pager of seven tall lists with queued pointer and wheel input and checks where it comes
 * to rest. The constructor, which xUnit runs anew for each case, links every list to the pager and
 * starts on page 3. A test then drags or sets a page, runs the world long enough for the snap to
 * finish, and compares the page, the position or the events raised.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Paging;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class PagerTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly ScrollRectBase pager;
    private readonly List<ScrollRectNested> pages;

    public PagerTests()
    {
        pages = [.. Enumerable.Range(0, 7).Select(_ => New<ScrollRectNested>(Stack().Tall(4000)))];
        Page(0, New<ScrollRectBase>(Stack(pages).As(out var grid)).Fill().As(out pager));
        pages.ForEach(page => page.AnotherScrollRect = pager);
        pager.SetPageGrid(grid, pages.Count);
        // Positions run from 0 to 1 over the six gaps between pages, so page 3 rests at 3 / 6 =
        // 0.5.
        pager.SetPage(3, animate: false);
        test.Step();
    }

    public void Dispose() => test.Dispose();

    // The drag begins at the end of its first step.
    [Theory]
    [InlineData(3, -21, 3, 4)]
    [InlineData(3, -20, 3, 3)]
    [InlineData(3, 21, 3, 2)]
    [InlineData(3, -10, 41, 3)]
    [InlineData(3, -10, 42, 4)]
    [InlineData(1, 30, 3, 1)]
    [InlineData(5, -30, 3, 5)]
    public void AFastOrLongDragTurnsThePage(int from, float step, int steps, int expected)
    {
        // Counted from the second step, 41 slow steps of 10 cover 400 and fall short, while 42
        // cover 410 and turn the page. Three steps turn it by speed, at 21 each but not at 20.
        // Pages 1 and 5 hold against even a fast outward drag.
        pager.SetPage(from, animate: false);
        test.Step();
        Drag(new Vector2(step, 0), steps);
        test.Run(1);

        Assert.Equal(expected, pager.CurrentPage);
        Assert.Equal(0, pages[expected].ScreenRect.X, 0.01);
    }

    [Fact]
    public void TheFirstStepDecidesWhoKeepsTheDrag()
    {
        // More upright than sideways, so the list keeps the drag and the 400 sideways after it
        // leave the pager alone.
        Drag(new Vector2(-9, 10), 1, new Vector2(-100, 0), 4);
        Assert.Equal(3, pager.CurrentPage);
        Assert.Equal(0, pages[3].ScreenRect.X, 0.01);

        // An even diagonal goes to the pager.
        Drag(new Vector2(-30, 30), 3);
        Assert.Equal(4, pager.CurrentPage);
        Assert.Equal(0, pages[3].Distance);
    }

    [Fact]
    public void TheWheelScrollsTheListAndNeverThePager()
    {
        Drag(new Vector2(-15, 0), 2);
        test.World.Input.QueueWheel(-2);
        test.Run(1);
        Assert.True(pages[3].Distance > 0);

        pages[3].Hidden();
        test.World.Input.QueueWheel(-2);
        test.Run(1);
        Assert.Equal(0.5f, pager.NormalisedPosition);
    }

    [Fact]
    public void AnAnimatedPageChangeFinishesOnceAndTheSamePageIsIgnored()
    {
        var heard = new List<string>();
        pager.DragPage += page => heard.Add($"set {page}");
        pager.EndDragItem += page => heard.Add($"rest {page}");

        pager.SetPage(6, animate: true, () => heard.Add($"done at {pager.NormalisedPosition}"));
        pager.SetPage(6, animate: true, () => heard.Add("again"));
        test.Run(2);
        Assert.Equal(["set 6", "rest 6", "done at 1"], heard);
    }

    [Fact]
    public void LockingThePagerInMidDragSnapsItBack()
    {
        // The steps are fast enough to turn the page, but the lock falls at 0.52, only 0.02 * 6 =
        // 0.12 of a page along.
        pager.Drag += _ => pager.UseDrag = pager.NormalisedPosition < 0.52f;
        Drag(new Vector2(-50, 0), 8);
        test.Run(1);

        Assert.Equal((3, 0.5f), (pager.CurrentPage, pager.NormalisedPosition));
    }

    [Fact]
    public void TheHighlightEndsOnTheWideTab()
    {
        var tabs = Enumerable.Range(0, 5).Select(_ => New<NavigationBtn>().Tall(100).Named("tab")).ToList();
        var bar = New<Navigation>(Stack().Pin(Anchor.FillHeight).As(out var highlight)).With(tabs).Align(Anchor.BottomEdge);
        Page(1, bar);
        bar.DragBar = highlight;
        // Tabs count from 0 and stand for pages 1 to 5, so tab 4 opens page 5.
        bar.OnButtonClickEvent += index => pager.SetPage(index + 1, animate: true);
        pager.DragPage += bar.EndDragItem;
        pager.EndDragItem += bar.EndDragItem;
        bar.EndDragItem(3);

        test.Tap("tab[4]");
        test.Run(1);
        Assert.Equal([130, 130, 130, 130, 200], tabs.Select(tab => tab.Size.X));
        Assert.Equal(tabs[4].ScreenRect, highlight.ScreenRect);
    }

    /// <summary>
    /// Each move gets its own frame, so a step's length is also the drag's speed per frame.
    /// </summary>
    private void Drag(Vector2 step, int steps, Vector2 laterStep = default, int laterSteps = 0)
    {
        var position = new Vector2(600, 640);
        test.World.Input.QueuePress(position);
        test.Step();
        foreach (var move in Enumerable.Repeat(step, steps).Concat(Enumerable.Repeat(laterStep, laterSteps)))
        {
            test.World.Input.QueueMove(position += move);
            test.Step();
        }

        test.World.Input.QueueRelease(position);
        test.Step();
    }
}
