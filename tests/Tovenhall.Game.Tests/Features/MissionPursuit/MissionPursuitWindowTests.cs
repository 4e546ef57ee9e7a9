/*
 * Drives the mission's windows inside a simulated game and compares the view model, the service
 * and the player's coins as time is stepped. A test usually builds its state first, with
 * FinishStage for progress and the service's claim calls for rewards, and only then calls Open,
 * which shows the window and hands back its view model. From there it taps nodes by path or
 * presses keys, and Run or RunUntil moves time on, so the assertions also pin when each animation
 * step happens. Stage and FinishStage read the service's current chain, so they follow it when the
 * week changes.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Tests.Features.MissionPursuit.MissionWorld;
using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Game.Tests.Features.MissionPursuit;

/// <summary>The mission's windows in an even week at level 120, whose first stage pays 100 coins and whose chest pays 1500.</summary>
public sealed class MissionPursuitWindowTests : IDisposable
{
    private const int StageCoins = 100;
    private const int ChestCoins = 1500;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// progress, coins or clock.
    /// </summary>
    private readonly TestGame test = At(EvenWednesday);

    /// <summary>
    /// Looked up through test.Game on each use rather than stored, because one test restarts the
    /// game halfway and goes on asking the service.
    /// </summary>
    private MissionPursuitService Service => test.Game.MissionPursuitService;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheWeeksFirstLookBlocksInputUntilTheRowsHaveFadedInAndThenShowsTheChest()
    {
        // Leaving out OnFirstOpenAnimListener is what makes this the first look. Open then returns
        // as soon as the close button shows, early enough to catch the rows half faded.
        var model = Open(seenIntro: false);
        Assert.False(model.Interaction);
        var rows = model.ContentEntry!.TaskItems;
        Assert.All(rows, row => Assert.True(row.Alpha < 1));
        // Together with the next wait this brackets the fade: input is still blocked after 0.7
        // seconds and must be back within 0.3 more.
        test.Run(0.7);
        Assert.False(model.Interaction);
        test.RunUntil(() => model.Interaction, 0.3);
        Assert.True(Service.IsPlayFirstAnim);
        Assert.All(rows, row => Assert.Equal(1, row.Alpha, 0.01));
        Assert.True(test.IsShown("MissionPursuitWindow/panel"));
    }

    [Fact]
    public void ClaimingAStagesLastTaskLandsTheFlameOpensTheFireplaceAndFadesInTheNextStage()
    {
        FinishStage(0);
        // Claims every task but the last, so three of the fireplace's four points are lit and the
        // single tap below completes the stage.
        foreach (var sub in Stage(0).SkipLast(1))
            Service.OnGetRewardSubTaskItem(sub.ID);
        var model = Open();
        var fireplace = model.ContentEntry!.FireplaceItems[0];
        Assert.Equal(3, fireplace.FireplacePointNum);
        Assert.False(test.IsShown("MissionPursuitWindow/taskItem0/rewardIconImage"));
        // Read before the tap, since a claimed row no longer shows its reward icon, as row 0 has
        // just proved, and the flame has to start from this spot.
        var icon = test.World.FindShown("MissionPursuitWindow/taskItem3/rewardIconImage")!.Position;
        var coins = Coins;

        test.Tap("MissionPursuitWindow/taskItem3/claimText");
        test.RunUntil(() => test.IsShown("MissionPursuitWindow/fireMoveTrans"), 0.2, "the flame");
        Assert.InRange(Vector2.Distance(icon, test.World.FindShown("MissionPursuitWindow/fireMoveTrans")!.Position), 0, 2);
        test.RunUntil(() => !model.Interaction, 0.2, "the claim");
        // Times from here count from the moment input is blocked: at 0.75 seconds the flame still
        // flies, at 0.85 it has landed as the fourth point, at 1.05 the coins are unpaid, at 1.15
        // they are paid, and at 1.70 the next stage is shown with input back.
        test.Run(0.75);
        Assert.Equal((3, true), (fireplace.FireplacePointNum, model.ContentEntry.IsFlameFlying));
        test.Run(0.1);
        Assert.Equal((4, false), (fireplace.FireplacePointNum, model.ContentEntry.IsFlameFlying));
        test.Run(0.2);
        Assert.Equal(coins, Coins);
        test.Run(0.1);
        Assert.Equal(coins + StageCoins, Coins);
        // The stage is paid while the fireplace is still opening, so the window must keep showing
        // stage 0 until that clip gives way to the next stage.
        Assert.Equal("opening", fireplace.PlayingClip);
        Assert.Equal(0, model.ContentEntry.ShownStage);
        test.Run(0.55);
        Assert.Equal((1, 1, true), (model.ContentEntry.ShownStage, Service.CurrentUnlockStageIndex, model.Interaction));
        Assert.Contains("ui/" + MissionPursuitArt.FireplaceSound, test.Sounds);
    }

    [Fact]
    public void AStageWhoseTasksWereAllClaimedBeforeAQuitIsPaidWhenTheWindowShows()
    {
        // Claims each task but never calls OnGetRewardStageItem, which leaves the stage's own
        // reward owed, as after a quit between the two.
        FinishStage(0);
        foreach (var sub in Stage(0))
            Service.OnGetRewardSubTaskItem(sub.ID);
        // Taken before Open, because Open itself runs half a second in which the window may
        // already pay.
        var coins = Coins;

        var model = Open();
        test.RunUntil(() => model.Interaction && Service.CurrentUnlockStageIndex == 1, 2, "the stage paid");
        Assert.Equal(coins + StageCoins, Coins);
    }

    /// <summary>One week on the odd chain follows; two weeks on, the same chain again, at the same stage as the one just paid.</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void InAPastWeekThePaidStageStartsTheNewChainAtItsFirstStageWithoutItsChest(int weeksLater, int chain)
    {
        FinishStage(0);
        foreach (var sub in Stage(0))
            Service.OnGetRewardSubTaskItem(sub.ID);
        // One week later means 02:00 on NextMonday itself, two weeks later the same hour seven
        // days on. RefreshData must follow, as it is what lets the service see that the week has
        // changed.
        MoveClockTo(test, NextMonday.AddDays(7 * (weeksLater - 1)).AddHours(2));
        Service.RefreshData();
        Assert.True(Service.IsExistUnReceiveExpire);

        var model = Open();
        test.RunUntil(() => model.Interaction && !Service.IsExistUnReceiveExpire, 2, "the new week");
        test.Run(0.5);
        Assert.False(model.ClaimBtnVisible);
        Assert.Equal(chain, Service.CurrentRunningTaskItem!.ID);
        var content = model.ContentEntry!;
        // Stage(0) now reads the new chain, so this checks that the rows were rebound to it and
        // not left on the expired week's tasks.
        Assert.Equal(Stage(0), content.TaskItems.Select(row => row.SubTaskItemInfo));
        Assert.All(content.TaskItems, row => Assert.Equal(1, row.Alpha, 0.01));
        var fireplace = content.FireplaceItems[0];
        // Matters most in the two-week case: chain and stage equal the ones just paid, so a window
        // that redrew only on a change of either would still show the old fire.
        Assert.Equal((0, fireplace.CloseStateAnimName), (fireplace.FireplacePointNum, fireplace.PlayingClip));
    }

    [Fact]
    public void WhileTheChestWaitsTheWindowStaysAndItsClaimSurvivesAKillDuringTheChestOnce()
    {
        // Each stage is claimed before the next one is finished, as in play. After the fourth,
        // only the chest is left to claim.
        for (var stage = 0; stage < 4; stage++)
        {
            FinishStage(stage);
            foreach (var sub in Stage(stage))
                Service.OnGetRewardSubTaskItem(sub.ID);
            Service.OnGetRewardStageItem();
        }

        var model = Open();
        Assert.True(model.ClaimBtnVisible);
        test.Tap("MissionPursuitWindow/closeBtn");
        test.Press(Engine.Input.Key.Escape);
        test.Run(0.5);
        Assert.True(test.IsShown("MissionPursuitWindow/claimBtn"));

        var coins = Coins;
        test.Tap("MissionPursuitWindow/claimBtn");
        // Stops while the chest's clip is still playing. The coins are already booked by then, so
        // a kill at this point can neither lose them nor leave the chest to be claimed again.
        test.Run(0.3);
        Assert.Equal("open", model.ContentEntry!.ChestClip);
        Assert.Equal(coins + ChestCoins, Coins);
        test.Restart(kill: true);

        // Repeats the clock and refresh steps that At did for the first run, one hour on and so
        // still in the same week.
        MoveClockTo(test, EvenWednesday.AddHours(1));
        Service.RefreshData();
        Assert.Equal(coins + ChestCoins, Coins);
        Assert.True(Service.IsRewardEndActivity);
        Assert.False(Service.IsClaimFinshReward());
    }

    [Fact]
    public void ARowOfALockedStageSaysSoAndAnUnfinishedRowShowsItsHint()
    {
        var model = Open();
        // Nothing has been claimed, so stage 1 is locked, yet its rows can be looked at. The 0.6
        // seconds let the switch of stage finish before a row is tapped.
        test.Tap("MissionPursuitWindow/stageItem1");
        test.Run(0.6);
        Assert.Equal(1, model.ContentEntry!.ShownStage);
        test.Tap("MissionPursuitWindow/taskItem0/itemButton");
        test.Run(0.1);
        Assert.Contains(test.Game.GetLocalizationTextByID(MissionPursuitViewModel.LockedTextId), test.TextOf("tipsText"));

        test.Tap("MissionPursuitWindow/stageItem0");
        test.Run(0.6);
        test.Tap("MissionPursuitWindow/taskItem1/itemButton");
        test.Run(0.3);
        Assert.True(model.ChatView!.IsShown);
        // The bubble's text carries the line breaks that wrapping put in, so they are taken out
        // before it is compared with the unwrapped sentence.
        Assert.Equal(MissionPursuitViewModel.TaskText(Stage(0)[1].TipLanguageId, 1), model.ChatView.Text.Replace("\n", "", StringComparison.Ordinal));
        // A tap near the screen's corner, away from the row, is enough to dismiss the hint.
        test.Tap(new System.Numerics.Vector2(20, 20));
        test.Run(0.1);
        Assert.False(model.ChatView.IsShown);
    }

    [Fact]
    public void AHintOfSixtyCharactersWrapsAfterTwentyNineThenEveryTwentyEight()
    {
        var lines = MissionPursuitChatView.Wrap(new string('a', 60), MissionPursuitChatView.DefaultChatLength).Split('\n');
        // Only the first line holds one character more: 29 + 28 leaves 3 of the 60 for the last.
        Assert.Equal([29, 28, 3], lines.Select(line => line.Length));
    }

    [Fact]
    public void ThreeFinishedTasksPlayThreeCardsOverEverythingAndOneThatFinishesMeanwhileJoinsTheQueue()
    {
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 3);
        Service.OnSubTaskCollectTarget(TaskMethodType.SuperHandLevelComletion, 1);
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectCardCompletion, 5);
        // Raised once for three finished tasks, so the window has to collect every finished task
        // itself rather than count events.
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        test.Until("MissionPursuitCompleteWindow/moveTrans");
        var window = (MissionPursuitCompleteWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.MissionPursuitCompleteWindow)!;
        Assert.Equal(MissionPursuitCompleteWindow.CardLayer, window.Canvas!.Order);
        var card = window.Model.CompleteAnim!;
        Assert.True(card.BackgroundAlpha < 0.2f);
        test.Run(0.5);
        Assert.True(test.IsShown("MissionPursuitCompleteWindow/backgroundImage"));
        Assert.Equal(1, card.BackgroundAlpha, 0.01);

        // Each card brings its dimmer and takes it away.
        test.Run(1.05);
        // 1.55 seconds in, the dimmer is caught between full and clear as one card hands over to
        // the next; 0.7 seconds later it is full again behind the second card.
        Assert.InRange(card.BackgroundAlpha, 0.2f, 0.8f);
        test.Run(0.7);
        Assert.Equal(1, card.BackgroundAlpha, 0.01);
        Assert.Same(Stage(0)[1], window.Model.CompleteAnim!.SubTaskItemInfo);
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectTrophiesNumCompletion, 10);
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        // The queue holds the third card and the newly finished fourth; the second, now playing,
        // is not counted.
        Assert.Equal(2, window.Model.QueuedCount);

        // Escape must not cut the cards short, which the remaining time measured next would
        // reveal.
        test.Press(Engine.Input.Key.Escape);
        var left = test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.MissionPursuitCompleteWindow), 10, "the cards");
        // Four cards play in all. The first is over and the second has run about half a second, so
        // 3 × CardSeconds − 0.5 should remain, give or take 0.1.
        Assert.Equal((4 * MissionPursuitCompleteAnim.CardSeconds) - 0.5 - MissionPursuitCompleteAnim.CardSeconds, left, 0.1);
    }

    [Fact]
    public void TheEntryShowsTheCurrentStagesIconAndABadgeWhileSomethingCanBeClaimed()
    {
        for (var stage = 0; stage < 2; stage++)
        {
            FinishStage(stage);
            foreach (var sub in Stage(stage))
                Service.OnGetRewardSubTaskItem(sub.ID);
            Service.OnGetRewardStageItem();
        }

        var entry = new MissionPursuitEntry();
        entry.Show();
        Assert.True(entry.Button.Visible);
        // Two stages are paid, so only the third icon is on. Take(4) keeps to the stage icons,
        // because the badge sits in the same list at RewardIconIndex.
        Assert.Equal([false, false, true, false], entry.Button.StateIconObjs.Take(4).Select(icon => icon.Node.ActiveSelf));
        Assert.False(entry.Button.StateIconObjs[MissionPursuitEntry.RewardIconIndex].Node.ActiveSelf);

        // The entry is not shown again after this progress, so the badge must come on by itself.
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 10);
        Assert.True(entry.Button.StateIconObjs[MissionPursuitEntry.RewardIconIndex].Node.ActiveSelf);
        entry.Hide();
    }

    [Fact]
    public void TheRuleWindowClosesOnceAndGivesTheWindowBackItsInput()
    {
        var model = Open();
        test.Tap("MissionPursuitWindow/ruleBtn");
        test.Until("MissionPursuitRuleWindow/closeBtn");
        // The main window stays open beneath but takes no input until the rule window has closed.
        Assert.False(model.Interaction);
        test.Tap("MissionPursuitRuleWindow/closeBtn");
        test.RunUntil(() => model.Interaction, 2, "the main window's input");
    }

    private MissionPursuitSubTaskItemInfo[] Stage(int index) => Service.CurrentStageItems[index].SubTaskItems;

    /// <summary>
    /// Sends each unfinished task only what it lacks: with 3 of 10 collected, it sends 7. The
    /// filter runs lazily, task by task, so one already filled by an earlier step is skipped.
    /// Nothing is claimed here.
    /// </summary>
    private void FinishStage(int index)
    {
        foreach (var sub in Stage(index).Where(sub => sub.CollectTargetNum < sub.TargetNum))
            Service.OnSubTaskCollectTarget(sub.TaskMethodType, sub.TargetNum - sub.CollectTargetNum);
    }

    /// <summary>
    /// With seenIntro the first-look animation is marked as played before the window opens, and
    /// half a second is run so that callers find it settled. Without it, the call returns at the
    /// first sight of the close button, leaving the animation for the caller to watch.
    /// </summary>
    private MissionPursuitViewModel Open(bool seenIntro = true)
    {
        if (seenIntro)
            Service.OnFirstOpenAnimListener();
        test.Game.UIManager.OpenMissionPursuitWindow(null);
        if (seenIntro)
        {
            test.Until("MissionPursuitWindow/closeBtn");
            test.Run(0.5);
        }
        else
            test.RunUntil(() => test.IsShown("MissionPursuitWindow/closeBtn"), 2, "the window");
        return ((MissionPursuitWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.MissionPursuitWindow)!).Model;
    }
}
