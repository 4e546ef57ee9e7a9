/*
 * Stages the monthly pass for the gallery: each shot puts a game into a known state and then opens
 * one window on it. Every shot but the teaser goes through one of the two Open overloads, which
 * set the server date, level 40 and the guide flag, refresh the services and then run a callback
 * that opens the window. The overload with stars also feeds the pass its stars before the callback
 * runs. Whatever else a shot needs, such as a filled bank or a purchase, is done in its callback
 * ahead of the call that opens the window.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The monthly pass's windows, in March and in December's Christmas dress: the ladder in its guide, climbed, bought and in the bank,
/// the rules, the purchase and what follows it, the month's end, the pass on sale in the shop and under an offer of moves, and
/// its entry on the main menu in both looks.
/// </summary>
internal sealed class QuavaPassPage : WindowPage
{
    /// <summary>
    /// The month of the pass's usual look, as December is that of the Christmas one. OpenPass takes
    /// the look from the service, so there the date given to Open decides it.
    /// </summary>
    internal static readonly DateTime March = new(2026, 3, 11, 10, 0, 0);
    /// <summary>
    /// Lies in the month after March, so moving the server clock here ends the March pass. The pass
    /// has to be filled before that, which is why this date is set within a callback and not handed
    /// to Open.
    /// </summary>
    private static readonly DateTime April = new(2026, 4, 2, 10, 0, 0);
    private static readonly DateTime December = new(2026, 12, 11, 10, 0, 0);

    /// <summary>
    /// The rule and buy windows take their Christmas flag as a literal, which has to agree with the
    /// date given to Open: false with March, true with December.
    /// </summary>
    public override IEnumerable<Shot> Shots() =>
    [
        Window("QuavaPassWindow-guide", game => Open(game, March, guided: false, () => OpenPass(game)), seconds: 4),
        Window("QuavaPassWindow-unlocking", game => Open(game, March, stars: 9, () => OpenPass(game)), seconds: 2.5),
        Window("QuavaPassWindow", game => Open(game, March, stars: 9, () => OpenShownPass(game))),
        Window("QuavaPassWindow-bought", game => Open(game, March, stars: 9, () =>
        {
            // Bought before the window opens, so the window meets a pass that is already paid for.
            // Open has added the nine stars by then.
            game.QuavaPassService.OpenTokenReward();
            OpenShownPass(game);
        })),
        Window("QuavaPassWindow-bank", game => Open(game, March, stars: 0, () =>
        {
            InTheBank(game, coins: 2300);
            OpenPass(game);
        }), seconds: 3),
        Window("QuavaPassWindow-bank-locked", game => Open(game, March, stars: 0, () =>
        {
            // The same steps and coins as in the shot above, but without the purchase, so the two
            // differ in the lock alone.
            InTheBank(game, coins: 2300, bought: false);
            OpenPass(game);
        }), seconds: 3),
        Window("ChristmasQuavaPassWindow", game => Open(game, December, stars: 5, () => OpenShownPass(game))),
        Window("QuavaPassRuleWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassRuleWindow(false, null))),
        Window("ChristmasQuavaPassRuleWindow", game => Open(game, December, stars: 0, () => game.UIManager.OpenQuavaPassRuleWindow(true, null))),
        Window("QuavaPassBuyTokenWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassBuyWindow(false, null))),
        Window("ChristmasQuavaPassBuyTokenWindow", game => Open(game, December, stars: 0, () => game.UIManager.OpenQuavaPassBuyWindow(true, null))),
        Window("QuavaPassBuySuccessWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassBuySuccessWindow(null))),
        Window("QuavaPassBuySuccessWindow-christmas", game => Open(game, December, stars: 0, () => game.UIManager.OpenQuavaPassBuySuccessWindow(null))),
        Window("QuavaPassBuyRewardWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassBuyRewardWindow(null))),
        Window("QuavaPassBuyRewardWindow-christmas", game => Open(game, December, stars: 0, () => game.UIManager.OpenQuavaPassBuyRewardWindow(null))),
        Window("QuavaPassFinishWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassFinishWindow(null))),
        Window("QuavaPassFinishWindow-rewards", game => Open(game, March, stars: 0, () =>
        {
            // The order matters: the steps are unlocked and the pass bought while the server still
            // says March, then the clock passes the month's end and the refresh lets the services
            // see it. With the date moved first, the rewards would be filled into April's pass.
            InTheBank(game, coins: 0);
            game.PlayerHttpService.SetSeverTime(April);
            game.RefreshService();
            game.UIManager.OpenQuavaPassFinishWindow(null);
            OnceShown<QuavaPassFinishWindow>(window => window.Model.OnClickContinueBtn());
        }), seconds: 2),
        Window("QuavaPassBonusBankWindow", game => Open(game, March, stars: 0, () => game.UIManager.OpenQuavaPassBonusBankWindow(2300, null)), seconds: 3),
        Window("QuavaPassBonusBankWindow-christmas", game => Open(game, December, stars: 0, () => game.UIManager.OpenQuavaPassBonusBankWindow(2300, null)), seconds: 3),
        Window("ShopWindow-quavaPass", game => Open(game, March, stars: 0, () => game.UIManager.OpenShopWindow("", null)), seconds: 1.5),
        Window("NavigationShopWindow-quavaPass-christmas", game => Open(game, December, stars: 0, () => game.UIManager.OpenNavigationShopWindow(null))),
        Window("AddStepCountWindow-quavaPass", game => Open(game, March, stars: 0, () => OfferMoves(game))),
        Window("AddStepCountWindow-quavaPass-christmas", game => Open(game, December, stars: 0, () => OfferMoves(game))),
        Window("MainMenuWindow-quavaPass", game => Open(game, March, stars: 0, () => MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish))), seconds: 2),
        Window("MainMenuWindow-quavaPass-christmas", game => Open(game, December, stars: 0, () => MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish))), seconds: 2),
        Window("MainMenuWindow-quavaPass-teaser", game =>
        {
            // Does Open's work by hand because the teaser needs level 33 where Open sets 40. The
            // guide flag is left as the game has it.
            game.PlayerHttpService.SetSeverTime(March);
            game.PlayerManager.SetPlayerLevel(33);
            game.RefreshService();
            ShowMenu(game);
        }, seconds: 2),
        Window("MainMenuWindow-quavaPass-bank", game => Open(game, March, stars: 0, () =>
        {
            InTheBank(game, coins: 2300);
            ShowMenu(game);
        }), seconds: 2),
        Window("MainMenuWindow-quavaPass-bankFull", game => Open(game, March, stars: 0, () =>
        {
            // Taken from the service's own limit, so the bank stays exactly full in this shot if
            // the limit changes.
            InTheBank(game, coins: QuavaPassService.BankCap);
            ShowMenu(game);
        }), seconds: 2),
    ];

    /// <summary>
    /// Hands the menu a callback that ignores its two arguments and raises the event that the
    /// menu's opening panels are done. The two plain main menu shots above pass the same callback
    /// inline, so a change here belongs there too.
    /// </summary>
    private static void ShowMenu(GameStart game) =>
        MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish));


    /// <summary>
    /// The festival flag is read at the moment of the call, so the date must be set and the
    /// services refreshed before this runs.
    /// </summary>
    private static void OpenPass(GameStart game) => game.UIManager.OpenQuavaPassWindow(game.QuavaPassService.IsChristianFestival, null);

    /// <summary>The pass after the window has shown what the stars unlocked.</summary>
    private static void OpenShownPass(GameStart game)
    {
        // Reports the unlocking as already played, so the window opens on its settled state. The
        // unlocking shot calls OpenPass directly to catch the animation instead.
        game.QuavaPassService.OnPlayUnlockAnimFinish();
        OpenPass(game);
    }

    /// <summary>
    /// The 40 matches the level that Open gives the player.
    /// </summary>
    private static void OfferMoves(GameStart game) =>
        game.UIManager.OpenGoldCoinAddStepWindow(new EliminatePauseData(40, EliminateLevelType.NormalLevel), onWindowHide: null);

    /// <summary>The pass at level 40 on a server date, its guide played unless asked for, with stars collected that the window has not shown.</summary>
    internal static void Open(GameStart game, DateTime serverNow, int stars, Action open) =>
        Open(game, serverNow, guided: true, () =>
        {
            // Fetched inside the callback, which runs after RefreshService, so the stars go to the
            // service as it stands for the new date and level.
            var service = game.QuavaPassService;
            service.TestAddCollectStarNum(stars);
            service.GetCollectTargetAnimData();
            open();
        });

    private static void Open(GameStart game, DateTime serverNow, bool guided, Action open)
    {
        // Date, level and guide flag come before the refresh, so the services are refreshed
        // against the shot's state, and the window opens last.
        game.PlayerHttpService.SetSeverTime(serverNow);
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetIsPlayGuideAnimInQuavaPass(guided);
        game.RefreshService();
        open();
    }

    /// <summary>Every step unlocked and shown, and the bank holding coins that the window has not shown yet; the pass bought unless asked.</summary>
    private static void InTheBank(GameStart game, int coins, bool bought = true)
    {
        // Writes the pass's progress straight into the player's data, past the service, so nothing
        // has to be earned. RefreshData must follow, or the service would still hold what it read
        // earlier.
        var player = game.PlayerManager;
        var steps = game.QuavaPassService.PassTasks.Count;
        player.SetUnlockTaskIndexInQuavaPass(steps);
        player.SetPlayAnimUnlockTaskIndexInQuavaPass(steps);
        player.SetCollectCoinNumInQuavaPass(coins);
        // The index counts portions of BankCoinsPerStars coins, so it follows from the coins
        // passed in; 0 coins give index 0.
        player.SetPlayAnimCollectCoinIndexInQuavaPass(coins / QuavaPassService.BankCoinsPerStars);
        player.SetCollectStarNumInQuavaPass(4);
        game.QuavaPassService.RefreshData();
        // The purchase comes after the refresh, so it is made on a pass whose steps are already
        // unlocked.
        if (bought)
            game.QuavaPassService.OpenTokenReward();
    }
}
