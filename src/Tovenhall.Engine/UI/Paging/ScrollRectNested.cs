namespace Tovenhall.Engine.UI.Paging;

/// <summary>A scroll view inside a page, which leaves sideways drags to the pager.</summary>
public class ScrollRectNested : ScrollView
{
    public ScrollRectBase? AnotherScrollRect { get => Outer as ScrollRectBase; set => Outer = value; }
}
