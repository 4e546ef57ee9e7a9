using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.UI.Paging;

/// <summary>The pager's row of tabs. The selected tab is the widest, and a highlight follows the drag and glides to it.</summary>
public sealed class Navigation : Row
{
    private const float DragDamping = 5;
    private const float GlideSeconds = 0.5f;

    private readonly List<NavigationBtn> tabs = [];
    private float smoothedDrag;

    /// <summary>Raised with the index of a tab that was clicked.</summary>
    public event Action<int>? OnButtonClickEvent;

    /// <summary>Raised with the index of a tab that was selected.</summary>
    public event Action<int>? OnSelectButtonEvent;

    public float MaxWidth { get; set; } = 200;

    public float MinWidth { get; set; } = 130;

    /// <summary>The highlight: a child that floats at the middle of the row.</summary>
    public Box? DragBar { get; set; }

    public IReadOnlyList<NavigationBtn> Tabs => tabs;

    public override void Add(Component child)
    {
        base.Add(child);
        if (child is not NavigationBtn tab)
            return;

        var index = tabs.Count;
        tabs.Add(tab);
        tab.Clicked += () => OnButtonClickEvent?.Invoke(index);
    }

    public void Drag(PointerEvent pointer)
    {
        smoothedDrag = (smoothedDrag + pointer.Delta.X) / DragDamping;
        DragBar?.Node.LocalPosition -= new Vector2(smoothedDrag, 0);
    }

    /// <summary>Selects the tab of a page slot; slot 1 has the first tab.</summary>
    public void EndDragItem(int page)
    {
        var selected = page - 1;
        var left = -(MaxWidth + MinWidth * (tabs.Count - 1)) / 2;
        DragBar?.Node.KillTweens();
        DragBar?.Node.TweenLocalX(left + MinWidth * selected + MaxWidth / 2, GlideSeconds).SetEase(Ease.OutExpo);
        foreach (var (index, tab) in tabs.Index())
        {
            if (index != selected)
            {
                tab.Unselected(MaxWidth, MinWidth);
                continue;
            }

            tab.Selected(MaxWidth, MinWidth);
            OnSelectButtonEvent?.Invoke(index);
        }
    }

    protected override void Start() => DragBar?.Width = MaxWidth;
}
