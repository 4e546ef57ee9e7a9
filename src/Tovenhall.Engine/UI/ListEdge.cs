namespace Tovenhall.Engine.UI;

/// <summary>The edge by which a row left or entered a list's view. In a horizontal list the left edge is the top.</summary>
public enum ListEdge
{
    LeftByTop,
    LeftByBottom,
    EnteredByTop,
    EnteredByBottom,
}
