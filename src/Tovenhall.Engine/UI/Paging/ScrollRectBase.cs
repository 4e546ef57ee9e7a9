namespace Tovenhall.Engine.UI.Paging;

/// <summary>A horizontal scroll view that comes to rest on whole pages. Drags never reach the first and the last slot.</summary>
public class ScrollRectBase : ScrollView
{
    public const float PageGap = 10;

    private const float LongDrag = 400;
    private const float SnapRate = 15;
    private const float SnapDistance = 2;

    private Action? onSnapped;
    private Action? onSnapStep;
    private float beginDragX;
    private float speed;
    private bool isSnapped;

    public ScrollRectBase() => (Axis, HasInertia, IsElastic) = (Axis.Horizontal, false, false);

    /// <summary>Raised by <see cref="SetPage"/> with the new page.</summary>
    public event Action<int>? DragPage;

    /// <summary>Raised at every step of a drag.</summary>
    public event Action<PointerEvent>? Drag;

    /// <summary>Raised with the page that the view will rest on, after a drag and by <see cref="SetPage"/>.</summary>
    public event Action<int>? EndDragItem;

    public bool UsePage { get; private set; }

    /// <summary>Switching it off also breaks off a drag, so that the view snaps back.</summary>
    public bool UseDrag
    {
        get => Interactable;
        set
        {
            Interactable = value;
            if (!value && IsDragging)
                LetGo();
        }
    }

    /// <summary>A last drag step longer than this is a flick.</summary>
    public float SpeedCritical { get; set; } = 20;

    public int PageCount { get; private set; }

    public int CurrentPage { get; private set; }

    private float AllWidth => (Screen.Width + PageGap) * (PageCount - 1);

    private float PagePosition => PageCount > 1 ? (float)CurrentPage / (PageCount - 1) : 0;

    /// <summary>Turns paging on, and gives each child of the content <paramref name="grid"/> a slot as wide as the screen.</summary>
    public void SetPageGrid(Box grid, int count)
    {
        (UsePage, PageCount) = (true, count);
        grid.Width = Screen.Width + AllWidth;
        foreach (var (slot, child) in grid.Node.Children.Index())
            child.Get<Box>()?.Wide(Screen.Width).Pin(UI.Anchor.FillHeight, x: (Screen.Width + PageGap) * slot - AllWidth / 2);
    }

    /// <summary>Goes to any slot. <paramref name="onFinish"/> runs when the snap ends; for the current page nothing happens.</summary>
    public void SetPage(int page, bool animate, Action? onFinish = null)
    {
        if (page == CurrentPage)
            return;

        (CurrentPage, onSnapped) = (page, onFinish);
        DragPage?.Invoke(page);
        if (animate)
            isSnapped = false;
        else
            NormalisedPosition = PagePosition;
        EndDragItem?.Invoke(CurrentPage);
    }

    /// <summary>Sets what is called in every frame of a snap.</summary>
    public void SetUpdataPage(Action? onStep) => onSnapStep = onStep;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        if (IsDragging)
            (beginDragX, speed, isSnapped) = (pointer.Position.X, 0, false);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (!IsDragging)
            return;

        speed = pointer.Delta.X;
        Drag?.Invoke(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        var wasPaging = IsDragging && UsePage;
        base.OnEndDrag(pointer);
        if (!wasPaging)
            return;

        var travel = beginDragX - pointer.Position.X;
        if (MathF.Abs(speed) > SpeedCritical || MathF.Abs(travel) > LongDrag)
            CurrentPage = Math.Max(1, Math.Min(CurrentPage + (travel < 0 ? -1 : 1), PageCount - 2));
        EndDragItem?.Invoke(CurrentPage);
    }

    // The wheel would leave the view between two pages.
    public override void OnWheel(float notches)
    {
        if (!UsePage)
            base.OnWheel(notches);
    }

    protected override void Update()
    {
        if (!UsePage || IsDragging || isSnapped)
            return;

        var position = float.Lerp(NormalisedPosition, PagePosition, MathEx.Clamp01(Clock.DeltaTime * SnapRate));
        isSnapped = MathF.Abs(position - PagePosition) * AllWidth < SnapDistance;
        NormalisedPosition = isSnapped ? PagePosition : position;
        onSnapStep?.Invoke();
        if (isSnapped)
            onSnapped?.Invoke();
    }
}
