/*
 * Checks plain scroll views and the recycling list, which keeps boxes only for the rows in view
 * and fills them through a callback. The list reads its row count from a field through a lambda,
 * so a test changes the field and calls UpdateData to reload. Setting the distance or reloading
 * updates the rows at once; stepping the world lets layout and motion follow.
 */
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class ScrollTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly List<int> filled = [];
    private int rowCount = 10_000;

    public void Dispose() => test.Dispose();

    [Fact]
    public void AFlickCoastsAndAPullPastTheEndSpringsBack()
    {
        Page(0, Scroll(Stack().Tall(5000)).Sized(600).As(out var view));
        test.Step();

        // A pull of 300 past the start moves the view by at most 250, since it resists beyond its
        // end.
        test.Drag(new Vector2(360, 800), new Vector2(360, 500));
        Assert.InRange(view.Distance, -250, -50);
        test.RunUntil(() => !view.IsMoving, 2);
        Assert.Equal(0, view.Distance);

        test.Drag(new Vector2(360, 500), new Vector2(360, 700));
        // The drag covers only 200; the rest of the distance is coasting.
        test.RunUntil(() => !view.IsMoving, 5);
        Assert.InRange(view.Distance, 600, 1400);
    }

    [Fact]
    public void APositionSetBeforeLayoutHoldsAndShorterContentPullsTheViewBack()
    {
        var view = Scroll(Stack().Tall(1600).As(out var content)).Sized(600);
        view.NormalisedPosition = 0;
        Page(0, view);
        test.Step();
        Assert.Equal(view.ScreenRect.Y, content.ScreenRect.Y);

        // Content of 700 in a view of 600 leaves 100 to scroll, so the view comes back from 1000.
        content.Height = 700;
        test.Step();
        Assert.Equal(100, view.Distance);
    }

    [Fact]
    public void ALongListKeepsAScreenfulOfRowsAndScrollsWithoutAllocating()
    {
        var list = List();
        // The callback appends to a list whose growth would count as an allocation. The two sweeps
        // before the measured one let the list make its boxes first.
        list.FillRow = null;
        list.UpdateData();
        Sweep(list, from: 0, step: 173);
        Sweep(list, from: 900_000, step: -173);

        Assert.Equal(0, TestWorld.Allocation(() => Sweep(list, from: 500_000, step: 173)));
        Assert.InRange(list.Node.Subtree().Count(), 7, 9);
    }

    [Fact]
    public void RowsOfMixedHeightsAreFilledAndPlacedInsideTheReload()
    {
        var list = List();
        // Lengths repeat as 0, 200, 400. Rows of no length are neither filled nor shown, so rows 1
        // and 2 fill the view of 600, and at the end rows 9997 and 9998 do.
        list.RowLength = index => index % 3 * 200;
        list.UpdateData();
        Assert.Equal([1, 2], filled);
        Assert.Equal(new Rect(60, 340, 600, 400), list.RowAt(2)!.ScreenRect);

        list.ScrollTo(rowCount - 1);
        Assert.Equal([9997, 9998], list.ShownIndexes);

        rowCount = 2;
        list.UpdateData();
        Assert.Equal([1], list.ShownIndexes);
        Assert.Equal(0, list.Distance);
    }

    [Fact]
    public void ARowThatSetsItsOwnAlignmentAsItIsFilledStillStandsInItsPlace()
    {
        // A view builds its widgets, its own alignment among them, when it is first given a model, and only then.
        var built = new HashSet<Box>();
        // The list must keep its own placing of a row even when the callback changes the row's
        // alignment.
        var list = New<RecyclingList>().Sized(600).Recycling(() => rowCount, () => Stack(), (_, row) =>
        {
            if (built.Add(row))
                row.Align(Anchor.FillWidth);
        });
        Page(0, list);
        list.UpdateData();
        list.Distance = 250;
        test.Step();

        var tops = list.ShownIndexes.Select(index => list.RowAt(index)!.ScreenRect.Y).ToList();
        Assert.Equal([2, 3, 4, 5, 6, 7], list.ShownIndexes);
        Assert.All(tops.Zip(tops.Skip(1)), pair => Assert.Equal(list.DefaultRowLength, pair.First - pair.Second));
    }

    [Fact]
    public void RowsAreReportedWithTheEdgeTheyCross()
    {
        var list = List();
        list.UpdateData();
        var reports = new List<(int, ListEdge)>();
        list.RowShown += (index, edge) => reports.Add((index, edge));
        list.RowHidden += (index, edge) => reports.Add((index, edge));

        // Rows are 120 long, so five fill the view exactly. At 120 row 0 has just left and row 5
        // has come in; a row that only touches an edge is not shown, and leaving is reported
        // before entering.
        list.Distance = 120;
        list.Distance = 0;
        Assert.Equal(
            [(0, ListEdge.LeftByTop), (5, ListEdge.EnteredByBottom), (5, ListEdge.LeftByBottom), (0, ListEdge.EnteredByTop)], reports);
    }

    [Fact]
    public void AListReloadedWhileHiddenShowsTheRowItWasSentTo()
    {
        var list = List().Hidden();
        list.UpdateData();
        list.ScrollTo(rowCount - 1);
        list.Hidden(false);
        test.Step();

        Assert.Equal([9995, 9996, 9997, 9998, 9999], list.ShownIndexes);
    }

    /// <summary>
    /// The list is empty until the test calls UpdateData.
    /// </summary>
    private RecyclingList List()
    {
        var list = New<RecyclingList>().Sized(600).Recycling(() => rowCount, () => Stack(), (index, _) => filled.Add(index));
        Page(0, list);
        return list;
    }

    private void Sweep(RecyclingList list, float from, float step)
    {
        for (var i = 0; i < 100; i++)
        {
            list.Distance = from + i * step;
            test.Step();
        }
    }
}
