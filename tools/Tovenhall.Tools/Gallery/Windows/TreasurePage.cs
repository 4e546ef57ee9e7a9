using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Kit;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The weekly treasure: the jungle's ladder at its start and near its end, the endless one with a gift pack opened, and the jungle's
/// entry with its badge of free steps and at a bought step, where the badge goes.
/// </summary>
internal sealed class TreasurePage : WindowPage
{
    private const double Week = 7 * 86_400;

    public override IEnumerable<Shot> Shots() =>
    [
        Ladder("JungleTreasureWindow", jungle: true, index: 0),
        Ladder("JungleTreasureWindow-end", jungle: true, index: 30),
        Ladder("EndlessTreasureWindow", jungle: false, index: 1),
        Ladder("EndlessTreasureWindow-gift", jungle: false, index: 1, then: _ => OnceShown<EndlessTreasureWindow>(window =>
            window.Model.OnClickGiftItem((EndlessTreasureItem)window.Model.ContentView!.ShowItems[2]))),

        // The first three steps are free and the fourth is bought.
        Ladder("MainMenuWindow-entries-treasure", jungle: true, index: 0, open: OpenMenu, seconds: 2),
        Ladder("MainMenuWindow-entries-treasure-bought", jungle: true, index: 3, open: OpenMenu, seconds: 2),
    ];

    private static void OpenMenu(GameStart game) =>
        MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish));

    /// <summary>The weeks take turns, so a week on runs the other ladder wherever the gallery's clock stands.</summary>
    private static Shot Ladder(
        string name, bool jungle, int index, Action<GameStart>? then = null, Action<GameStart>? open = null, double seconds = 1.2) =>
        new(name, stage =>
        {
            LocalServices.Install();
            var game = GameStart.Create();
            Speak(game, stage);
            Backdrop();
            game.PlayerManager.SetPlayerLevel(30);
            game.RefreshService();
            var treasure = game.JungleTreasureService;
            if ((treasure.ActivityType == JungleActivityType.JungleTreasure) != jungle)
            {
                stage.Suspend(Week);
                game.RefreshService();
            }

            // Each free step claimed moves the ladder on; a bought one stops it.
            while (treasure.CurrentUnlockTaskIndex < index)
            {
                if (treasure.GetCurrentTaskReward() is null)
                    break;
            }

            (open ?? (it => it.UIManager.OpenTreasureWindowOfTheWeek(isClickOpenWindow: true, null)))(game);
            then?.Invoke(game);
            stage.Run(seconds);
        });
}
