using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Kit;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The weekly treasure: the jungle's ladder at its start and near its end, and the endless one with a gift pack opened.</summary>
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
    ];

    /// <summary>The weeks take turns, so a week on runs the other ladder wherever the gallery's clock stands.</summary>
    private static Shot Ladder(string name, bool jungle, int index, Action<GameStart>? then = null) => new(name, stage =>
    {
        LocalServices.Install();
        var game = GameStart.Create();
        Speak(game, stage);
        Widgets.Page(order: -100, Widgets.Picture(Tone.Teal.Paint("kit/page")));
        game.PlayerManager.SetPlayerLevel(30);
        game.RefreshService();
        var treasure = game.JungleTreasureService;
        if ((treasure.ActivityType == JungleActivityType.JungleTreasure) != jungle)
        {
            stage.Suspend(Week);
            game.RefreshService();
        }

        while (treasure.CurrentUnlockTaskIndex < index)
        {
            if (treasure.GetCurrentTaskReward() is null)
                break;
        }

        game.UIManager.OpenTreasureWindowOfTheWeek(isClickOpenWindow: true, null);
        then?.Invoke(game);
        stage.Run(1.2);
    });
}
