using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.FreeCoins;
using Tovenhall.Game.Features.Orders;
using Tovenhall.Game.Features.ReturningPlayer;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The gifts that ask nothing of a level: the welcome back, the free coins by video and an order's goods.</summary>
public static partial class ClaimTable
{
    /// <summary>A start after eight days away: the popup flow hands out the gift, whose window only shows it.</summary>
    private static Claim WelcomeBack => new("welcome-back gift")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(6);
            test.Run(1);
            test.Restart(whileOff: () => test.WallClock.Advance(TimeSpan.FromDays(8).TotalSeconds));
        },
        Offer = _ => { },
        Take = test => GrantedByPopup(test, new ReturningPlayerFlowProcessor()),
        Offered = test => test.Game.ReturningPlayerService.IsOpenActivity,
        Counts = test => [("welcome-back gifts", test.Game.PlayerManager.GetLastRewardReturnPlayerTime() > DateTime.MinValue ? 1 : 0)],
    };

    /// <summary>The ladder's first rung, watched for: the video's end grants it, and the popup shows it.</summary>
    private static Claim FreeCoinsVideo => new("free coins, a video watched")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(100);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenFreeCoinsWindow(null);
            test.Until("FreeCoinsWindow/videoButton");
            test.Run(0.5);
        },
        Take = test =>
        {
            // Paid for once the game has heard the video's answer, which it counts.
            var watched = test.Game.FreeCoinsService.WatchFreeSpinVideoTimesToday;
            test.Tap("FreeCoinsWindow/videoButton");
            test.WatchAdvert();
            test.RunUntil(() => test.Game.FreeCoinsService.WatchFreeSpinVideoTimesToday > watched, 5, "the video's answer");
            test.Paid();
            test.Until("RewardGetCommonWindow/closeBtn", 10);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("FreeCoinsWindow"), 5);
        },
        Counts = test => [("free coins videos", test.Game.FreeCoinsService.WatchFreeSpinVideoTimesToday)],
    };

    /// <summary>An order of the shipped table typed in and confirmed: its coins, once.</summary>
    private static Claim OrderCode => new("order code, its goods")
    {
        Prepare = test => test.Run(2),
        Offer = test =>
        {
            test.Game.UIManager.OpenOrdersWindow(null);
            test.Until("OrdersWindow/continueButton");
            test.Find<OrdersWindow>("OrdersWindow").Model.OrdersId = Order;
        },
        Take = test =>
        {
            test.Tap("OrdersWindow/continueButton");
            test.Until("RewardGetCommonWindow/closeBtn", 10);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("OrdersWindow"), 5);
        },
        Counts = test => [("orders claimed", test.Game.PlayerManager.IsRewardInOrder(Order) ? 1 : 0)],
    };

    private const string Order = "test1";

    /// <summary>Runs one step of the main menu's popups, as the menu starts them, and closes the reward popup that it opens.</summary>
    private static void GrantedByPopup(ClaimGame test, FlowProcessor step)
    {
        new FlowProcessService().AddFlowProcessor(step).StartFlow(null, null);
        test.Until("RewardGetCommonWindow/closeBtn", 10);
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5);
    }
}
