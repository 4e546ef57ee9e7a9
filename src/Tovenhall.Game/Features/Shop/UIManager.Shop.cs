using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    private const string ShopPageEnter = "主界面";

    /// <summary>Opens the shop over other windows.</summary>
    /// <param name="enter">Where the player comes from, for analytics; empty to report nothing.</param>
    /// <param name="onWindowHide">Runs when it has gone.</param>
    public void OpenShopWindow(string enter, Action? onWindowHide) =>
        Open<ShopWindow, ShopViewModel>(
            model => (model.IsGameOpenWindow, model.EnterWindow, model.OnWindowHide) = (true, enter, onWindowHide));

    public void OpenNavigationShopWindow(Action<NavigationShopWindow?>? onLoadFinish) =>
        OpenPage<NavigationShopWindow, ShopViewModel>(onLoadFinish, model => model.EnterWindow = ShopPageEnter);

    public void OpenShopVideoWindow(Action? onWindowHide) =>
        Open<ShopVideoWindow, ShopVideoViewModel>(model => model.OnWindowHide = onWindowHide);
}
