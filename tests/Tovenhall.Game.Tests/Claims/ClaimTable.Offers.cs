/*
 * Describes store purchases as claims that a test harness can play: Prepare brings the game to the
 * point where the offer stands, Offer opens its window, and Take pays in the store's sheet and
 * closes what follows. Offers that end in the common reward popup come from Bought and are
 * adjusted in a with expression. Ad removal and the pass build their claims directly, because
 * other windows follow their payment. Take calls Paid straight after the sheet's confirm and
 * before it waits for a reward window, which keeps payment and reward apart as separate moments.
 * The claims hold no game state: their delegates read and change the ClaimGame they are given.
 */
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.RemoveAds;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.QuavaPass;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The offers bought in the store: the kill may come before the payment, in it, or while its rewards are shown.</summary>
public static partial class ClaimTable
{
    /// <summary>
    /// Seconds in a day, 24 * 60 * 60, the unit that WallClock.Advance takes. The ladder claims use
    /// it too: 7 * Day moves the clock by 604,800 seconds.
    /// </summary>
    private const double Day = 86_400;

    /// <summary>
    /// No level is set, and this Run(2) comes on top of the one in Bought. With neither Offered nor
    /// MarkedBought given, money spent is the only figure the claim itself reads from the game.
    /// </summary>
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
        // Refreshed after the level is set, so that the service works from level 12 and not from
        // the level the game started with.
        test.Game.NovicePackService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenNovicePackWindow(null);
        test.Until("NovicePackWindow/ContinueBtn");
    }) with
    {
        Offered = test => test.Game.NovicePackService.IsOffered,
        MarkedBought = test => test.Game.NovicePackService.IsBuyPack,
    };

    private static Claim TravelDeal => Bought("travel deal", "TravelDealWindow/ContinueBtn", test =>
    {
        test.Game.PlayerManager.SetPlayerLevel(20);
        // Two days, 172,800 seconds, pass before the refresh, so the service evaluates the deal at
        // the later time.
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
        // This offer is dated by the server time held in PlayerHttpService, so that is set
        // directly instead of advancing the wall clock. It must precede RefreshData, which would
        // otherwise work from the earlier time.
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
            // A start does not keep the server time that Prepare set, so it is given again with a
            // refresh. One minute past Prepare's 10:00 keeps time moving forward on the same day.
            test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 1, 0));
            test.Game.WinterTrifectaService.RefreshData();
        },
        MarkedBought = test => test.Game.PlayerManager.GetIsBuyGiftInWinterTrifecta(),
    };

    private static Claim HolidayPack => Bought("holiday pack", "HolidayGiftPackWindow/ContinueBtn", test =>
    {
        // The service's own constant puts the player exactly on the first level that qualifies,
        // even if that threshold changes.
        test.Game.PlayerManager.SetPlayerLevel(HolidayGiftPackService.ActivityStartLevel);
        test.Game.HolidayGiftPackService.RefreshData();
    }, test =>
    {
        test.Game.UIManager.OpenHolidayGiftPackWindow(null);
        test.Until("HolidayGiftPackWindow/ContinueBtn");
    }) with
    {
        At = new DateTimeOffset(2024, 12, 20, 12, 0, 0, TimeSpan.Zero),
        MarkedBought = test => !test.Game.HolidayGiftPackService.IsOpenActivity,
    };

    /// <summary>The pack for a level out of moves, which moves on to the next gift once bought. Nothing in play opens it, so it is opened by name.</summary>
    private static Claim NotGiveUpGift => Bought("not-give-up gift", "NotGiveUpGiftWindow/ContinueBtn", _ => { }, test =>
    {
        // The purchase is recognised by a count of exactly 1: 0 means not bought, and a second
        // purchase, making 2, would no longer match MarkedBought.
        test.Game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None), null);
        test.Until("NotGiveUpGiftWindow/ContinueBtn");
    }) with
    {
        Repeats = true,
        MarkedBought = test => test.Game.PlayerManager.GetBuyNotGiveUpGiftNum() == 1,
    };

    /// <summary>The time bundle of an offer that runs, with the service that the game does not make given at every start.</summary>
    private static Claim TimeBundle => Bought("time bundle", "TimeBundleWindow/ContinueBtn", test =>
    {
        // The offer's span is set around the present, one hour back to one hour ahead, so it is
        // running whatever time the test clock shows.
        test.Game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
        test.Game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
        // Built once both dates are stored. Offered and MarkedBought find this service in the
        // World, and both are false when it is absent, so a missing service cannot pass for a
        // bought bundle.
        GiveTimeBundle(test);
    }, test =>
    {
        test.Game.UIManager.OpenTimeBundleWindow(null);
        test.Until("TimeBundleWindow/ContinueBtn");
    }) with
    {
        Started = GiveTimeBundle,
        Offered = test => test.Game.World.Find<TimeBundleService>() is { IsOpenActivity: true },
        MarkedBought = test => test.Game.World.Find<TimeBundleService>() is { IsOpenActivity: false },
    };

    /// <summary>The silver team pack, in the window opened by name, as the offer's weekend is computed by nothing in play.</summary>
    private static Claim TeamGift => Bought("team gift, the silver pack", "TeamGiftWindow/giftItem1/buyBtn", _ => { }, test =>
    {
        // Offered and MarkedBought are opposites of the same flag, reward 1, so exactly one of
        // them holds at any moment.
        test.Game.UIManager.OpenTeamGiftWindow(null);
        test.Until("TeamGiftWindow/giftItem1/buyBtn");
    }) with
    {
        Offered = test => !test.Game.PlayerManager.GetTeamGiftReward(1),
        MarkedBought = test => test.Game.PlayerManager.GetTeamGiftReward(1),
    };

    /// <summary>Ad removal bought from the main menu's window: its success popup, and the coins that the main menu collects.</summary>
    private static Claim RemoveAdsFromMenu => new("remove-ads, bought from its window")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(100);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenRemoveAdsWindow(null, null, isMainMenuWindow: true);
            test.Until("RemoveAdsWindow/sureButton");
        },
        Take = test => BuyAdsAway(test, "RemoveAdsWindow/sureButton"),
        Offered = _ => RemoveAdsOffer.IsOffered,
        Counts = RemoveAdsCounts,
    };

    /// <summary>Ad removal bought from a win's offer, with the win's window still up.</summary>
    private static Claim RemoveAdsAfterWin => new("remove-ads, bought after a win")
    {
        Prepare = test => test.Run(2),
        Offer = test =>
        {
            test.Game.PlayerManager.SetPlayerLevel(101);
            // The level played matches the player level set just above, so the win comes at the
            // player's own frontier.
            test.StartLevel(new EliminateLevelSetupInfo { Level = 101 }, TestGamePlay.EasyPlan);
            test.Autoplay();
            // WinOrLose is reached by a loss as well, so it only shows that the level is over. The
            // wait for the entry's button after it is what establishes that the offer appeared.
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, 90);
            test.Until("removeAdsEntry/buyButton", 10);
        },
        Take = test => BuyAdsAway(test, "removeAdsEntry/buyButton"),
        Offered = _ => RemoveAdsOffer.IsOffered,
        Counts = RemoveAdsCounts,
    };

    /// <summary>The month's pass bought from its window: the pass opens, and its success and reward windows follow.</summary>
    private static Claim PassBought => new("monthly pass, bought")
    {
        Prepare = OpenPass,
        Offer = test =>
        {
            test.Game.UIManager.OpenQuavaPassBuyWindow(isChristianFestival: false, null);
            test.Until("QuavaPassBuyTokenWindow/buyBtn");
        },
        Take = test =>
        {
            test.Tap("QuavaPassBuyTokenWindow/buyBtn");
            test.Until("StoreSheet/confirmButton", 20);
            test.Tap("StoreSheet/confirmButton");
            test.Paid();
            // Two windows follow the payment in turn: the reward window is awaited only after the
            // success window's play button is tapped, so these steps cannot be swapped.
            test.Until("QuavaPassBuySuccessWindow/playButton", 20);
            test.Tap("QuavaPassBuySuccessWindow/playButton");
            test.Until("QuavaPassBuyRewardWindow/continueBtn", 10);
            test.Tap("QuavaPassBuyRewardWindow/continueBtn");
            test.RunUntil(() => !test.IsShown("QuavaPassBuyRewardWindow"), 5);
        },
        Offered = _ => QuavaPassSale.IsOnSale,
        Counts = test =>
        [
            ("money spent", test.Game.PlayerManager.GetUserSpendMoney()),
            ("pass bought", test.Pass.IsOpenTokenReward ? 1 : 0),
            .. PassCounts(test),
        ],
    };

    /// <summary>
    /// Shared by the menu and after-win claims, which differ only in the path of the button that
    /// opens the store's sheet.
    /// </summary>
    private static void BuyAdsAway(ClaimGame test, string buy)
    {
        test.Tap(buy);
        test.Until("StoreSheet/confirmButton", 20);
        test.Tap("StoreSheet/confirmButton");
        test.Paid();
        test.Until("RemoveAdsSuccessWindow/sureButton", 20);
        test.Tap("RemoveAdsSuccessWindow/sureButton");
        test.RunUntil(() => !test.IsShown("RemoveAdsSuccessWindow"), 5);
    }

    /// <summary>
    /// Takes the player manager and tables from the current Game, so it has to run again after a
    /// restart, when those objects have been replaced.
    /// </summary>
    private static void GiveTimeBundle(ClaimGame test) =>
        test.Game.World.Set(new TimeBundleService(test.Game.PlayerManager, test.Game.ConfigDataService.Require<TimeBundleData>()));

    /// <summary>
    /// Keeps the payment and its effect as separate figures: a completed purchase raises the money
    /// spent and turns ads removed from 0 to 1.
    /// </summary>
    private static IEnumerable<(string, long)> RemoveAdsCounts(ClaimGame test) =>
    [
        ("money spent", test.Game.PlayerManager.GetUserSpendMoney()),
        ("ads removed", test.Game.PlayerManager.GetHasBuyRemoveAds() ? 1 : 0),
    ];

    /// <summary>An offer paid for in the store's sheet, whose rewards a popup then shows and grants.</summary>
    private static Claim Bought(string name, string buy, Action<ClaimGame> prepare, Action<ClaimGame> offer) => new(name)
    {
        Prepare = test =>
        {
            // Lets the game run before the offer's own preparation touches its services and player
            // data.
            test.Run(2);
            prepare(test);
        },
        Offer = offer,
        Take = test =>
        {
            test.Tap(buy);
            test.Until("StoreSheet/confirmButton", 20);
            test.Tap("StoreSheet/confirmButton");
            test.Paid();
            test.Until("RewardGetCommonWindow/closeBtn", 20);
            test.Tap("RewardGetCommonWindow/closeBtn");
            // Waits for the popup to be gone, not merely tapped, so Take returns with the reward's
            // display finished.
            test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));
        },
        Counts = test => [("money spent", test.Game.PlayerManager.GetUserSpendMoney())],
    };
}
