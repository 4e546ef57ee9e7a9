using Tovenhall.Game.Features.HolidayGiftPack;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The offers bought in the store: the kill may come before the payment, in it, or while its rewards are shown.</summary>
public static partial class ClaimTable
{
    private const double Day = 86_400;

    private static Claim Shop => Bought("shop, the first coin pack", "ShopWindow/item21/mainButton", test => test.Run(2), test =>
    {
        test.Game.UIManager.OpenShopWindow("", null);
        test.Until("ShopWindow/item21/mainButton");
    }) with
    {
        Repeats = true,
    };

    private static Claim StarterPack => Bought("starter pack", "NovicePackWindow/ContinueBtn", test =>
    {
        test.Game.PlayerManager.SetPlayerLevel(12);
        test.Game.NovicePackService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenNovicePackWindow(null);
        test.Until("NovicePackWindow/ContinueBtn");
    }) with
    {
        Offered = test => test.Game.NovicePackService.IsOffered,
    };

    private static Claim TravelDeal => Bought("travel deal", "TravelDealWindow/ContinueBtn", test =>
    {
        test.Game.PlayerManager.SetPlayerLevel(20);
        test.WallClock.Advance(2 * Day);
        test.Game.TravelDealService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenTravelDealWindow(null);
        test.Until("TravelDealWindow/ContinueBtn");
    });

    private static Claim WinterTrifecta => Bought("winter trifecta, all three packs", "WinterTrifectaWindow/ContinueBtn", test =>
    {
        test.Game.PlayerManager.SetPlayerLevel(60);
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 0, 0));
        test.Game.WinterTrifectaService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenWinterTrifectaWindow(null);
        test.Until("WinterTrifectaWindow/ContinueBtn");
    }) with
    {
        Started = test =>
        {
            test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 1, 0));
            test.Game.WinterTrifectaService.RefreshData();
        },
    };

    private static Claim HolidayPack => Bought("holiday pack", "HolidayGiftPackWindow/ContinueBtn", test =>
    {
        test.Game.PlayerManager.SetPlayerLevel(HolidayGiftPackService.ActivityStartLevel);
        test.Game.HolidayGiftPackService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenHolidayGiftPackWindow(null);
        test.Until("HolidayGiftPackWindow/ContinueBtn");
    }) with
    {
        At = new DateTimeOffset(2024, 12, 20, 12, 0, 0, TimeSpan.Zero),
    };

    /// <summary>An offer paid for in the store's sheet, whose rewards a popup then shows and grants.</summary>
    private static Claim Bought(string name, string buy, Action<ClaimGame> prepare, Action<ClaimGame> offer) => new(name)
    {
        Prepare = test =>
        {
            test.Run(2);
            prepare(test);
        },
        Offer = offer,
        Take = test =>
        {
            test.Tap(buy);
            test.Until("StoreSheet/confirmButton", 20);
            test.Tap("StoreSheet/confirmButton");
            test.Until("RewardGetCommonWindow/closeBtn", 20);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));
        },
        Counts = test => [("money spent", test.Game.PlayerManager.GetUserSpendMoney())],
    };
}
