using Tovenhall.Engine.Routines;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The shop from top to bottom, and as a player who has paid sees it.</summary>
internal sealed class ShopPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("ShopWindow", game => game.UIManager.OpenShopWindow("", null), seconds: 1.5),
        Window("ShopWindow-coins", OpenAtTheEnd, seconds: 1.5),
        Window("NavigationShopWindow-payer", OpenForPayer),
    ];

    private static void OpenAtTheEnd(GameStart game)
    {
        game.UIManager.OpenShopWindow("", null);
        Delay.Call(0.5f, () => game.UIManager.FindWindowInShowDictionary(UIWindowNameType.ShopWindow)?.Node
            .GetAllInChildren<ScrollView>().First().NormalisedPosition = 0);
    }

    private static void OpenForPayer(GameStart game)
    {
        game.PlayerManager.AddUserSpendMoney(199);
        game.PlayerManager.SetInAppBuyNumber("tovenhall.starter.1");
        game.UIManager.OpenNavigationShopWindow(null);
    }
}
