namespace Tovenhall.Game.Features.Shop;

/// <summary>The shop as a page of the shell.</summary>
public sealed class NavigationShopWindow : ShopWindow
{
    public override UIWindowType UIWindowType => UIWindowType.PanelWindow;

    protected override int? FixedCanvasLayer => 50;

    /// <summary>Clears the shell's tabs and the banner.</summary>
    protected override float FootRoom => 270;

    public void ScrollViewShowPanel() => Model.ScrollViewShowPanel();

    public void ScrollViewHidePanel() => Model.ScrollViewHidePanel();
}
