namespace Tovenhall.Engine.UI;

public partial class RecyclingList
{
    private readonly SortedList<int, Box> shown = [];
    private readonly Stack<Box> spare = [];
    private bool needsRefill;
    private bool isSuspended;

    public event Action<int, ListEdge>? RowShown;

    public event Action<int, ListEdge>? RowHidden;

    /// <summary>The indexes of the rows in view, ascending.</summary>
    public IList<int> ShownIndexes => shown.Keys;

    /// <summary>The row that shows an index, or null while it is out of view.</summary>
    public Box? RowAt(int index) => shown.GetValueOrDefault(index);

    protected override void OnContentPlaced()
    {
        if (isSuspended || !strip.IsValueCreated)
            return;

        var refill = needsRefill;
        needsRefill = false;
        HideRowsOutOfView();
        for (var index = FirstEndingAfter(Distance - Lead); index < Count && StartOf(index) < Distance + Reach; index++)
        {
            if (IsInView(index) && (refill || !shown.ContainsKey(index)))
                Show(index);
        }
    }

    // Rows stay visible over the padding, up to the clip.
    private float Lead => Axis == Axis.Vertical ? Padding.Top : Padding.Left;

    private float Reach => (Axis == Axis.Vertical ? Size.Y : Size.X) - Lead;

    private bool IsInView(int index) =>
        index < Count && rowEnds[index] > MathF.Max(StartOf(index), Distance - Lead) && StartOf(index) < Distance + Reach;

    private int FirstEndingAfter(float distance)
    {
        var found = rowEnds.BinarySearch(distance);
        return found < 0 ? ~found : found + 1;
    }

    private void HideRowsOutOfView()
    {
        // A listener may reload the list, so the count is read again at every turn.
        for (var i = shown.Count - 1; i >= 0; i = Math.Min(i, shown.Count) - 1)
        {
            var (index, row) = (shown.GetKeyAtIndex(i), shown.GetValueAtIndex(i));
            if (IsInView(index))
                continue;

            shown.RemoveAt(i);
            row.Node.SetActive(false);
            spare.Push(row);
            if (index < Count)
                RowHidden?.Invoke(index, StartOf(index) < Distance ? ListEdge.LeftByTop : ListEdge.LeftByBottom);
        }
    }

    private void Show(int index)
    {
        if (!shown.TryGetValue(index, out var row))
            shown[index] = row = TakeRow();

        var place = shown.IndexOfKey(index);
        var isLast = place == shown.Count - 1;
        row.Node.SetAsLastSibling();
        if (!isLast)
            row.Node.SiblingIndex = shown.GetValueAtIndex(place + 1).Node.SiblingIndex;
        // Filled first, so that a row that builds itself on its first fill, alignment and all, is still placed by the list.
        FillRow?.Invoke(index, row);
        Position(row, StartOf(index), rowEnds[index] - StartOf(index));
        RowShown?.Invoke(index, isLast ? ListEdge.EnteredByBottom : ListEdge.EnteredByTop);
    }

    private Box TakeRow()
    {
        if (!spare.TryPop(out var row))
            strip.Value.Add(row = CreateRow());
        row.Node.SetActive(true);
        return row;
    }

    /// <summary>The row's margins are taken out of its length, so they make the gaps between rows.</summary>
    private void Position(Box row, float start, float length)
    {
        var (isVertical, pivot) = (Axis == Axis.Vertical, row.Pivot);
        if (isVertical)
            row.Tall(length - row.Margin.Vertical).Pin(UI.Anchor.TopEdge, y: -start - length * (1 - pivot.Y));
        else
            row.Wide(length - row.Margin.Horizontal).Pin(UI.Anchor.LeftEdge, x: start + length * pivot.X);
    }
}
