using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The main menu's own entry buttons, each brought on by its feature in a state that the player meets, and the nine buttons into
/// which a won level's progress flies, caught in the step that brings them up to date.
/// </summary>
internal sealed class MenuEntriesPage : WindowPage
{
    /// <summary>From the play of a collection to the landing of its first icon.</summary>
    private const double Landing = 0.85;

    private const double MenuSeconds = 3;

    public override IEnumerable<Shot> Shots() =>
    [
        Menu("MainMenuWindow-entries-level80", game => PaidOffersPage.Open(game, 80, () => ShowMenu(game)), seconds: 5),
        Menu("MainMenuWindow-entries-videos", game => Later(() => PaidOffersPage.Open(game, 200, () => ShowMenu(game))), seconds: 6),
        Menu("MainMenuWindow-entries-videos-watched", game => Later(() => PaidOffersPage.Open(game, 200, () =>
        {
            game.LotteryService.LotterySuccessfully();
            game.FreeCoinsService.FreeCoinSuccessfully();
            ShowMenu(game);
        })), seconds: 6),
        Menu("MainMenuWindow-entries-videos-waiting", game => Later(() => PaidOffersPage.Open(game, 200, () =>
        {
            // Videos in a row until the wheel's next one has to wait.
            for (var i = 0; i < 10 && game.LotteryService.HasFree; i++)
                game.LotteryService.LotterySuccessfully();
            ShowMenu(game);
        })), seconds: 6),
        Menu("MainMenuWindow-entries-starterPack", game => PaidOffersPage.Open(game, 12, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-travelDeal", game => PaidOffersPage.Open(game, 20, () =>
        {
            game.TravelDealService.SetTestAppPay();
            ShowMenu(game);
        })),
        Menu("MainMenuWindow-entries-trifecta", game => PaidOffersPage.Open(game, 60, () =>
        {
            game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 0, 0));
            game.WinterTrifectaService.RefreshData();
            ShowMenu(game);
        })),
        Menu("MainMenuWindow-entries-holiday", game =>
        {
            PaidOffersPage.SetClock(new DateTime(2024, 12, 20, 12, 0, 0));
            PaidOffersPage.Open(game, Game.Features.HolidayGiftPack.HolidayGiftPackService.ActivityStartLevel, () => ShowMenu(game));
        }),
        Menu("MainMenuWindow-entries-caldera", game => CalderaPage.Open(game, () =>
        {
            CalderaPage.Climb(game, wins: 3);
            ShowMenu(game);
        })),
        Menu("MainMenuWindow-entries-starCup", game => StarRankPage.Cup(game, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-starCup-ended", game => StarRankPage.Ended(game, ownPlace: 2, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-skyRace", game => RacesPage.Sky(game, [6, 11, 9, 3, 1], () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-skyRace-join", game => RacesPage.Sky(game, null, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-spaceMission", game => RacesPage.Space(game, 1, [3, 4, 0, 1], () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-spaceMission-join", game => RacesPage.Space(game, 1, null, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-winStreak", game => WinStreakPage.Open(game, wins: 2, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-winStreak-ended", game => WinStreakPage.Ended(game, wins: 7, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-lollipop", game => SuperLollipopPage.Open(game, wins: 4, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-lollipop-enabled", game => SuperLollipopPage.Open(game, wins: 10, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-lightRush", game => SoloEventsPage.Rush(game, TimeSpan.FromMinutes(36), () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-lightRush-join", game => SoloEventsPage.Rush(game, raceLeft: null, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-lightRush-over", game => SoloEventsPage.RaceOver(game, ownScore: 420, () => ShowMenu(game))),
        Menu("MainMenuWindow-entries-teamBattle", game => TeamBattlePage.Battle(game, 900, () => ShowMenu(game)), seconds: 6),
        Menu("MainMenuWindow-entries-teamBattle-ended", game => TeamBattlePage.Ended(game, 900, () => ShowMenu(game)), seconds: 6),

        // A team under ten does not enter the battle, and a player without a team has yet to find one: the week's time, no place.
        Menu("MainMenuWindow-entries-teamBattle-smallTeam", game => TeamBattlePage.OnFriday(
            game, team => team.Count is > 2 and < TeamBattleService.TeamBattleMinPeopleNum - 2, () => Delay.Call(1, () => ShowMenu(game))), seconds: 6),
        Menu("MainMenuWindow-entries-teamBattle-noTeam", game => TeamBattlePage.OnFriday(game, joins: null, () => ShowMenu(game)), seconds: 5),
        Menu("MainMenuWindow-entries-teamTreasure", game => TeamTreasurePage.InTeam(game, () => ShowMenu(game)), seconds: 6),
        Menu("MainMenuWindow-entries-teamTreasure-boxes", game => TeamTreasurePage.BoxesReached(game, () => ShowMenu(game)), seconds: 6),

        // The finish steps, each stopped a moment after the last icon has landed.
        Menu("MainMenuWindow-landing-starCup-x1", game => FirstOfAStreak(game, badgeSeconds: 0.3), seconds: 5),
        Menu("MainMenuWindow-landing-starCup-x2", game => FirstOfAStreak(game, badgeSeconds: 0.7), seconds: 5),
        Landed("skyRace", (game, then) => RacesPage.Sky(game, [6, 11, 9, 3, 1], then), 40, CollectPlace.SkyRaceService, Landing),
        Landed("spaceMission", (game, then) => RacesPage.Space(game, 1, [3, 4, 0, 1], then), 60, CollectPlace.SpaceMissionService, Landing),
        Landed("winStreak", (game, then) => WinStreakPage.Open(game, wins: 2, then), 60, CollectPlace.PirateTreasureService, Landing + 0.4),
        Landed("lollipop", (game, then) => SuperLollipopPage.Open(game, wins: 4, then), 160, CollectPlace.SuperLollipopService, Landing + 0.3),
        Landed("lightRush", (game, then) => SoloEventsPage.Rush(game, TimeSpan.FromMinutes(36), then), 40, CollectPlace.LightRushService, Landing - 0.2),
        Landed("teamBattle", (game, then) => TeamBattlePage.Battle(game, 900, then), 40, CollectPlace.TeamBattleService, Landing + 0.3, seconds: 8),
        Landed("teamTreasure", TeamTreasurePage.InTeam, 40, CollectPlace.TeamTreasureService, Landing + 0.3, seconds: 8),
        Landed("quavaPass", (game, then) => QuavaPassPage.Open(game, QuavaPassPage.March, stars: 0, then), 40, CollectPlace.QuavaPassService, Landing + 0.3),
    ];

    /// <summary>
    /// The first win of a streak in the cup: its stars fly in, and the multiplier's badge comes out at x1 and turns to x2; the clock
    /// stops <paramref name="badgeSeconds"/> after the badge shows.
    /// </summary>
    private static void FirstOfAStreak(GameStart game, double badgeSeconds) => StarRankPage.Cup(game, () =>
    {
        game.PlayerManager.SetWinningStreakInStarRank(0);
        game.StarRankService.RefreshData();
        WinAndShow(game, 40, CollectPlace.StarRankService);
        Routine.Start(FreezeOnceShown("multipleMoveTrans", badgeSeconds));
    });

    private static IEnumerator<Wait> FreezeOnceShown(string name, double seconds)
    {
        yield return Wait.Until(() => World.Current.Root.GetAllInChildren<Box>().Any(box => box.Node.Name == name));
        yield return Wait.Seconds((float)seconds);
        Clock.TimeScale = 0;
    }

    /// <summary>The main menu after a win, its clock stopped <paramref name="after"/> seconds into what the win earned for the feature at <paramref name="place"/>.</summary>
    private static Shot Landed(
        string name, Action<GameStart, Action> setUp, int level, CollectPlace place, double after, double seconds = MenuSeconds) =>
        Menu($"MainMenuWindow-landing-{name}", game => setUp(game, () => WinAndShow(game, level, place, after)), seconds);

    private static Shot Menu(string name, Action<GameStart> open, double seconds = MenuSeconds) => Window(name, open, seconds);

    /// <summary>Opens the main menu, the flow of popups done.</summary>
    private static void ShowMenu(GameStart game) =>
        MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish));

    /// <summary>
    /// Wins a level as the board would report it to every feature, opens the main menu, and plays what the win earned the feature
    /// whose progress lands on what names <paramref name="place"/>; the clock stops <paramref name="freezeAfter"/> seconds into it, if given.
    /// </summary>
    private static void WinAndShow(GameStart game, int level, CollectPlace place, double? freezeAfter = null)
    {
        game.PlayerManager.SetPlayerLevel(level);
        var won = new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = level, LevelType = EliminateLevelType.NormalLevel })
        {
            IsUpgraded = true,
            WinStarNum = 3,
            LightRushCollectNum = 6,
        };
        foreach (var hook in GameFeatures.Lists.WinHooks)
            hook.Part(game, level, won);
        game.PlayerManager.AddPlayerRushWinLevels();
        MainMenuPage.OpenMenu(game, (_, menu) =>
        {
            EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
            foreach (var source in GameFeatures.Lists.CollectSources.Where(source => source.Place == place))
            {
                if (source.Part.Collect(game) is { } data)
                    menu.PlayActivityWinCollect(place, data);
            }

            if (freezeAfter is { } seconds)
                Delay.Call((float)seconds, () => Clock.TimeScale = 0);
        });
    }
}
