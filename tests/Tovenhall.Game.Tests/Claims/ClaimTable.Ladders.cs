using Tovenhall.Game.Features.Caldera;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The treasure ladder's steps (jungle and endless weeks), the win-streak ladder's boxes and the caldera's share.</summary>
public static partial class ClaimTable
{
    private static Claim JungleStep => TreasureStep("treasure ladder, a free jungle step", jungle: true, step: 0);

    private static Claim EndlessStep => TreasureStep("treasure ladder, a free endless step", jungle: false, step: 0);

    /// <summary>
    /// A paid step of the jungle, bought in the store's sheet: once the store has taken the money, a restart finds the step claimed
    /// and its price in the week's spending, whether the answer came or the store handed the purchase back.
    /// </summary>
    private static Claim JunglePaidStep => new("treasure ladder, a jungle step bought")
    {
        Prepare = test => PrepareTreasure(test, jungle: true, step: 3),
        Offer = test => OfferTreasure(test, jungle: true),
        Take = test =>
        {
            test.Tap("JungleTreasureWindow/step3/buyButton");
            test.Until("StoreSheet/confirmButton", 20);
            test.Tap("StoreSheet/confirmButton");
            test.Paid();
            test.RunUntil(() => test.Find<JungleTreasureWindow>("JungleTreasureWindow").Model.Interaction && !test.IsShown("StoreSheet"), 20);
            test.Run(1);
        },
        Counts = TreasureCounts,
    };

    /// <summary>A box of the win-streak ladder that the streak has reached, claimed from its button.</summary>
    private static Claim StreakBox => new("win-streak ladder, a box reached")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(60);
            test.Game.RefreshService();
            var ladder = test.Game.PirateTreasureService;
            ladder.OnActivityOpenWindowListener();
            ladder.TestGameCollectTarget(3);
            ladder.GetCollectTargetAnimData();
            ladder.OnPlayUnlockAnimFinish();
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenPirateTreasureWindow(null);
            test.Until("PirateTreasureWindow/closeBtn");
            test.RunUntil(() => test.Find<PirateTreasureWindow>("PirateTreasureWindow").Model.Interaction, 8);
        },
        Take = test =>
        {
            test.Tap("PirateTreasureWindow/item1/claimButton");
            test.Run(1);
        },
        Counts = test => [("streak boxes owed", test.Game.PirateTreasureService.UnReceiveNum)],
    };

    /// <summary>
    /// The seventh win of the day's run: the window counts the field down and the settlement pays the share as it opens. The field
    /// left is drawn as the window shows each step, so a start that comes before the draw was saved draws it again.
    /// </summary>
    private static Claim CalderaShare => new("caldera, the share after seven wins")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerManager.SetPlayerLevel(66);
            test.Game.RefreshService();
            var caldera = test.Game.CalderaService;
            caldera.OnStartActivityListener();
            for (var win = 0; win < 7; win++)
                caldera.GameWinCalculate(66 + win, new EliminateStatisticsData(new EliminateLevelSetupInfo()) { IsUpgraded = true });
        },
        Offer = _ => { },
        Take = test =>
        {
            test.Game.UIManager.OpenCalderaWindow(null, null);
            test.Until("CalderaSettlementWindow/closeBtn", 8);
            test.Drawn = new Dictionary<string, long>
            {
                ["Coin"] = CalderaService.RewardShareOf(test.Game.CalderaService.CurrentPlayerNum),
                ["caldera state"] = ActvityStateType.Finish - ActvityStateType.Success,
            };
            test.Run(2);
            test.Tap("CalderaSettlementWindow/closeBtn");
            test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaWindow), 5);
        },
        Counts = test => [("caldera state", (long)test.Game.CalderaService.ActivityStageType)],
        IsDrawn = true,
    };

    private static Claim TreasureStep(string name, bool jungle, int step) => new(name)
    {
        Prepare = test => PrepareTreasure(test, jungle, step),
        Offer = test => OfferTreasure(test, jungle),
        Take = test =>
        {
            var window = jungle ? "JungleTreasureWindow" : "EndlessTreasureWindow";
            test.Tap($"{window}/step{step}/buyButton");
            test.RunUntil(() => Treasure(test, jungle).Interaction, 10);
            test.Run(0.5);
        },
        Counts = TreasureCounts,
    };

    /// <summary>The test clock starts in an endless week; a week on, it is a jungle's.</summary>
    private static void PrepareTreasure(ClaimGame test, bool jungle, int step)
    {
        test.Run(2);
        test.Game.PlayerManager.SetPlayerLevel(17);
        if (jungle)
            test.WallClock.Advance(7 * Day);
        test.Game.RefreshService();
        while (test.Game.JungleTreasureService.CurrentUnlockTaskIndex < step)
            test.Game.JungleTreasureService.GetCurrentTaskReward();
    }

    private static void OfferTreasure(ClaimGame test, bool jungle)
    {
        if (jungle)
            test.Game.UIManager.OpenJungleTreasureWindow(true, null);
        else
            test.Game.UIManager.OpenEndlessTreasureWindow(true, null);
        test.Until($"{(jungle ? "JungleTreasureWindow" : "EndlessTreasureWindow")}/closeButton");
        test.RunUntil(() => Treasure(test, jungle).Interaction, 10);
    }

    private static JungleTreasureViewModel Treasure(ClaimGame test, bool jungle) =>
        jungle ? test.Find<JungleTreasureWindow>("JungleTreasureWindow").Model : test.Find<EndlessTreasureWindow>("EndlessTreasureWindow").Model;

    private static IEnumerable<(string, long)> TreasureCounts(ClaimGame test) =>
        [
            ("treasure steps", test.Game.JungleTreasureService.CurrentUnlockTaskIndex),
            ("money spent", test.Game.PlayerManager.GetUserSpendMoney()),
            ("week's spending on the ladder", test.Game.PlayerManager.GetPayAmountInJungleTreasure()),
        ];
}
