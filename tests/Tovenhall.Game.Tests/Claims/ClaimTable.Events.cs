using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tests.Features.MissionPursuit;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The super lollipop's booster and the mission pursuit's tasks and chest.</summary>
public static partial class ClaimTable
{
    /// <summary>Ten counted wins under the shipped switch: the entry's tenth point starts the booster, and its window shows it.</summary>
    private static Claim Lollipop => new("super lollipop, the booster after ten wins")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.Game.PlayerPrefService.SetString(PrefKeys.ActivityConfiguration, """{"SuperLollipop":{"enable":true,"level":149}}""");
            test.Game.ActivityLocalConfigurationService.OnRemoteConfigReady();
            test.Game.PlayerManager.SetPlayerLevel(160);
            test.Game.RefreshService();
            for (var win = 0; win < 10; win++)
                test.Game.SuperLollipopService.GameWinCalculate(new EliminateStatisticsData(new() { Level = 160 }) { IsUpgraded = true });
        },
        Offer = _ => { },
        Take = test =>
        {
            // The entry shows the tenth point, which turns the booster on; the flow then opens its window.
            test.Game.SuperLollipopService.GetCollectTargetAnimData();
            test.Game.UIManager.OpenSuperLollipopRewardWindow(null);
            test.Until("SuperLollipopRewardWindow/CloseTipBtn", 5);
            test.Tap("SuperLollipopRewardWindow/CloseTipBtn");
            test.RunUntil(() => !test.IsShown("SuperLollipopRewardWindow"), 5);
        },
        Counts = test => [("lollipop booster", test.Game.SuperLollipopService.Enable ? 1 : 0)],
    };

    /// <summary>
    /// The last task of the first stage: its claim lands the flame, and the full fireplace pays the stage. A stage whose tasks were
    /// all claimed before a kill is paid when the window next shows, so the restart opens it.
    /// </summary>
    private static Claim MissionTask => new("mission pursuit, a stage's last task")
    {
        Prepare = test =>
        {
            AtMissionWeek(test);
            FinishMissionStage(test, 0);
            foreach (var sub in MissionStage(test, 0).SkipLast(1))
                test.Game.MissionPursuitService.OnGetRewardSubTaskItem(sub.ID);
        },
        Offer = OpenMission,
        Take = test =>
        {
            test.Tap("MissionPursuitWindow/taskItem3/claimText");
            test.Run(0.5);
            test.RunUntil(() => MissionWindow(test).Interaction, 5);
        },
        Started = test =>
        {
            StartedInMissionWeek(test);
            OpenMission(test);
        },
        Counts = MissionCounts,
    };

    /// <summary>Every stage claimed: the chest's button pays the week's prize.</summary>
    private static Claim MissionChest => new("mission pursuit, the chest")
    {
        Prepare = test =>
        {
            AtMissionWeek(test);
            var mission = test.Game.MissionPursuitService;
            for (var stage = 0; stage < 4; stage++)
            {
                FinishMissionStage(test, stage);
                foreach (var sub in MissionStage(test, stage))
                    mission.OnGetRewardSubTaskItem(sub.ID);
                mission.OnGetRewardStageItem();
            }
        },
        Offer = OpenMission,
        Take = test =>
        {
            test.Tap("MissionPursuitWindow/claimBtn");
            test.Run(2);
        },
        Started = StartedInMissionWeek,
        Counts = MissionCounts,
    };

    /// <summary>An even week's Wednesday at level 120, whose first stage pays 100 coins and whose chest pays 1500.</summary>
    private static void AtMissionWeek(ClaimGame test)
    {
        AtServerTime(test, MissionWorld.EvenWednesday, level: 120);
        test.Game.MissionPursuitService.RefreshData();
        test.Game.MissionPursuitService.OnFirstOpenAnimListener();
    }

    private static void StartedInMissionWeek(ClaimGame test)
    {
        test.AwaitSignIn();
        test.Game.MissionPursuitService.RefreshData();
    }

    private static void OpenMission(ClaimGame test)
    {
        test.Game.UIManager.OpenMissionPursuitWindow(null);
        test.Until("MissionPursuitWindow/closeBtn");
        test.Run(0.5);
        test.RunUntil(() => MissionWindow(test).Interaction, 5);
    }

    private static MissionPursuitViewModel MissionWindow(ClaimGame test) =>
        ((MissionPursuitWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.MissionPursuitWindow)!).Model;

    private static MissionPursuitSubTaskItemInfo[] MissionStage(ClaimGame test, int index) =>
        test.Game.MissionPursuitService.CurrentStageItems[index].SubTaskItems;

    private static void FinishMissionStage(ClaimGame test, int index)
    {
        foreach (var sub in MissionStage(test, index).Where(sub => sub.CollectTargetNum < sub.TargetNum))
            test.Game.MissionPursuitService.OnSubTaskCollectTarget(sub.TaskMethodType, sub.TargetNum - sub.CollectTargetNum);
    }

    private static IEnumerable<(string, long)> MissionCounts(ClaimGame test)
    {
        var mission = test.Game.MissionPursuitService;
        return
        [
            ("mission stage", mission.CurrentUnlockStageIndex),
            ("mission tasks received", mission.CurrentStageItems.Sum(stage => stage.SubTaskItems.Count(sub => sub.ActiveType == EarnType.Received))),
            ("mission chest paid", mission.IsRewardEndActivity ? 1 : 0),
        ];
    }
}
