/*
 * Shows the shop through its windows and, for the video entry, as bare widgets on a page. The
 * payer's shot changes the player's purchases before opening the window, while the shot of the
 * coins opens the window first and scrolls it afterwards.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The shop from top to bottom, as a player who has paid sees it, and its free coins.</summary>
internal sealed class ShopPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("ShopWindow", game => game.UIManager.OpenShopWindow("", null), seconds: 1.5),
        Window("ShopWindow-coins", OpenAtTheEnd, seconds: 1.5),
        Window("NavigationShopWindow-payer", OpenForPayer),
        Window("ShopVideoWindow", game => game.UIManager.OpenShopVideoWindow(null)),
        Window("ShopVideoItem", ShowVideoEntries),
    ];

    private static void ShowVideoEntries(GameStart game)
    {
        // A base entry from which the two variants are copied: one offers a video with a count of
        // 3, the other shows a countdown.
        var free = new ShopVideoItem.Entry(game.LanguageService.GetLocalText(1901));
        ShopVideoItem.Entry[] entries =
            [free with { VideoText = game.LanguageService.GetLocalText(1903), VideoNumText = "3" }, free with { CountdownText = "09:58" }];
        // Select is lazy, so the widgets are made when the column goes through the items. Going
        // through them a second time would make new widgets.
        var items = entries.Select(entry => Widgets.New<ShopVideoItem>().Showing(entry));
        Widgets.Page(order: 0, Widgets.Column(16, items).Pad(22, 0).Align(Anchor.FillWidth));
    }

    private static void OpenAtTheEnd(GameStart game)
    {
        game.UIManager.OpenShopWindow("", null);
        // Half a second lets the window appear before it is scrolled; position 0 is the end of the
        // list. If the window is not shown by then, nothing happens, but a shown window without a
        // scroll view makes First throw.
        Delay.Call(0.5f, () => game.UIManager.FindWindowInShowDictionary(UIWindowNameType.ShopWindow)?.Node
            .GetAllInChildren<ScrollView>().First().NormalisedPosition = 0);
    }

    private static void OpenForPayer(GameStart game)
    {
        // Both the money spent and the purchase are recorded before the window opens, so it is
        // built for a paying player.
        game.PlayerManager.AddUserSpendMoney(199);
        game.PlayerManager.SetInAppBuyNumber("tovenhall.starter.1");
        game.UIManager.OpenNavigationShopWindow(null);
    }
}
