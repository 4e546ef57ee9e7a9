namespace Tovenhall.Engine.UI;

/// <summary>A scroll view over any number of rows, of which only those in view have nodes.</summary>
public partial class RecyclingList : ScrollView
{
    private const float GlideSeconds = 0.8f;

    private readonly List<float> rowEnds = [];
    private readonly Lazy<Box> strip;

    public RecyclingList() => strip = new Lazy<Box>(() => new Node("Content", Node).Add<Box>());

    /// <summary>Builds an empty row, when no spare one is left.</summary>
    public Func<Box> CreateRow { get; set; } = () => Widgets.Stack();

    /// <summary>Makes a row, new or used, show an index.</summary>
    public Action<int, Box>? FillRow { get; set; }

    public Func<int>? RowCount { get; set; }

    /// <summary>The length of a row along the axis; without it every row has <see cref="DefaultRowLength"/>. Zero hides a row.</summary>
    public Func<int, float>? RowLength { get; set; }

    public float DefaultRowLength { get; set; } = 120;

    /// <summary>The number of rows at the last <see cref="UpdateData"/>.</summary>
    public int Count => rowEnds.Count;

    protected override float ContentLength => StartOf(Count);

    /// <summary>Reads the count and the lengths anew, and fills every row in view inside this call.</summary>
    public void UpdateData()
    {
        rowEnds.Clear();
        var count = RowCount?.Invoke() ?? 0;
        for (var i = 0; i < count; i++)
            rowEnds.Add(StartOf(i) + (RowLength?.Invoke(i) ?? DefaultRowLength));

        strip.Value.Width = Axis == Axis.Horizontal ? ContentLength : null;
        strip.Value.Height = Axis == Axis.Vertical ? ContentLength : null;
        RefillAt(Distance);
    }

    /// <summary>Jumps so that a row is the first in view, or as near that as the end allows, and fills every row in view.</summary>
    public void ScrollTo(int index)
    {
        StopMovement();
        RefillAt(StartOf(index));
    }

    /// <summary>Glides from where one row is first in view to where another is.</summary>
    public IEnumerator<Wait> MoveScrollTo(int to, int from, float seconds = GlideSeconds)
    {
        ScrollTo(from);
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            Distance = float.Lerp(DistanceOf(from), DistanceOf(to), (1 - float.CosPi(elapsed / seconds)) / 2);
            yield return Wait.Frame;
        }

        Distance = DistanceOf(to);
        LayOutNow();
    }

    /// <summary>The distance that <see cref="ScrollTo"/> goes to.</summary>
    public float DistanceOf(int index) => MathF.Min(StartOf(index), MaxDistance);

    private float StartOf(int index) => index <= 0 || Count == 0 ? 0 : rowEnds[Math.Min(index, Count) - 1];

    private void RefillAt(float distance)
    {
        isSuspended = true;
        LayOutNow();
        if (distance != Distance || distance > MaxDistance)
            Distance = Math.Clamp(distance, 0, MaxDistance);
        (isSuspended, needsRefill) = (false, true);
        OnContentPlaced();
        LayOutNow();
    }
}
