/*
 * Shows the league from invitation to final reward, and its button on the main menu. Every shot
 * goes through Open, which starts a routine that waits for the ranking client and the league's
 * countdown before it sets up the player and runs the shot's own step. Shots that need a room then
 * join the league and go on in the join's callback. Ended moves the server time past the league's
 * end and supplies a room made by Room.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.League;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The league: its invitation, the running standings of a room of rivals, and the final reward of first place and of none.</summary>
internal sealed class LeaguePage : WindowPage
{
    private static readonly string[] Names = ["Mira", "Jonas", "Aiko", "Lena", "Tomás", "Priya", "Olek", "Sofia", "Hugo", "Yuna", "Bram"];

    public override IEnumerable<Shot> Shots() =>
    [
        Window("LeagueStartWindow", game => Open(game, () => game.UIManager.OpenLeagueStartWindow(null))),
        Window("LeagueWindow", game => Open(game, () => game.LeagueService.JoinLeague(() => game.UIManager.OpenLeagueWindow(null))), seconds: 3),
        Window("LeagueWindow-loading", game => Open(game, () => game.LeagueService.JoinLeague(() =>
        {
            // The fault is set only in the join's callback, so joining still reaches the server
            // and what the window asks for afterwards does not.
            Faulted(game);
            game.UIManager.OpenLeagueWindow(null);
        }))),
        Window("LeagueRewardWindow", game => Ended(game, ownPlace: 1), seconds: 3),
        Window("LeagueRewardWindow-none", game => Ended(game, ownPlace: 12), seconds: 3),
        Window("MainMenuWindow-league-button", game => Open(game, () => MainMenuPage.OpenMenu(game, (_, _) => { })), seconds: 2),
        Window("MainMenuWindow-league", game => Open(game, () => game.LeagueService.JoinLeague(() =>
            MainMenuPage.OpenMenu(game, (_, _) => EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish)))), seconds: 2),
        Window("MainMenuWindow-league-enter", game => Open(game, () => MainMenuPage.OpenMenu(game, (_, _) =>
            game.LeagueService.JoinLeague(() => EventManager.TriggerEvent(MatchEventConst.LeagueEnterEvent)))), seconds: 1.2),
    ];

    /// <summary>A player past the last level, in a week of the league, once the ranking client is set up.</summary>
    private static void Open(GameStart game, Action open) => Routine.Start(AfterSignIn(game, open));

    private static IEnumerator<Wait> AfterSignIn(GameStart game, Action open)
    {
        // Both conditions are needed: the ranking client must be ready, and the countdown must
        // exist because Ended reads its end time.
        yield return Wait.Until(() => game.PlayerHttpService.IsInitialRanking && game.LeagueService.ActivityCountdown is not null);
        // One level past the last, set before the league's state is worked out from it below.
        game.PlayerManager.SetPlayerLevel(game.MaxLevel + 1);
        game.PlayerManager.SetPlayerNick("Robin");
        game.LeagueService.InitialActivitiesState();
        open();
    }

    /// <summary>A league that has just ended with the player in a room; the server stays away, so the room shown is this one.</summary>
    private static void Ended(GameStart game, int ownPlace) => Open(game, () => game.LeagueService.JoinLeague(() =>
    {
        var end = game.LeagueService.ActivityCountdown!.EndTime;
        // One hour past the end, and the state is then worked out again, so that the league counts
        // as over when the reward window opens.
        game.PlayerHttpService.SetSeverTime(end.AddHours(1));
        game.LeagueService.InitialActivitiesState();
        Faulted(game);
        game.UIManager.OpenLeagueRewardWindow(null);
        // The room is handed over 0.3 seconds after the window is opened, in place of the answer
        // that the faulted server does not give.
        Delay.Call(0.3f, () => game.LeagueService.AnalysisLeagueInfo(Room(game, ownPlace, members: 30)));
    }));

    private static void Faulted(GameStart game) => World.Current.Require<LocalServers>().Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));

    /// <summary>
    /// Builds the standings by user id, one entry per place. The player is in the room only if
    /// ownPlace lies between 1 and members.
    /// </summary>
    private static Dictionary<string, string> Room(GameStart game, int ownPlace, int members)
    {
        var room = new Dictionary<string, string>();
        for (var place = 1; place <= members; place++)
        {
            // Cups fall by 3 a place and stop at zero: place 1 has 45, place 12 has 12, place 15
            // has 3, and places 16 to 30 tie on 0.
            var cups = Math.Max(0, 48 - (place * 3));
            var id = place == ownPlace ? game.PlayerHttpService.GetUserId() : $"m{place}";
            room[id] = LeagueSaveDate.DataToStr(new()
            {
                nick = place == ownPlace ? "Robin" : Names[place % Names.Length],
                head = $"{(place % 9) + 1}",
                cupNum = cups,
            });
        }

        return room;
    }
}
