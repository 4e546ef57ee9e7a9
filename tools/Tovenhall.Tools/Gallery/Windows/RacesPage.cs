/*
 * Stages the two weekend races for the gallery, each on a Friday of its own. Sky and Space share
 * one path: they wait until the ranking client is ready, set the player's level, name and server
 * date, put a newly made race service into the game's world and, when given scores, feed it a room
 * built by Members. The window opens last, in the callback. Passing null for the scores leaves the
 * player without a room, which is how the invitations and join strips are shown.
 */
using Tovenhall.Engine;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The weekend races' windows on their Fridays: the invitations, joining, rooms under way and finished ones, and the rules.</summary>
internal sealed class RacesPage : WindowPage
{
    private const string RoomId = "gallery-sky";

    /// <summary>
    /// The mission's Friday is counted from this one, seven days later. GoldNameUntil below is
    /// computed from it too, and static fields are initialised in the order they are written, so
    /// this field has to stay above that one.
    /// </summary>
    private static readonly DateTime SkyFriday = new(2026, 3, 13, 12, 0, 0);

    /// <summary>
    /// The first number in each array is the player's own, the rest belong to the other members in
    /// order: [6, 11, 9, 3, 1] gives the player 6 and the next member 11. For the mission the
    /// arrays shrink with the stage, from five members at stage 0 to four at stage 1 and three at
    /// stage 2.
    /// </summary>
    public override IEnumerable<Shot> Shots() =>
    [
        Window("SkyRaceStartWindow", game => Sky(game, null, () => game.UIManager.OpenSkyRaceStartWindow(false, null))),
        Window("SkyRaceStartWindow-joining", game => Sky(game, null, () =>
        {
            // The server stays away, so the invitation waits for its answer.
            World.Current.Require<LocalServers>().Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
            // The fault is set inside Sky's callback, and so after the ranking client is ready.
            // AfterSignIn waits for that client before it runs anything here.
            game.UIManager.OpenSkyRaceStartWindow(false, null);
            OnceShown<SkyRaceStartWindow>(window => window.Model.OnStartBtn());
        }), seconds: 1),
        Window("SkyRaceWindow", game => Sky(game, [6, 11, 9, 3, 1], () => game.UIManager.OpenSkyRaceWindow(null)), seconds: 2),
        Window("SkyRaceWindow-finished", game => Sky(game, [14, 15, 15, 15, 9], () => game.UIManager.OpenSkyRaceWindow(null)), seconds: 3),
        Window("SkyRaceWindow-preview", game => Sky(game, [6, 11, 9, 3, 1], () =>
        {
            game.UIManager.OpenSkyRaceWindow(null);
            // The search includes inactive nodes, so the reward view is found even while it is
            // hidden. The first argument and GetRewardInfo take the same place counted from 0, so
            // 0 previews the first and 2, in the next shot, the third.
            OnceShown<SkyRaceWindow>(window => window.Node.GetInChildren<SkyRaceRewardView>(includeInactive: true)!
                .Show(0, SkyRaceService.GetRewardInfo(0)!, 0, 300));
        }), seconds: 2),
        Window("SkyRaceWindow-preview-third", game => Sky(game, [6, 11, 9, 3, 1], () =>
        {
            game.UIManager.OpenSkyRaceWindow(null);
            OnceShown<SkyRaceWindow>(window => window.Node.GetInChildren<SkyRaceRewardView>(includeInactive: true)!
                .Show(2, SkyRaceService.GetRewardInfo(2)!, 0, 100));
        }), seconds: 2),
        Window("SpaceMissionStartWindow", game => Space(game, 0, null, () => game.UIManager.OpenSpaceMissionStartWindow(null))),
        Window("SpaceMissionStartWindow-stage3", game => Space(game, 2, null, () => game.UIManager.OpenSpaceMissionStartWindow(null))),
        Window("SpaceMissionRuleWindow", game => Space(game, 1, null, () => game.UIManager.OpenSpaceMissionRuleWindow(null))),
        Window("SpaceMissionWindow", game => Space(game, 0, [2, 1, 0, 2, 1], () => game.UIManager.OpenSpaceMissionWindow(null)), seconds: 2),
        Window("SpaceMissionWindow-stage2", game => Space(game, 1, [3, 4, 0, 1], () => game.UIManager.OpenSpaceMissionWindow(null)), seconds: 2),
        Window("SpaceMissionWindow-preview", game => Space(game, 1, [3, 4, 0, 1], () =>
        {
            game.UIManager.OpenSpaceMissionWindow(null);
            // The place counts from 0 and has to be the same in both calls, here 1 for the second.
            OnceShown<SpaceMissionWindow>(window => window.Node.GetInChildren<SpaceMissionRewardView>(includeInactive: true)!
                .Show(1, SpaceMissionService.GetRewardInfo(1)!));
        }), seconds: 2),
        Window("SpaceMissionWindow-finished", game => Space(game, 2, [7, 6, 2], () => game.UIManager.OpenSpaceMissionWindow(null)), seconds: 3),
        Window("NormalLevelWindow-skyRaceJoin", game => Sky(game, null, () => OpenLevel(game, 40)), seconds: 2),
        Window("NormalLevelWindow-skyRace", game => Sky(game, [6, 11, 9, 3, 1], () => OpenLevel(game, 40)), seconds: 2),
        Window("NormalLevelWindow-skyRaceFinished", game => Sky(game, [14, 15, 15, 15, 9], () => OpenLevel(game, 40)), seconds: 2),
        Window("NormalLevelWindow-spaceMissionJoin", game => Space(game, 1, null, () => OpenLevel(game, 60)), seconds: 2),
        Window("NormalLevelWindow-spaceMission", game => Space(game, 2, [4, 5, 1], () => OpenLevel(game, 60)), seconds: 2),
    ];

    /// <summary>A golden name that outlasts the weekend, in milliseconds since 1970.</summary>
    private static readonly long GoldNameUntil = TimeUtil.ConvertDateTimeToInt(SkyFriday.AddDays(30));

    /// <summary>The level's window of a player who has met the boosters, with the race's strip under it.</summary>
    private static void OpenLevel(GameStart game, int level)
    {
        // Set before the window opens, so the window is built for a player who has the boosters.
        game.PlayerManager.SetEnablePreProp(true);
        game.OpenLevelWindow(level);
        // Waits for the window because its tabs are read from the model. First throws if no race
        // strip is visible, so callers must have set up a race through Sky or Space beforehand.
        OnceShown<LevelWindow>(window => window.Model.LevelActivityEntry.Selected =
            window.Model.Tabs.Select(tab => tab.Activity).OfType<RaceStrip>().First(strip => strip.Visible));
    }

    /// <summary>The races open for the player once the ranking client is set up.</summary>
    private static void AfterSignIn(GameStart game, Action then) => Routine.Start(SignedIn(game, then));

    /// <summary>
    /// Runs as a routine, so Sky and Space return before their window is open. If the ranking
    /// client never becomes ready, the callback never runs.
    /// </summary>
    private static IEnumerator<Wait> SignedIn(GameStart game, Action then)
    {
        yield return Wait.Until(() => game.PlayerHttpService.IsInitialRanking);
        then();
    }

    /// <summary>Raises the player to the mission on its Friday at a stage, in a crew whose first member is the player, with these streaks.</summary>
    internal static void Space(GameStart game, int stage, int[]? streaks, Action open) => AfterSignIn(game, () =>
    {
        // The join and race shots of the level window open level 60 for the mission, the level set
        // here; Sky does the same with 40.
        game.PlayerManager.SetPlayerLevel(60);
        game.PlayerManager.SetPlayerNick("Robin");
        // Stages count from 0, so the shot named stage3 passes 2.
        game.PlayerManager.SetSpaceMissionStage(stage);
        game.PlayerHttpService.SetSeverTime(SkyFriday.AddDays(7));
        // Made after the player's values and the date are set, so anything the constructor reads
        // from the two managers is already the shot's own.
        var mission = game.World.Set(new SpaceMissionService(game.PlayerManager, game.PlayerHttpService));
        if (streaks is not null)
        {
            // The crew goes in first and the state is worked out from it afterwards; both have to
            // be done before the window opens.
            mission.AnalysisSpaceMissionInfo(RoomId, Members(game, streaks));
            mission.InitialActivitiesState();
        }

        open();
    });

    private static List<(string UserId, string Record)> Members(GameStart game, int[] counts)
    {
        // Holds five names, so counts may have at most five entries; a sixth would run past the
        // end. The player's own name is left empty here, as the nick is set on the player manager.
        string[] names = ["", "Mira", "Jonas", "Aiko", "Lena"];
        // Index 0 gets the player's real user id, by which the service can tell the player from
        // the others, and the rest get m1, m2 and so on. Heads run 1, 3, 5, 7, 9, timers fall from
        // 100 by one, and index 2 alone has a golden name. Both races take this same record.
        return [.. counts.Select((count, i) => (i == 0 ? game.PlayerHttpService.GetUserId() : $"m{i}",
            new SpaceMissionSaveData { Nick = names[i], Head = $"{(i * 2) + 1}", LvNum = count, Timer = 100 - i, GoldNameTime = i == 2 ? GoldNameUntil : 0 }.DataToStr()))];
    }

    /// <summary>Raises the player to the race on its Friday, in a room whose first member is the player, with these wins.</summary>
    internal static void Sky(GameStart game, int[]? wins, Action open) => AfterSignIn(game, () =>
    {
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerHttpService.SetSeverTime(SkyFriday);
        // Follows the date and level for the same reason as in Space, and takes the place of the
        // race service the world held.
        var race = game.World.Set(new SkyRaceService(game.PlayerManager, game.PlayerHttpService));
        if (wins is not null)
        {
            race.AnalysisSkyRaceInfo(RoomId, Members(game, wins));
            race.InitialActivitiesState();
        }

        open();
    });
}
