
namespace Tovenhall.Game.Features.Shop;

/// <summary>The shop as a page of the shell.</summary>
public sealed class NavigationShopWindow : ShopWindow, IShellPage
{
    public override UIWindowType UIWindowType => UIWindowType.PanelWindow;

    protected override int? FixedCanvasLayer => 50;

    public void ScrollViewShowPanel() => Model.ScrollViewShowPanel();

    public void ScrollViewHidePanel() => Model.ScrollViewHidePanel();
}
