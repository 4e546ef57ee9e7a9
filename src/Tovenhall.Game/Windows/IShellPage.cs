using Tovenhall.Engine.UI.Paging;

namespace Tovenhall.Game.Windows;

/// <summary>A window that lies in the shell beside the main menu.</summary>
public interface IShellPage
{
    /// <summary>Gives the page the pager, to which its lists pass sideways drags.</summary>
    void SetScrollRectBase(ScrollRectBase scrollRectBase);

    /// <summary>The page has come into view.</summary>
    void ScrollViewShowPanel();

    /// <summary>The page has left the view.</summary>
    void ScrollViewHidePanel();
}
