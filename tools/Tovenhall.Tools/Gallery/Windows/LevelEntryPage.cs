/*
 * Shows the windows for starting, pausing and winning a level. Reach is the common ground: it
 * makes a fixed plan the source of level data and sets the player's level and winning streak.
 * OpenLevel and OpenStocked build on it for the start windows, PauseAndQuit for the pause, and Win
 * and WinRound for success. Plain Pause shots skip it, since their window gets all it needs in the
 * pause data. Clicks and late changes wait until the window is shown.
 */
using Tovenhall.Board;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Features.Success;
using Tovenhall.Game.Player;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The windows before, during and after a level.</summary>
internal sealed class LevelEntryPage : WindowPage
{
    /// <summary>
    /// The one small board used for every level here, with three goals so that the windows have
    /// icons to show.
    /// </summary>
    private const string Plan = """
        goal crate
        goal red 30
        goal blue 18
        board
          . . . . .
          . . . . .
          1 1 1 1 1
        """;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("NormalLevelWindow-locked", game => OpenLevel(game, 3)),
        Window("NormalLevelWindow-hint", game => OpenLevel(game, 6)),
        Window("NormalLevelWindow-streak", game => OpenStocked(game, 40, streak: 3), seconds: 2),
        Window("HardLevelWindow", game => OpenStocked(game, 34, streak: 0)),
        Window("SuperHardLevelWindow", game => Later(() => OpenStocked(game, 59, streak: 7)), seconds: 6),
        Window("GoldLevelWindow", game => OpenLevel(game, 9)),
        Window("PropTutoralWindow", game => game.UIManager.OpenPropTutoralWindow(KnapsackItemType.InHammer, onWindowHide: null)),
        Window("PauseWindow", game => Pause(game, EliminateLevelType.NormalLevel)),
        Window("HardPauseWindow-streak", game => PauseAndQuit(game, EliminateLevelType.HardLevel), seconds: 2),
        Window("SuperHardPauseWindow-infinite", game =>
        {
            // Ten minutes of unlimited lives, granted before the window opens so that it opens in
            // that state.
            game.PlayerLifeService.ChangeLifeToInifiteState(seconds: 600, curLevel: 1, changeReason: "");
            Pause(game, EliminateLevelType.SuperHardLevel);
        }),
        Window("SuccessWindow", game => Win(game, 12, stars: 3), seconds: 2),
        Window("SuccessWindow-coins", game => Later(() => Win(game, 110, stars: 3)), seconds: 6),
        Window("SuccessWindow-league", game => WinRound(game, round: 4), seconds: 2),
        Window("HardSuccessWindow", game => Win(game, 24, stars: 2), seconds: 2),
        Window("SuperHardSuccessWindow-offers", game => Later(() => Win(game, 109, stars: 1)), seconds: 6),
    ];

    private static void Reach(GameStart game, int level, int streak)
    {
        // The loader ignores the level it is asked for and returns the fixed plan, so the goals
        // stay the same whatever level a shot names.
        Eliminate.Instance.SetLoadLevelABData(_ => LevelPlan.Fixture(Plan, PieceTable.Current));
        game.PlayerManager.SetPlayerLevel(level);
        // Wins are added one at a time, so a streak of 3 makes three calls and a streak of 0 makes
        // none.
        for (var win = 0; win < streak; win++)
            game.PlayerManager.AddPlayerRushWinLevels();
    }

    private static void OpenLevel(GameStart game, int level, int streak = 0)
    {
        Reach(game, level, streak);
        game.OpenLevelWindow(level);
    }

    internal static void OpenStocked(GameStart game, int level, int streak)
    {
        // The boosters are enabled and stocked before the level window opens. Only a shot with a
        // streak also gets the unlimited booster, for 5400 seconds, which is 90 minutes.
        game.PlayerManager.SetEnablePreProp(true);
        game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreBomb, 12);
        if (streak > 0)
            game.KnapsackItemMgr.AddInfiniteBufTime(KnapsackItemType.InfinitePreSame, seconds: 5400);

        OpenLevel(game, level, streak);
        // Selects the first booster for a streak of exactly 3 and clears it for the others, such
        // as 0 and 7.
        OnceShown<LevelWindow>(window => window.Model.Boosters.Tools[0].Use = streak == 3);
    }

    /// <summary>
    /// The level is 40 whatever the type, so the type passed in is what sets the pause shots apart.
    /// </summary>
    private static void Pause(GameStart game, EliminateLevelType type) =>
        game.UIManager.OpenPauseWindow(new EliminatePauseData(Level: 40, type), onWindowHide: null);

    private static void PauseAndQuit(GameStart game, EliminateLevelType type)
    {
        // The streak of 4 is set before the pause, so that the player has one to lose when the
        // quit button is clicked.
        Reach(game, 40, streak: 4);
        Pause(game, type);
        OnceShown<PauseWindow>(window => window.Model.OnClickQuitGameBtn());
    }

    /// <summary>A league round won past the last level: the league's cup stands in for the stars and the goals.</summary>
    private static void WinRound(GameStart game, int round)
    {
        Reach(game, game.MaxLevel + 1, streak: 0);
        // The type is given outright, because this level lies past the last one; Win looks its
        // type up instead.
        var setup = new EliminateLevelSetupInfo { Level = game.MaxLevel + 1, LevelType = EliminateLevelType.NormalLevel };
        game.UIManager.OpenSuccessWindow(
            new EliminateStatisticsData(setup) { WinStarNum = 3, IsLeagueRound = true, LeagueRoundNum = round });
    }

    private static void Win(GameStart game, int level, int stars)
    {
        // The player stands one level past the one just won: a win of level 12 leaves the player
        // on 13.
        Reach(game, level + 1, streak: 0);
        // The level must be in the game's level data, since a missing entry fails here. Its type
        // also decides the coins below: 48 on a gold coin level, 0 on the others.
        var setup = new EliminateLevelSetupInfo { Level = level, LevelType = game.LevelData.GetItem(level)!.Type };
        var coins = setup.LevelType == EliminateLevelType.GoldCoinLevel ? 48 : 0;
        game.UIManager.OpenSuccessWindow(new EliminateStatisticsData(setup) { WinStarNum = stars, CollectCoinNum = coins });
        OnceShown<SuccessWindow>(window =>
        {
            // The icons come from the level data that Reach has put in place, so Reach must run
            // first. A gold level shows a single coin with its amount instead.
            Eliminate.Instance.GetPreShowInfo(level, times: 1, out var icons, out _, out _);
            if (window.Model.IsGoldLevel)
                window.Model.LevelEliminateEntry.Show(level, [Sprite.Load("kit/icons/coin")], [coins]);
            else
                window.Model.LevelEliminateEntry.Show(level, icons, new int[icons.Length]);
        });
    }
}
