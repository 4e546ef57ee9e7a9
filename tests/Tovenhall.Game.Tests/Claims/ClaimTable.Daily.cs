using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Tests.Features.DailyCollection;
using Tovenhall.Game.Tests.Features.MainMenu;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The daily collection on the main menu, on the shipped schedule of the server's day.</summary>
public static partial class ClaimTable
{
    /// <summary>
    /// A win that finishes the running sub-task: the main menu's panel fills, pays the sub-task as it reveals it and sends the
    /// coins home at the tap. The kills run from the panel's start.
    /// </summary>
    private static Claim DailyCollection => new("daily collection, a finished sub-task")
    {
        Prepare = test =>
        {
            test.AwaitSignIn();
            test.Game.PlayerManager.SetPlayerLevel(30);
            test.Collection.RefreshData();
            test.WinCollected(test.Collection.CurrentRunningTask!.TargetNum + 5);
        },
        Offer = test => test.OpenMenu(),
        Take = test =>
        {
            if (test.Collection.GetCollectTargetAnimData() is not { } shown)
                return;
            var panel = ((DailyCollectionEntry)test.Menu.MainMenuCenterViewModel.Entries.Single(entry => entry is DailyCollectionEntry)).Model;
            panel.PlayCollectTargetAnim(shown);
            test.RunUntil(() => panel.ActivityAnimEntry.IsWaitingForTap, 5);
            test.Run(0.5);
            test.Tap("activityAnimEntry/closeButton");
            test.Run(2.5);
        },
        Started = test =>
        {
            test.AwaitSignIn();
            test.Collection.RefreshData();
        },
        Counts = test =>
        [
            ("collected", Gathered(test)),
            ("sub-tasks paid", test.Collection.CurrentSubTasks.Count(task => task.ActiveType == EarnType.Received)),
        ],
    };

    /// <summary>
    /// All that the collection has gathered: the sub-tasks paid, and what the running one holds. The running one's count alone
    /// wraps as a sub-task is paid, so a share that ends a sub-task exactly would leave it as it stood, and the share unseen.
    /// </summary>
    private static long Gathered(ClaimGame test) =>
        test.Collection.CurrentSubTasks.Where(task => task.ActiveType == EarnType.Received).Sum(task => task.TargetNum)
            + test.Collection.CurrentCollectionTargetNum;
}
