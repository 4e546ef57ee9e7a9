/*
 * Brings the mission pursuit to a chosen point of progress and then shows one of its windows, or
 * the main menu with its entry. Each shot goes through Open, which sets the level, the server time
 * and the service's data, runs a progress step and only then an opening step. Progress is made
 * with the service's own calls, in the order a player would cause them: targets are reported,
 * finished tasks are claimed, and then the stage is claimed. Clicks inside a window wait for
 * OnceShown.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tables;
using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The mission pursuit on a Wednesday of an even week at level 120: its window at work, with its chest to claim and a hint, the rules,
/// a task's card, and its entry with each stage's number.
/// </summary>
internal sealed class MissionPursuitPage : WindowPage
{
    /// <summary>
    /// Given to the server time in Open; the local clock is not moved by it.
    /// </summary>
    private static readonly DateTime Wednesday = new(2026, 3, 11, 12, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("MissionPursuitWindow", game => Open(game, MidStage, () => game.UIManager.OpenMissionPursuitWindow(null)), seconds: 1.5),
        Window("MissionPursuitWindow-intro", game => Open(game, _ => { }, () => game.UIManager.OpenMissionPursuitWindow(null), seenIntro: false), seconds: 0.9),
        Window("MissionPursuitWindow-chest", game => Open(game, AllStages, () => game.UIManager.OpenMissionPursuitWindow(null)), seconds: 1.5),
        Window("MissionPursuitWindow-hint", game => Open(game, MidStage, () =>
        {
            game.UIManager.OpenMissionPursuitWindow(null);
            // First throws if no row is Unavailable, so the progress step must leave at least one
            // such task in the stage shown. A row without task info does not match and is passed
            // over.
            OnceShown<MissionPursuitWindow>(window =>
                window.Model.OnClickTaskItem(window.Model.ContentEntry!.TaskItems.First(row => row.SubTaskItemInfo?.ActiveType == EarnType.Unavailable)));
        }), seconds: 1.5),
        Toasted("MissionPursuitWindow-locked", game => Open(game, MidStage, () =>
        {
            game.UIManager.OpenMissionPursuitWindow(null);
            OnceShown<MissionPursuitWindow>(window =>
            {
                // The last stage's tab, then one of its tasks.
                window.Model.OnClickStageItem(game.MissionPursuitService.CurrentStageItems.Length - 1);
                // The click on the tab changes the content, so the task is clicked 0.2 seconds
                // later, and the entry is read again at that moment instead of being kept from
                // before the change.
                Delay.Call(0.2f, () => window.Model.OnClickTaskItem(window.Model.ContentEntry!.TaskItems[0]));
            });
        })),
        Window("MissionPursuitRuleWindow", game => Open(game, _ => { }, () => game.UIManager.OpenMissionPursuitRuleWindow(null))),
        Window("MissionPursuitCompleteWindow", game => Open(game, _ => { }, () =>
        {
            // No window is opened directly here: the task's target is reported first, then the
            // event announces a completed task. The progress step is left empty so that this task
            // is the only one reported.
            game.MissionPursuitService.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 3);
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        }), seconds: 1.0),
        Window("MainMenuWindow-mission", game => Open(game, MidStage, () => MainMenuPage.OpenMenu(game, (_, _) => { })), seconds: 2),
        Window("MainMenuWindow-mission-stage2", game => Open(game, service => PayStages(service, 1), () => MainMenuPage.OpenMenu(game, (_, _) => { })), seconds: 2),
        Window("MainMenuWindow-mission-stage3", game => Open(game, service => PayStages(service, 2), () => MainMenuPage.OpenMenu(game, (_, _) => { })), seconds: 2),
        Window("MainMenuWindow-mission-chest", game => Open(game, AllStages, () => MainMenuPage.OpenMenu(game, (_, _) => { })), seconds: 2),
    ];

    /// <summary>Stage 1 under way: one task claimed, one to claim, two on their way.</summary>
    private static void MidStage(MissionPursuitService service)
    {
        // Each call reports an amount for one kind of task; whether that finishes the task depends
        // on the target in the table. If the targets change, these four numbers have to change
        // with them to keep the mix of states.
        service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 3);
        service.OnSubTaskCollectTarget(TaskMethodType.SuperHandLevelComletion, 1);
        service.OnSubTaskCollectTarget(TaskMethodType.CollectTrophiesNumCompletion, 6);
        service.OnSubTaskCollectTarget(TaskMethodType.CollectCardCompletion, 2);
        // Claims by position, the first task of the first stage, and not by kind. It therefore
        // relies on the reports above having finished that task.
        service.OnGetRewardSubTaskItem(service.CurrentStageItems[0].SubTaskItems[0].ID);
    }

    /// <summary>Every stage paid, the chest waiting.</summary>
    private static void AllStages(MissionPursuitService service) => PayStages(service, service.CurrentStageItems.Length);

    /// <summary>The first <paramref name="count"/> stages done and paid, so the next one is under way with nothing claimed yet.</summary>
    private static void PayStages(MissionPursuitService service, int count)
    {
        // Each pass pays the stage that is unlocked at that moment, so the index is read afresh
        // and not taken from the counter. With count 2, the passes pay stages 1 and 2 and leave
        // stage 3 under way. Count must not exceed the number of stages, or the index would be
        // read with none left to pay.
        for (var paid = 0; paid < count; paid++)
        {
            // Reporting each task's own target number finishes it whatever the table says.
            foreach (var sub in service.CurrentStageItems[service.CurrentUnlockStageIndex].SubTaskItems)
                service.OnSubTaskCollectTarget(sub.TaskMethodType, sub.TargetNum);
            // Claims come in a second loop, once all targets of the stage are reported.
            foreach (var sub in service.CurrentStageItems[service.CurrentUnlockStageIndex].SubTaskItems)
                service.OnGetRewardSubTaskItem(sub.ID);
            // The stage's reward comes last, after its tasks are claimed, and moves the service on
            // to the next stage.
            service.OnGetRewardStageItem();
        }
    }

    private static void Open(GameStart game, Action<MissionPursuitService> progress, Action open, bool seenIntro = true)
    {
        // Level and server time come before RefreshData, which sets up the activity from them. The
        // service is fetched after the refresh, and the progress step works on that state.
        game.PlayerManager.SetPlayerLevel(120);
        game.PlayerHttpService.SetSeverTime(Wednesday);
        game.MissionPursuitService.RefreshData();
        var service = game.MissionPursuitService;
        // Marks the first-opening animation as seen, so the window opens at work. The intro shot
        // passes false to have it play.
        if (seenIntro)
            service.OnFirstOpenAnimListener();
        // Progress is complete before anything opens, so the window or menu is built from the
        // final state.
        progress(service);
        open();
    }
}
