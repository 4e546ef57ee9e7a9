using Tovenhall.Board;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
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

    public string Usage => "set level|coins|lives|streak|ladder|jungle|lollipop|mission|mission-tasks|moves|sky-wins|album-set|cup-stars|battle|treasure|brown|green|blue|purple|red N";

    public void Run(Driver driver, StepArguments arguments)
    {
        var game = driver.World.Require<GameStart>();
        var value = arguments.Number<int>(1);
        switch (arguments[0])
        {
            case "level":
                game.PlayerManager.SetPlayerLevel(value);
                if (game.GameState == GameState.MainMenu)
                    game.RefreshService();
                break;
            case "coins":
                game.KnapsackItemMgr.SetPlayerCoins(value);
                break;
            case "lives":
                game.PlayerLifeService.ChangeLifeNum(value - game.PlayerLifeService.Life, game.PlayerManager.GetPlayerLevel(), Usage);
                break;
            case "streak":
                game.PlayerManager.SetPlayerRushWinLevels(value);
                break;
            case "ladder":
                // As the control panel's button: counted wins, which the main menu's collection applies.
                game.PirateTreasureService.TestGameCollectTarget(value);
                break;
            case "jungle":
                ClaimTreasureTo(game, value);
                break;
            case "lollipop":
                game.PlayerManager.SetSuperLollipopProgress(value);
                game.PlayerManager.SetSuperLollipopPlayAnimIndex(value);
                break;
            case "mission-tasks":
                FinishMissionTasks(game, value);
                break;
            case "treasure":
                // As the control panel's input, the player's points bring the team's total to the value, once the room was read.
                var treasure = game.TeamTreasureService;
                driver.RunUntil(() => treasure.MyMemberInfo is not null && !treasure.isRequestRankList, 20, "the team treasure has read its room");
                var mates = treasure.SumItemCount - treasure.MyMemberInfo!.TeamTreasureContribute;
                if (!treasure.TestAddCollectNum((int)(value - mates - game.PlayerManager.GetTeamTreasureWinCollectNum())))
                    throw new DriveException("The team treasure took no points.");
                treasure.QueryDetailTeamTreasure();
                driver.RunUntil(() => !treasure.isRequestRankList, 20, "the team treasure has read its room again");
                break;
            case "sky-wins":
                game.PlayerManager.SetSkyRaceCollectNum(value);
                break;
            case "cup-stars":
                game.PlayerManager.SetStarRankCollectNum(value);
                break;
            case "battle":
                // As the control panel's input: points for the running team battle, committed as a win's would be.
                game.TeamBattleService.TestAddCollectNum(value);
                break;
            case "mission":
                // As the control panel's button: every task of the stages to come is put at its target.
                if (value > 0)
                    game.MissionPursuitService.UnlockAllTask();
                break;
            case "moves":
                driver.AwaitRestingBoard();
                Eliminate.Instance.AddSteps(value - Eliminate.Instance.GetCurrentStepCount(), silent: true);
                break;
            case "album-set":
                // Every card of the running album's set at that place, from 0, as if drawn from packs.
                var album = game.CollectCardsService;
                album.OnCollectCardsListener(album.ThematicItemInfos?.ElementAtOrDefault(value)?.CardList ?? throw arguments.Misused());
                break;
            case var colour when Packs.TryGetValue(colour, out var pack):
                game.KnapsackItemMgr.SetPlayerPropNum(pack, value);
                break;
            default:
                throw arguments.Misused();
        }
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
