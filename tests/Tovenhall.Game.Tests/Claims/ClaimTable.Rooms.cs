using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.SkyRace;
using Tovenhall.Game.Features.SpaceMission;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.WeekendRaces;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The places of the ranked rooms: the star cup, the sky race, the space mission and the league, each against the servers.</summary>
public static partial class ClaimTable
{
    private const string Room = "room-claims";

    /// <summary>A cup played to the top of a room on the ranking server, then ended: the reward window's continue pays the place.</summary>
    private static Claim StarCupPlace => new("star cup, first place")
    {
        Prepare = test =>
        {
            test.AwaitSignIn();
            var cup = test.Game.StarRankService;
            test.Game.PlayerManager.SetPlayerLevel(26);
            cup.RefreshData();
            CupWin(test);
            test.RunUntil(() => cup.rankList is not null, 20);
            test.Game.PlayerManager.SetStarRankCollectNum(5000);
            CupWin(test);
            test.RunUntil(() => cup.rankList?[0].starNum >= 5000, 20);
            test.Suspend((cup.activityEndDateTime - test.Game.PlayerHttpService.ServerNowTimeUtc_8).TotalSeconds + 60);
            test.Run(2);
            test.Restart();
            test.AwaitSignIn();
        },
        Offer = test =>
        {
            test.RunUntil(() => test.Game.StarRankService.IsExistUnReward && test.Game.StarRankService.rankList is not null, 20);
            test.Game.UIManager.OpenStarRankRewardWindow(null);
            test.Until("StarRankRewardWindow/continueBtn");
            test.Run(1);
        },
        Take = test => ContinueToRewards(test, "StarRankRewardWindow"),
        Started = test => test.AwaitSignIn(),
    };

    /// <summary>
    /// The first stars of a cup join a room, which owes the join reward: the cup's popup opens the cup and, a moment later, grants
    /// the infinite lives.
    /// </summary>
    private static Claim StarCupJoin => new("star cup, the join reward")
    {
        Prepare = test =>
        {
            test.AwaitSignIn();
            test.Game.PlayerManager.SetPlayerLevel(26);
            test.Game.StarRankService.RefreshData();
            CupWin(test);
            test.RunUntil(() => test.Game.StarRankService.rankList is not null, 20);
        },
        Offer = _ => { },
        Take = test => GrantedByPopup(test, new StarRankFlowProcessor()),
        Started = test => test.AwaitSignIn(),
        Offered = test => test.Game.StarRankService.isHaveJoinReward,
    };

    /// <summary>A finished sky race in which the player is first: the chest of the own row claims the place.</summary>
    private static Claim SkyRacePlace => new("sky race, first place")
    {
        Prepare = test =>
        {
            AtServerTime(test, RaceWorld.SkyFriday, level: 40);
            var user = test.Game.PlayerManager.GetUserId();
            RaceWorld.PutRoom(test.Servers, SkyRaceService.KEY_RANK, Room,
                [(user, RaceWorld.Record(15, timer: 3)), .. Enumerable.Range(0, 4).Select(i => ($"rival{i}", RaceWorld.Record(2, $"Rival {i}", timer: 1)))]);
            test.Game.PlayerManager.SetSkyRaceId(Room);
            RaceWorld.Remake(test);
        },
        Offer = test =>
        {
            test.RunUntil(() => test.Game.SkyRaceService.SkyRaceResult != 0, 20);
            test.Game.UIManager.OpenSkyRaceWindow(null);
            test.Until("SkyRaceWindow/closeButton");
            test.Run(0.6);
        },
        Take = test =>
        {
            var model = test.Find<SkyRaceWindow>("SkyRaceWindow").Model;
            var chest = $"SkyRaceWindow/placelist/SkyRaceItemWindow[{model.Items.IndexOf(model.Items.Single(row => row.IsMySelf))}]/reward";
            test.Until(chest, 3);
            test.Tap(chest);
            CloseRewards(test);
        },
        Started = test => test.AwaitSignIn(),
        Offered = test => test.Game.SkyRaceService.ActivityState == SkyRaceStateType.RaceFinishUnReward,
        Counts = test => [("sky race settled", test.Game.PlayerManager.GetSkyRaceRewardState() ? 1 : 0)],
    };

    /// <summary>A stage of the space mission that the player leads: the own row's chest pays it and moves the player a stage on.</summary>
    private static Claim SpaceMissionPlace => new("space mission, a stage led")
    {
        Prepare = test =>
        {
            AtServerTime(test, RaceWorld.SpaceFriday, level: 60);
            var user = test.Game.PlayerManager.GetUserId();
            RaceWorld.PutRoom(test.Servers, SpaceMissionService.KEY_RANK_1, Room,
                (user, RaceWorld.Record(3, timer: 1)), ("a", RaceWorld.Record(2, "Ada")), ("b", RaceWorld.Record(1, "Bo")));
            test.Game.PlayerManager.SetSpaceMissionId(Room);
            RaceWorld.Remake(test);
        },
        Offer = test =>
        {
            test.RunUntil(() => test.Game.SpaceMissionService.SpaceMissionResult != 0, 20);
            test.Game.UIManager.OpenSpaceMissionWindow(null);
            test.Until("SpaceMissionWindow/closeButton");
            test.Run(0.6);
        },
        Take = test =>
        {
            const string Chest = "SpaceMissionWindow/placelist_stage_1/SpaceMissionItemWindow[0]/reward";
            test.Until(Chest, 3);
            test.Tap(Chest);
            CloseRewards(test);
        },
        Started = test => test.AwaitSignIn(),
        Offered = test => test.Game.SpaceMissionService.ActivityState is SpaceMissionStateType.RaceFinishUnReward or SpaceMissionStateType.ActivityFinishUnReward,
        Counts = test => [("mission stage", test.Game.SpaceMissionService.Stage), ("mission settled", test.Game.PlayerManager.GetSpaceMissionRewardState() ? 1 : 0)],
    };

    /// <summary>A league period won alone with the most cups, then ended: its reward window pays the first place.</summary>
    private static Claim LeaguePlace => new("league, first place")
    {
        Prepare = test =>
        {
            test.AwaitSignIn();
            var league = test.Game.LeagueService;
            test.Game.PlayerManager.SetPlayerLevel(test.Game.MaxLevel + 1);
            league.InitialActivitiesState();
            var joined = false;
            league.JoinLeague(() => joined = true);
            test.RunUntil(() => joined, 20);
            test.Game.PlayerManager.SetLeagueCupNum(99);
            test.Restart();
            test.AwaitSignIn();
            league = test.Game.LeagueService;
            var ranked = 0;
            league.ActivityRankDataChange += _ => ranked++;
            league.GameCalculate(new EliminateStatisticsData(new() { Level = 151 }) { IsLeagueRound = true });
            test.RunUntil(() => ranked > 0, 20);
            var end = LeagueData.ConvertTicksSecondToDateTime(test.Game.PlayerManager.GetLeagueEndTime());
            test.Suspend((end - test.Game.PlayerHttpService.ServerNowTimeUtc_8).TotalSeconds + 60);
            test.Run(2);
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenLeagueRewardWindow(null);
            test.Until("LeagueRewardWindow/continueBtn");
            var model = test.World.Root.GetInChildren<LeagueRewardWindow>()!.Model;
            test.RunUntil(() => !model.IsLoading, 20);
            test.Run(1);
        },
        Take = test => ContinueToRewards(test, "LeagueRewardWindow"),
        Started = test => test.AwaitSignIn(),
        Counts = test => [("league wins", test.Game.PlayerManager.GetPlayerLeagueWinNum())],
    };

    /// <summary>Starts the game again at a level and at a moment of the servers' time.</summary>
    private static void AtServerTime(ClaimGame test, DateTime serverNow, int level)
    {
        test.AwaitSignIn();
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Restart(whileOff: () => test.WallClock.Advance((serverNow - TimeUtil.ServerZoneOffset - test.WallClock.GetUtcNow().UtcDateTime).TotalSeconds));
        test.AwaitSignIn();
    }

    /// <summary>A win at the cup's frontier, after which the player stands a level higher.</summary>
    private static void CupWin(ClaimGame test)
    {
        var level = test.Game.PlayerManager.GetPlayerLevel();
        test.Game.PlayerManager.SetPlayerLevel(level + 1);
        test.Game.StarRankService.GameWinCalculate(level, new EliminateStatisticsData(new() { Level = level }) { IsUpgraded = true });
    }

    /// <summary>The standings' continue, tapped twice as a player does while it counts, and the rewards' popup after it.</summary>
    private static void ContinueToRewards(ClaimGame test, string window)
    {
        test.Tap($"{window}/continueBtn");
        test.Tap($"{window}/continueBtn");
        CloseRewards(test);
        test.RunUntil(() => !test.IsShown(window), 5);
    }

    private static void CloseRewards(ClaimGame test)
    {
        test.Until("RewardGetCommonWindow/closeBtn", 10);
        test.Run(0.6);
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5);
    }
}
