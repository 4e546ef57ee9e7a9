using Tovenhall.Board;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Rooms;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Changes the save or the moves left, as the control panel does. At the top of a script it decides where the game lands.</summary>
internal sealed class SetStep : IDriveStep
{
    /// <summary>The card packs by the colour that names them in a script.</summary>
    private static readonly Dictionary<string, KnapsackItemType> Packs = new()
    {
        ["brown"] = KnapsackItemType.BrownCardPack,
        ["green"] = KnapsackItemType.GreenCardPack,
        ["blue"] = KnapsackItemType.BlueCardPack,
        ["purple"] = KnapsackItemType.PurpleCardPack,
        ["red"] = KnapsackItemType.RedCardPack,
    };

    /// <summary>What each name sets, in the order the usage lists them.</summary>
    private static readonly (string Name, Setter Set)[] Setters =
    [
        ("level", (_, game, value, _) =>
        {
            game.PlayerManager.SetPlayerLevel(value);
            if (game.GameState == GameState.MainMenu)
                game.RefreshService();
        }),
        ("coins", (_, game, value, _) => game.KnapsackItemMgr.SetPlayerCoins(value)),
        ("lives", (_, game, value, _) =>
            game.PlayerLifeService.ChangeLifeNum(value - game.PlayerLifeService.Life, game.PlayerManager.GetPlayerLevel(), UsageText)),
        ("streak", (_, game, value, _) => game.PlayerManager.SetPlayerRushWinLevels(value)),
        // As the control panel's button: counted wins, which the main menu's collection applies.
        ("ladder", (_, game, value, _) => game.PirateTreasureService.TestGameCollectTarget(value)),
        // Counted wins enough, and no more, that the ladder's marker reaches at least that streak once the main menu applies them,
        // whatever losses the boards brought on the way; a marker already there is left as it is.
        ("ladder-to", (_, game, value, _) =>
        {
            var marker = game.PlayerManager.GetCollectNumInPirateTreasure() + game.PlayerManager.GetWinCollectNumInPirateTreasure();
            if (value > marker)
                game.PirateTreasureService.TestGameCollectTarget(value - marker);
        }),
        ("jungle", (_, game, value, _) => ClaimTreasureTo(game, value)),
        ("lollipop", (_, game, value, _) =>
        {
            game.PlayerManager.SetSuperLollipopProgress(value);
            game.PlayerManager.SetSuperLollipopPlayAnimIndex(value);
        }),
        // As the control panel's button: every task of the stages to come is put at its target.
        ("mission", (_, game, value, _) =>
        {
            if (value > 0)
                game.MissionPursuitService.UnlockAllTask();
        }),
        ("mission-tasks", (_, game, value, _) => FinishMissionTasks(game, value)),
        ("moves", (driver, _, value, _) =>
        {
            driver.AwaitRestingBoard();
            Eliminate.Instance.AddSteps(value - Eliminate.Instance.GetCurrentStepCount(), silent: true);
        }),
        // What the last counted win brought to the daily collection, which the main menu applies next, in place of what the
        // board's chance gave: set once the win is told, so that a script knows which of the collection's sub-tasks it finishes.
        ("collection", (_, game, value, _) => game.PlayerManager.SetWinCollectNumInCollectionActivity(value)),
        // The pieces of the daily collection's target that the level on screen has destroyed, in place of what the board's chance
        // gave, so that a script proves what is at stake without the moves that might also win the level.
        ("collected", (driver, game, value, _) => CollectedTo(driver, game, value)),
        ("sky-wins", (_, game, value, _) => game.PlayerManager.SetSkyRaceCollectNum(value)),
        // Every card of the running album's set at that place, from 0, as if drawn from packs.
        ("album-set", (_, game, value, arguments) =>
        {
            var album = game.CollectCardsService;
            album.OnCollectCardsListener(album.ThematicItemInfos?.ElementAtOrDefault(value)?.CardList ?? throw arguments.Misused());
        }),
        // Every card of the running album's set at that place, from 0, but the one that its window shows at the place the next
        // figure names, from 1: cards missing are gained as if drawn from packs, and that one is taken away if owned. A set that
        // the packs had completed and paid has its prize to win again, as a set lacking a card has.
        ("album-lacking", (_, game, value, arguments) => AlbumSetLacking(game, value, arguments.Number<int>(2), arguments)),
        // Every step of the month's pass unlocked, and that many stars past the last: the bank holds a hundred coins for each ten,
        // to its cap, and the rest wait towards the next hundred, in place of what the boards' stars and the streak brought.
        ("pass-bank", (_, game, value, _) => PassBankTo(game, value)),
        ("cup-stars", (_, game, value, _) => game.PlayerManager.SetStarRankCollectNum(value)),
        // The stars that put the player at that place, from 1, of the star cup's room as its rivals will stand at the cup's end,
        // sent to the room as bonus stars are, so that a script proves a place's reward on any seed's room. Where the rivals
        // about that place end level, those ahead of it are made to end higher.
        ("cup-place", (driver, game, value, _) => CupPlace(driver, game, value)),
        // The stars that put the player at that place of the star cup's room as the game last read it, sent as bonus stars are.
        // Where rivals stand level about that place, those ahead of it are made to stand higher.
        ("cup-standing", (driver, game, value, _) => CupStanding(driver, game, value)),
        // As the control panel's input: points for the running team battle, committed as a win's would be, and the commit's answer
        // awaited, so that a clock moved next meets them on the server.
        ("battle", (driver, game, value, _) => BattleBy(driver, game, value)),
        ("treasure", (driver, game, value, _) => TreasureTo(driver, game, value)),
    ];

    private static string UsageText =>
        $"set {string.Join('|', Setters.Select(setter => setter.Name).Concat(Packs.Keys))} N";

    private delegate void Setter(Driver driver, GameStart game, int value, StepArguments arguments);

    public string Usage => UsageText;

    public string Does => "Sets a figure of the save, or the moves left, as the control panel does; at the top of a script it decides where the game lands.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var game = driver.World.Require<GameStart>();
        var value = arguments.Number<int>(1);
        var name = arguments[0];
        if (Array.Find(Setters, setter => setter.Name == name).Set is { } set)
            set(driver, game, value, arguments);
        else if (Packs.TryGetValue(name, out var pack))
            game.KnapsackItemMgr.SetPlayerPropNum(pack, value);
        else
            throw arguments.Misused();
    }

    private static void CollectedTo(Driver driver, GameStart game, int value)
    {
        game.DailyCollectionActivitiesService.ParseTaskTargetType(out var kind, out var piece);
        if (kind != ItemType.EliminateItemType || piece == EliminateItemType.None)
            throw new DriveException("The daily collection's target is no piece of the board.");
        var board = driver.AwaitRestingBoard();
        board.syntheticCounter.AddItemDestroyCount(piece, value - Eliminate.Instance.GetItemDestroyCount(piece));
    }

    private static void AlbumSetLacking(GameStart game, int place, int lacking, StepArguments arguments)
    {
        var album = game.CollectCardsService;
        if (album.ThematicItemInfos?.ElementAtOrDefault(place) is not { } set || set.CardList.ElementAtOrDefault(lacking - 1) is not { } missing)
            throw arguments.Misused();
        if (!album.IsRecordingCards)
            throw new DriveException("The album records no cards now.");
        album.OnCollectCardsListener([.. set.CardList.Where(card => card != missing && card.Number == 0)]);
        if (missing.Number == 0)
            return;
        game.PlayerManager.SetCollectCardNumInCollectCards(missing.Id, 0);
        game.PlayerManager.SetIsRewardThematicsInCollectCards(set.Id, false);
        album.RefreshData();
    }

    private static void PassBankTo(GameStart game, int stars)
    {
        var pass = game.QuavaPassService;
        if (!pass.IsOpenActivity || pass.PassTasks.Count == 0 || pass.IsExistUnReceiveExpire)
            throw new DriveException("The pass runs no month now.");
        var coins = Math.Min(stars / QuavaPassService.BankStars * QuavaPassService.BankCoinsPerStars, QuavaPassService.BankCap);
        var player = game.PlayerManager;
        player.SetWinCollectNumInQuavaPass(0);
        player.SetUnlockTaskIndexInQuavaPass(pass.PassTasks.Count);
        player.SetCollectCoinNumInQuavaPass(coins);
        player.SetCollectStarNumInQuavaPass(coins < QuavaPassService.BankCap ? stars % QuavaPassService.BankStars : 0);
        pass.RefreshData();
        pass.RefreshTaskState();
    }

    private static void BattleBy(Driver driver, GameStart game, int value)
    {
        var answered = false;
        var battle = game.TeamBattleService;
        var points = game.PlayerManager.GetTeamBattleWinCollectNum();
        battle.TestAddCollectNum(value, _ => answered = true);
        if (game.PlayerManager.GetTeamBattleWinCollectNum() != points)
            driver.RunUntil(() => answered, 20, "the team battle's commit was answered");
    }

    /// <summary>
    /// As the control panel's input, the player's points bring the team's total to the value, once the room was read.
    /// </summary>
    private static void TreasureTo(Driver driver, GameStart game, int value)
    {
        var treasure = game.TeamTreasureService;
        driver.RunUntil(() => treasure.MyMemberInfo is not null && !treasure.isRequestRankList, 20, "the team treasure has read its room");
        var mates = treasure.SumItemCount - treasure.MyMemberInfo!.TeamTreasureContribute;
        if (!treasure.TestAddCollectNum((int)(value - mates - game.PlayerManager.GetTeamTreasureWinCollectNum())))
            throw new DriveException("The team treasure took no points.");
        treasure.QueryDetailTeamTreasure();
        driver.RunUntil(() => !treasure.isRequestRankList, 20, "the team treasure has read its room again");
    }

    private static void CupPlace(Driver driver, GameStart game, int place)
    {
        var cup = game.StarRankService;
        var room = cup.rankId;
        if (room.Length == 0)
            throw new DriveException("The star cup has no room yet.");
        var servers = driver.World.Require<LocalServers>();
        var rivals = servers.Query((connection, _) => RoomRivals.FinalScores(connection, room));
        if (place < 1 || place > rivals.Count)
            throw new DriveException($"The star cup's room has {rivals.Count} rivals, so no place {place} above the last.");
        var stars = rivals[place - 1].Score + 1;
        // Where the rivals about the place end level, those ahead of it end higher, in the same order.
        var lift = place > 1 ? stars + 1 - rivals[place - 2].Score : 0;
        if (lift > 0)
        {
            servers.Query((connection, _) =>
            {
                foreach (var (rival, score) in rivals.Take(place - 1))
                    RoomRivals.SetFinalScore(connection, room, rival, score + lift);
                return lift;
            });
        }

        SendCupStars(driver, game, stars);
    }

    private static void CupStanding(Driver driver, GameStart game, int place)
    {
        var cup = game.StarRankService;
        var me = game.PlayerManager.GetUserId();
        var before = game.PlayerManager.GetStarRankCollectNum();
        for (var reads = 0; ; reads++)
        {
            var rivals = cup.rankList?.Where(member => member.userId != me).OrderByDescending(member => member.starNum).ToList()
                ?? throw new DriveException("The star cup has read no room yet.");
            if (place < 1 || place > rivals.Count)
                throw new DriveException($"The star cup's room has {rivals.Count} rivals, so no place {place} above the last.");

            // One star above the rival at the place. The rivals ahead of it that this would pass, as those standing level with it,
            // are made to have played their cup out above the player's count, and the room is read again.
            var stars = rivals[place - 1].starNum + 1;
            var level = rivals.Take(place - 1).Where(rival => rival.starNum <= stars).Select(rival => rival.userId).ToList();
            if (level.Count == 0)
            {
                if (stars < before)
                    throw new DriveException($"The player's {before} stars stand above place {place} already.");
                SendCupStars(driver, game, stars);
                driver.RunUntil(() => cup.rankList is not null && cup.mySelfRankNo + 1 == place, 20, $"the star cup's room shows the player at place {place}");
                return;
            }

            if (reads == 3)
                throw new DriveException($"The star cup's rivals still stand level about place {place}.");
            var servers = driver.World.Require<LocalServers>();
            servers.Query((connection, _) =>
            {
                foreach (var rival in level)
                    RoomRivals.SetPlayedOut(connection, cup.rankId, rival, stars + 1);
                return level.Count;
            });
            ReadCupRoom(driver, cup);
        }
    }

    /// <summary>Has the star cup read its room from the server, past the hour its cache would otherwise keep it.</summary>
    private static void ReadCupRoom(Driver driver, StarRankService cup)
    {
        driver.World.Preferences.Set(StarRankService.KEY_STARRANK_TIME, "0");
        var read = cup.rankList;
        cup.QueryStarRank();
        driver.RunUntil(() => !ReferenceEquals(cup.rankList, read), 20, "the star cup has read its room again");
    }

    /// <summary>Brings the player's stars to a count as bonus stars are brought, and waits until the room holds them.</summary>
    private static void SendCupStars(Driver driver, GameStart game, int stars)
    {
        var cup = game.StarRankService;
        var room = cup.rankId;
        var before = game.PlayerManager.GetStarRankCollectNum();
        cup.GetRewardStarNum(stars - before);
        if (stars != before && game.PlayerManager.GetStarRankCollectNum() == before)
            throw new DriveException("The star cup takes no stars now.");
        var user = game.PlayerManager.GetUserId();
        var servers = driver.World.Require<LocalServers>();
        driver.RunUntil(() => servers.Query((connection, _) => RoomRivals.MemberScore(connection, room, user)) == stars, 20, "the star cup's room holds the player's stars");
    }

    /// <summary>The week's treasure ladder comes to a step, the ones before it claimed without granting what they hold.</summary>
    private static void ClaimTreasureTo(GameStart game, int index)
    {
        var treasure = game.JungleTreasureService;
        while (treasure.CurrentUnlockTaskIndex < index)
        {
            if (treasure.GetCurrentTaskReward() is null)
                throw new DriveException($"The week's treasure has no step {index}.");
        }
    }

    /// <summary>The first unfinished tasks of the mission's current stage reach their targets, as the features they count report it.</summary>
    private static void FinishMissionTasks(GameStart game, int count)
    {
        var service = game.MissionPursuitService;
        if (service.CurrentStageItems.ElementAtOrDefault(service.CurrentUnlockStageIndex) is not { } stage)
            throw new DriveException("The mission has no current stage.");
        foreach (var sub in stage.SubTaskItems.Where(sub => !sub.IsDone).Take(count).ToList())
        {
            if (!sub.IsDone)
                EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, sub.TaskMethodType, sub.TargetNum - sub.CollectTargetNum);
        }
    }
}
