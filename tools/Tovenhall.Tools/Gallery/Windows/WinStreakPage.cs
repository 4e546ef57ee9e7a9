using Tovenhall.Engine.Time;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Player;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The win-streak ladder: the first look at a run, a climb to an open box, the gentler ladder, a fall after a loss, the payout of
/// an ended run, the rules, and the strip in an offer of more moves, also in the fullest one, with the video and the side offers.
/// </summary>
internal sealed class WinStreakPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("PirateTreasureWindow-first", game => Open(game, wins: 0, () => game.UIManager.OpenPirateTreasureWindow(null)), seconds: 2),
        Window("PirateTreasureWindow", game => Open(game, wins: 4, () =>
        {
            game.PirateTreasureService.OnActivityOpenWindowListener();
            game.UIManager.OpenPirateTreasureWindow(null);
        }), seconds: 3.5),
        Window("PirateTreasureWindow-top", game => Open(game, wins: 60, () =>
        {
            game.PirateTreasureService.OnActivityOpenWindowListener();
            game.PirateTreasureService.OnPlayUnlockAnimFinish();
            game.UIManager.OpenPirateTreasureWindow(null);
        }), seconds: 3.5),
        Window("PirateTreasureWindow-fall", game => Open(game, wins: 7, () =>
        {
            game.PirateTreasureService.OnActivityOpenWindowListener();
            game.PirateTreasureService.OnPlayUnlockAnimFinish();
            game.PirateTreasureService.GameFailedCalculate();
            game.UIManager.OpenPirateTreasureWindow(null);
        }), seconds: 1.8),
        Window("PirateTreasureSecondWindow", game =>
        {
            Open(game, wins: 0, () => { });
            game.PlayerManager.SetGroudIdInPirateTreasure(PirateTreasureService.GentleGroupId);
            Open(game, wins: 9, () =>
            {
                game.PirateTreasureService.OnActivityOpenWindowListener();
                game.PirateTreasureService.OnPlayUnlockAnimFinish();
                game.PirateTreasureService.GetTaskReward(9);
                game.UIManager.OpenPirateTreasureWindow(null);
            });
        }),
        Window("PirateTreasureWindow-payout", game => Open(game, wins: 7, () =>
        {
            game.PlayerManager.SetLastCollectTimeInPirateTreasure(TimeUtil.NowTimeUtc_8().AddDays(-7));
            game.RefreshService();
            game.UIManager.OpenPirateTreasureWindow(null);
        }), seconds: 2),
        Window("PirateTreasureWindow-ended", game => Open(game, wins: 7, () =>
        {
            // The run's days run out while the window is open, with a box still to be claimed.
            var ladder = game.PirateTreasureService;
            ladder.OnActivityOpenWindowListener();
            ladder.OnPlayUnlockAnimFinish();
            if (World.Current.Options.Time is SimulatedTime clock)
                clock.Advance((ladder.ActivityEndDateTime - TimeUtil.NowTimeUtc_8()).TotalSeconds - 1);
            game.RefreshService();
            game.UIManager.OpenPirateTreasureWindow(null);
        }), seconds: 4),
        Window("PirateTreasureRuleWindow", game => Open(game, wins: 0, () => game.UIManager.OpenPirateTreasureRuleWindow(null))),
        Window("AddStepCountWindow-winStreak", game => Open(game, wins: 2, () =>
            game.UIManager.OpenGoldCoinAddStepWindow(new EliminatePauseData(Level: 60, EliminateLevelType.NormalLevel), onWindowHide: null))),
        Window("NotStepWindow-winStreak-sideOffers", game => Open(game, wins: 2, () =>
        {
            game.TravelDealService.SetTestAppPay();
            game.UIManager.OpenVideoAddStepWindow(new EliminatePauseData(Level: 60, EliminateLevelType.NormalLevel), onWindowHide: null);
        })),
    ];

    /// <summary>A run that ended a minute ago with a streak of <paramref name="wins"/>, whose unlocked boxes wait to be claimed.</summary>
    internal static void Ended(GameStart game, int wins, Action open) => Open(game, wins, () =>
    {
        var ladder = game.PirateTreasureService;
        ladder.OnActivityOpenWindowListener();
        ladder.OnPlayUnlockAnimFinish();
        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance((ladder.ActivityEndDateTime - TimeUtil.NowTimeUtc_8()).TotalSeconds + 60);
        game.RefreshService();
        open();
    });

    /// <summary>A player at level 60 in this run, with a streak of <paramref name="wins"/> already collected.</summary>
    internal static void Open(GameStart game, int wins, Action open)
    {
        game.PlayerManager.SetPlayerLevel(60);
        game.RefreshService();
        var ladder = game.PirateTreasureService;
        ladder.TestGameCollectTarget(wins);
        ladder.GetCollectTargetAnimData();
        open();
    }
}
