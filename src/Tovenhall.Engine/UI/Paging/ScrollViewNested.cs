namespace Tovenhall.Engine.UI.Paging;

/// <summary>A recycling list inside a page, which leaves sideways drags to the pager.</summary>
public class ScrollViewNested : RecyclingList
{
    public ScrollRectBase? AnotherScrollRect { get => Outer as ScrollRectBase; set => Outer = value; }
}
