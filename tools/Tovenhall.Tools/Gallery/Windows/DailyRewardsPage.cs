/*
 * Lists the shots of the lottery, free coins, exit, daily bonus and other reward windows. Each
 * callback first brings the service behind its window into the wanted state and then opens the
 * window; where a shot needs a click, it is made on the window's model once the window is shown.
 * At covers the windows that depend on the player's level.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The lucky wheel, the free coins and the exit dialog, and the daily windows that the game builds but does not offer.</summary>
internal sealed class DailyRewardsPage : WindowPage
{
    /// <summary>
    /// Seconds allowed for the wheel's turn; with the 4 added below, the spinning shot gets 8.5 in
    /// all.
    /// </summary>
    private const double Spin = 4.5;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("LotteryView", game => game.UIManager.OpenLotteryWindow(null)),
        Window("LotteryView-waiting", game =>
        {
            // The next free turn is put ten minutes ahead before the window opens, so that it
            // opens while still waiting.
            game.LotteryService.FreeNextDate = Clock.LocalNow.AddMinutes(10);
            game.UIManager.OpenLotteryWindow(null);
        }),
        Window("LotteryView-spinning", game => Later(() =>
        {
            game.KnapsackItemMgr.SetPlayerCoins(500);
            game.UIManager.OpenLotteryWindow(null);
            OnceShown<Game.Features.Lottery.LotteryView>(window => window.Model.StartLotteryWithCoins());
        }), seconds: 4 + Spin),
        Window("FreeCoinsWindow", game => At(game, 100, () => game.UIManager.OpenFreeCoinsWindow(null))),
        Window("FreeCoinsWindow-waiting", game => At(game, 100, () =>
        {
            // The coins are taken before the window opens, so it opens on the state after a claim
            // and no click is needed.
            game.FreeCoinsService.FreeCoinSuccessfully();
            game.UIManager.OpenFreeCoinsWindow(null);
        }), seconds: 2),
        Window("ExitWindow", game => game.UIManager.OpenExitWindow()),

        // The question as it stands while the disk refuses the save: the gallery's game keeps no save of its own to be refused.
        Window("ExitWindow-unsaved", game =>
        {
            game.UIManager.OpenExitWindow();
            OnceShown<ExitWindow>(window => window.Model.TipText = game.LanguageService.GetLocalText(ExitViewModel.UnsavedTipTextId));
        }),
        Window("DailyBonusWindow", game =>
        {
            game.SevenDailyBonusService.Init();
            // The activity time is dated one day back and the day check run on today's date, both
            // before the window opens.
            game.SevenDailyBonusService.SetActivityTime(Clock.LocalNow.AddDays(-1), 3);
            game.SevenDailyBonusService.CheckSameDayFunc(Clock.LocalNow);
            game.UIManager.OpenDailyBonusWindow(null);
        }),
        Window("DailyBonusWindow-claimed", game =>
        {
            game.UIManager.OpenDailyBonusWindow(null);
            OnceShown<Game.Features.DailyBonus.DailyBonusWindow>(window => Delay.Call(0.5f, window.Model.OnClickGetRewardBtn));
        }, seconds: 5),
        Window("DailyVideoWindow", game => game.UIManager.OpenDailyVideoWindow(null), seconds: 2),
        Window("DailyVideoWindow-opened", game =>
        {
            game.UIManager.OpenDailyVideoWindow(null);
            // The index is zero-based, so this clicks the second box, 1.5 seconds after the window
            // is shown.
            OnceShown<Game.Features.DailyBonus.DailyVideoWindow>(window =>
                Delay.Call(1.5f, () => window.Model.OnClickBoxBtn(window.Model.BoxAnimEntrys[1])));
        }, seconds: 5),
        Window("CrownRushWindow", game => At(game, 40, () =>
        {
            // Set inside the callback, so the three wins are written after At has set level 40 and
            // refreshed the services.
            game.PlayerManager.SetPlayerRushWinLevels(3);
            game.UIManager.OpenCrownRushWindow(false, null);
        })),
        Window("FreeGiftsWindow", game => game.UIManager.OpenFreeGiftsWindow(null), seconds: 2.2),
        Window("FreeRewardWindow", game => game.UIManager.OpenFreeRewardWindow(null)),
    ];

    private static void At(GameStart game, int level, Action open)
    {
        // The refresh must stand between the level and the opening, so that the services have
        // taken in the new level when the window reads them.
        game.PlayerManager.SetPlayerLevel(level);
        game.RefreshService();
        open();
    }
}
