/*
 * Stages two solo events through two entry points. Rush sets the server clock to a Tuesday, writes
 * a race into the save if one is wanted and makes a new light rush service; Dive moves the
 * simulated clock to a Saturday and makes a dive service, if need be with changed failure rates.
 * Both run the shot's callback last, when the service is in place. Race opponents come from Room
 * and are handed to the service as a server's answer would be, in some shots after the window has
 * opened.
 */
using System.Text.Json;
using Tovenhall.Board;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Time;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Features.LuckyDive;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The light rush and the lucky dive, which no player reaches: each window in its states, on a game raised to their level with a
/// race in its save and a dive service made for it.
/// </summary>
internal sealed class SoloEventsPage : WindowPage
{
    private const string RaceId = "gallery-race";
    /// <summary>
    /// The closing quotes set how much indentation is stripped, so goal and board start their lines
    /// and the rows keep two spaces. Moving the quotes changes the text that the plan's reader
    /// gets.
    /// </summary>
    private const string Plan = """
        goal red 30
        board
          . . . . .
          1 1 1 1 1
        """;

    /// <summary>
    /// Race end times are reckoned from this moment: 36 minutes left means an end at 12:36.
    /// </summary>
    private static readonly DateTime Tuesday = new(2026, 3, 10, 12, 0, 0);
    private static readonly DateTime Saturday = new(2026, 3, 14, 15, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("LightRushStartWindow", game => Rush(game, raceLeft: null, () => game.UIManager.OpenLightRushStartWindow(null, needProcess: false))),
        Window("LightRushStartWindow-joining", game => Rush(game, raceLeft: null, () =>
        {
            game.UIManager.OpenLightRushStartWindow(null, needProcess: false);
            // Presses start with no race in the save, so the shot catches the window while it is
            // joining.
            OnceShown<LightRushStartWindow>(window => window.Model.OnClickStartBtn());
        }), seconds: 2),
        Window("LightRushWindow-joined", game => Rush(game, TimeSpan.FromMinutes(59), () =>
        {
            // What a join's answer opens: the race, and over it the reward for joining. No server answers a join yet.
            game.UIManager.OpenLightRushWindow(null);
            // The delays and not the order of the lines decide what comes first: the reward opens
            // at 0.3 seconds and the room arrives at 0.6, under the popup.
            Delay.Call(0.6f, () => game.LightRushService.AnalysisLightRushInfo(RaceId, Room(game)));
            Delay.Call(0.3f, () =>
            {
                var reward = LightRushService.GetJoinReward();
                game.UIManager.OpenRewardGetCommonWindow([game.CreateRewardInfo(reward.ItemType, reward.ItemNum)],
                    game.PlayerManager.GetPlayerLevel(), "", null, titleId: LightRushStartViewModel.JoinRewardTitleTextId);
            });
        }), seconds: 2),
        Window("LightRushWindow", game => Rush(game, TimeSpan.FromMinutes(36), () =>
        {
            // Opens without a room and receives it 0.6 seconds later. The loading shot below
            // leaves out that second step, so its window goes on waiting.
            game.UIManager.OpenLightRushWindow(null);
            Delay.Call(0.6f, () => game.LightRushService.AnalysisLightRushInfo(RaceId, Room(game)));
        }), seconds: 2),
        Window("LightRushWindow-loading", game => Rush(game, TimeSpan.FromMinutes(36), () => game.UIManager.OpenLightRushWindow(null))),
        Window("LightRushRuleWindow", game => Rush(game, TimeSpan.FromMinutes(36), () => game.UIManager.OpenLightRushRuleWindow(null))),
        Window("LightRushRewardWindow-first", game => Result(game, ownScore: 420), seconds: 2),
        Window("LightRushRewardWindow-second", game => Result(game, ownScore: 90), seconds: 2),
        Window("NormalLevelWindow-lightRushJoin", game => Rush(game, raceLeft: null, () =>
        {
            // The strip is chosen by hand once the window is shown; First throws if the level
            // window has no light rush tab.
            OpenLevel(game);
            OnceShown<LevelWindow>(window => window.Model.LevelActivityEntry.Selected =
                window.Model.Tabs.Select(tab => tab.Activity).OfType<LightRushButtomWindow>().First());
        }), seconds: 2),
        Window("NormalLevelWindow-lightRushRace", game => Rush(game, TimeSpan.FromMinutes(36), () =>
        {
            // Here the room is handed over before the window opens, so the strip can show the
            // standings from the start.
            game.LightRushService.AnalysisLightRushInfo(RaceId, Room(game));
            OpenLevel(game);
        }), seconds: 2),
        Window("LuckyDiveOpenWindow-free", game => Dive(game, () => game.UIManager.OpenLuckyDiveStartWindow())),
        Window("LuckyDiveOpenWindow", game => Dive(game, () =>
        {
            // Counts one dive as already joined, which is what separates this shot from the free
            // one above. It has to be set before the window opens.
            game.PlayerManager.SetLuckyDiveJoinActivityNum(1);
            game.UIManager.OpenLuckyDiveStartWindow();
        })),
        Window("LuckyDiveWindow", game => Dive(game, () => game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false))),
        Window("LuckyDiveWindow-boxes", game => Dive(game, () =>
        {
            game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
            OnceShown<LuckyDiveWindow>(window => window.Model.BoxEntry.Boxes[1].OnClickOpenBtn());
        }, rates: "0"), seconds: 1.6),
        Window("LuckyDiveWindow-flight", game => Dive(game, () =>
        {
            game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
            // Opens a box as the boxes shot does, but runs a second longer, 2.6 against 1.6, to
            // catch the reward in flight.
            OnceShown<LuckyDiveWindow>(window => window.Model.BoxEntry.Boxes[2].OnClickOpenBtn());
        }, rates: "0"), seconds: 2.6),
        Window("LuckyDiveWindow-deep", game => Dive(game, () =>
        {
            game.UIManager.OpenLuckyDiveWindow(isWatchVideo: false);
            // Needs a routine because the nine stages are played one after another, each waiting
            // for the window; hence the 40 seconds.
            OnceShown<LuckyDiveWindow>(window => Routine.Start(OpenBoxes(window.Model, 9)));
        }, rates: "0"), seconds: 40),
        Window("LuckyDiveFailureWindow", game => Dive(game, () =>
        {
            // The service exists here because Dive has just put it into the world.
            game.LuckyDiveService!.ResurrectActivity();
            game.UIManager.OpenLuckyDiveFailureWindow(Haul(game), null);
        })),
        Window("LuckyDiveFailureWindow-long", game => Dive(game, () =>
        {
            game.LuckyDiveService!.ResurrectActivity();
            game.UIManager.OpenLuckyDiveFailureWindow(LongHaul(game), null);
        })),
        Window("LuckyDiveRewardWindow", game => Dive(game, () => game.UIManager.OpenLuckyDiveRewardWindow(Haul(game), null))),
        Window("LuckyDiveRewardWindow-long", game => Dive(game, () => game.UIManager.OpenLuckyDiveRewardWindow(LongHaul(game), null))),
    ];

    /// <summary>Opens a box at each stage, as a player would, until the dive is that deep and its haul can be taken.</summary>
    private static IEnumerator<Wait> OpenBoxes(LuckyDiveViewModel dive, int stages)
    {
        // The target is the service's own stage index, so the loop ends by the progress made and
        // not by the number of clicks.
        while (dive.Service.ActivityIndex < stages)
        {
            // A click counts on the window accepting input, so this waits frame by frame while it
            // is busy with the last box.
            while (!dive.Interaction)
                yield return Wait.Frame;
            // Moves to another box at each stage and wraps round: with three boxes, stage index 4
            // opens box 1. The frame waited afterwards lets the click take effect before the loop
            // looks at the window again.
            dive.BoxEntry.Boxes[dive.Service.ActivityIndex % dive.BoxEntry.Boxes.Count].OnClickOpenBtn();
            yield return Wait.Frame;
        }
    }

    /// <summary>Raises the player to the light rush on a Tuesday, with a race in the save when it has time left.</summary>
    internal static void Rush(GameStart game, TimeSpan? raceLeft, Action open)
    {
        game.PlayerManager.SetPlayerLevel(MatchGameConst.LightRushStartLevel);
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerHttpService.SetSeverTime(Tuesday);
        // Without time left nothing about a race is written, which leaves the player at the
        // invitation.
        if (raceLeft is { } left)
        {
            game.PlayerManager.SetLightRushId(RaceId);
            // The end is stored as ticks converted from UTC+8 time, so Tuesday is taken as a time
            // in that zone.
            game.PlayerManager.SetLightRushEndTime(TimeUtil.ConvertDateTimeUtc_8ToTicks(Tuesday + left));
            game.PlayerManager.SetLightRushCollectNum(180);
        }

        // Made after the save is written, so the service starts out with the race already there.
        game.World.Set(new LightRushService(game.PlayerManager, game.PlayerHttpService));
        open();
    }

    private static void Result(GameStart game, int ownScore) => RaceOver(game, ownScore, () =>
    {
        // RaceOver gave the room to the service for the running race. A new service has replaced
        // it since, so the room is handed over again once the window is up.
        game.UIManager.OpenLightRushRewardWindow(null);
        Delay.Call(0.6f, () => game.LightRushService.AnalysisLightRushInfo(RaceId, Room(game)));
    });

    /// <summary>A race run with <paramref name="ownScore"/> points whose time ran out a minute ago, its reward not yet taken.</summary>
    internal static void RaceOver(GameStart game, int ownScore, Action open) => Rush(game, TimeSpan.FromMinutes(10), () =>
    {
        // Replaces the 180 points that Rush wrote. Against the room, 420 is above the best
        // opponent's 310, while 90 is above none but the one with 60.
        game.PlayerManager.SetLightRushCollectNum(ownScore);
        game.LightRushService.AnalysisLightRushInfo(RaceId, Room(game));
        // Rush set the end at 12:10, so 12:11 is a minute past it. The room goes in while the race
        // still runs, and the new service is then made with the race already over.
        game.PlayerHttpService.SetSeverTime(Tuesday.AddMinutes(11));
        game.World.Set(new LightRushService(game.PlayerManager, game.PlayerHttpService));
        open();
    });

    /// <summary>
    /// The player's own record carries no points and no name, as both are set on the player
    /// manager; the opponents' points are fixed.
    /// </summary>
    private static Dictionary<string, string> Room(GameStart game) => new()
    {
        [game.PlayerHttpService.GetUserId()] = Record(0, ""),
        ["m1"] = Record(310, "Mira"),
        ["m2"] = Record(240, "Jonas"),
        ["m3"] = Record(150, "Aiko"),
        ["m4"] = Record(120, "Lena"),
        ["m5"] = Record(60, "Tomás"),
    };

    /// <summary>
    /// The head is derived from the score and stays within 1 to 9: 310 leaves 4 when divided by 9,
    /// which gives head 5.
    /// </summary>
    private static string Record(int score, string name) =>
        JsonSerializer.Serialize(new LightRushHttpInfo { CollectNum = score, UserNick = name, UserHead = $"{score % 9 + 1}", Timer = score }, ToolJson.Reflected);

    private static void OpenLevel(GameStart game)
    {
        // Must be set before the level window opens. The loader ignores its argument, so whichever
        // level is asked for gets the small plan above, and it stays in place on the shared
        // instance.
        Eliminate.Instance.SetLoadLevelABData(_ => LevelPlan.Fixture(Plan, PieceTable.Current));
        game.OpenLevelWindow(40);
    }

    /// <summary>A dive service on a Saturday above the dive's level; <paramref name="rates"/> replaces every stage's failure rates.</summary>
    private static void Dive(GameStart game, Action open, string? rates = null)
    {
        // The dive goes by the local clock, where the light rush goes by the server's. The clock
        // is moved by the seconds that separate it from Saturday; a clock that is not simulated is
        // left alone.
        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance((Saturday - Clock.LocalNow).TotalSeconds);
        game.PlayerManager.SetPlayerLevel(MatchGameConst.LuckyDiveStartLevel + 1);
        var stages = game.ConfigDataService.Require<LuckyDiveRewardData>();
        if (rates is not null)
        {
            // Writes the table out again as text, keeping each row's id and rewards and replacing
            // the rates, with lists joined by bars. Rates of "0" let the shots that open boxes go
            // on without a failure. The result goes into a new table object, so the game's own
            // table keeps its rates.
            var rows = string.Join('\n', stages.Items.Select(row =>
                $"{row.ID},{string.Join('|', row.RewardIdStr)},{string.Join('|', row.RewardNumStr)},{rates}"));
            stages = new LuckyDiveRewardData();
            stages.ParseData([Game.Tables.TableFile.Parse("LuckyDiveRewardData.csv", $"ID,RewardIdStr,RewardNumStr,FailedRateStr\n{rows}\n")]);
        }

        // Takes the stages chosen above, changed or not, so the service must be made after them
        // and before the window opens.
        game.World.Set(new LuckyDiveService(game.PlayerManager, game.ConfigDataService.Require<LuckyDiveTimeData>(), stages));
        game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.Coin, 2400);
        open();
    }

    /// <summary>
    /// Four kinds of reward, to which LongHaul adds five more to reach its nine.
    /// </summary>
    private static List<RewardInfo> Haul(GameStart game) =>
    [
        game.CreateRewardInfo(KnapsackItemType.Coin, 480),
        game.CreateRewardInfo(KnapsackItemType.InHammer, 2),
        game.CreateRewardInfo(KnapsackItemType.PreBomb, 1),
        game.CreateRewardInfo(KnapsackItemType.InfiniteLife, 30),
    ];

    /// <summary>The most kinds a run can hold when it is taken: nine successes, each of a kind of its own.</summary>
    private static List<RewardInfo> LongHaul(GameStart game) =>
    [
        .. Haul(game),
        game.CreateRewardInfo(KnapsackItemType.PreMissle, 2),
        game.CreateRewardInfo(KnapsackItemType.PreSame, 1),
        game.CreateRewardInfo(KnapsackItemType.InHorizon, 2),
        game.CreateRewardInfo(KnapsackItemType.InVertical, 1),
        game.CreateRewardInfo(KnapsackItemType.InShuffle, 3),
    ];
}
