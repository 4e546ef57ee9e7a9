/*
 * Tests the caldera's windows, menu entry and flow step against the running service, with close
 * attention to timing. The usual path leads from the front page through the start window to the
 * caldera window, and after the seventh win on to the settlement. Climb brings the service to a
 * given number of wins without showing them, and Open then shows the last step, whose animation
 * passes through a hop and a run-down of the field. The callbacks given to the windows count how
 * often control returns to the opener, which must happen once and after closing.
 */
using Tovenhall.Game.Features.Caldera;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Tests.Features.Caldera;

public sealed class CalderaWindowTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public CalderaWindowTests()
    {
        test.Game.PlayerManager.SetPlayerLevel(66);
        test.Game.RefreshService();
    }

    private CalderaService Service => test.Game.CalderaService;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The callback given to the front page travels along the chain of windows: it is still silent
    /// while the caldera window is up and fires when that last one has closed.
    /// </summary>
    [Fact]
    public void PlayOnTheFrontPageStartsTheRunAndTheFieldCountsUpWhileTheCrowdPopsIn()
    {
        var hidden = 0;
        test.Game.UIManager.OpenCalderaTipWindow(() => hidden++);
        test.Until("CalderaTipWindow/playBtn");
        test.Run(0.5);
        test.Tap("CalderaTipWindow/playBtn");
        test.Until("CalderaStartActivityWindow/closeBtn");
        var start = test.Find<CalderaStartActivityWindow>("CalderaStartActivityWindow").Model;
        Assert.Equal((ActvityStateType.Activity, 100, 1), (Service.ActivityStageType, Service.CurrentPlayerNum, Service.OpenWindowCount));
        var shown = Clock.GameTime;
        // The heads pop in one by one, a tenth of a second apart, from half a second after the window shows.
        var popped = new List<double>();
        // The condition runs on each tick and records the heads as a side effect. The inner loop
        // picks up several heads that appear in the same tick, and its bound check keeps the index
        // valid once the last one has been seen.
        test.RunUntil(() =>
        {
            while (popped.Count < start.HeadAnimGos.Count && start.HeadAnimGos[popped.Count].Visible)
                popped.Add(Clock.GameTime - shown);
            return start.PlayerNumText == "100/100";
        });
        Assert.Equal(1.5, Clock.GameTime - shown, 0.1);
        Assert.Equal(0.5, popped[0], 0.05);
        Assert.All(popped.Zip(popped.Skip(1)), pair => Assert.Equal(0.1, pair.Second - pair.First, 0.04));
        // The number can reach 100 before the last heads have appeared, so they get a little
        // longer.
        test.Run(0.2);
        Assert.True(start.HeadAnimGos.All(head => head.Visible));

        test.Tap("CalderaStartActivityWindow/closeBtn");
        test.Until("CalderaWindow/closeButton");
        var caldera = test.Find<CalderaWindow>("CalderaWindow").Model;
        test.Run(1);
        Assert.Equal(("0/7", "100/100", false), (caldera.LevelNumText, caldera.PlayerNumText, caldera.ContinueBtnVisible));
        Assert.Equal(0, hidden);
        test.Tap("CalderaWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// Times are measured from the moment the continue button shows. The hop lasts 1.8 seconds and
    /// the run-down another 0.5, which makes 2.3. After three steps the field has to lie between 34
    /// and 40.
    /// </summary>
    [Fact]
    public void AShownWinHopsTheHeadsAndRunsTheFieldDownIntoItsRange()
    {
        Climb(wins: 3);
        var model = Open();
        test.RunUntil(() => model.ContinueBtnVisible);
        var from = Clock.GameTime;
        test.RunUntil(() => model.AnimStage == CalderaViewModel.WindowAnimStageType.ChangePlayerNumber);
        Assert.Equal(1.8, Clock.GameTime - from, 0.1);
        Assert.Equal("3/7", model.LevelNumText);
        test.RunUntil(() => model.AnimStage == CalderaViewModel.WindowAnimStageType.Finish);
        Assert.Equal(2.3, Clock.GameTime - from, 0.1);
        Assert.InRange(Service.CurrentPlayerNum, 34, 40);
        Assert.Equal($"{Service.CurrentPlayerNum}/100", model.PlayerNumText);
        Assert.False(Service.IsStepPending);
    }

    [Fact]
    public void ClosingDuringTheHopDrawsTheFieldOnce()
    {
        Climb(wins: 1);
        var model = Open();
        test.RunUntil(() => model.ContinueBtnVisible);
        // The tap falls inside the 1.8 seconds of the hop, so closing has to draw the field
        // itself. The three seconds that follow outlast the rest of the animation and would reveal
        // a second draw.
        test.Tap("CalderaWindow/continueBtn");
        var drawn = Service.CurrentPlayerNum;
        Assert.InRange(drawn, 54, 65);
        test.Run(3);
        Assert.Equal(drawn, Service.CurrentPlayerNum);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaWindow));
    }

    /// <summary>
    /// A fall has no run-down of the field, so it finishes after 1.5 seconds instead of 2.3, with
    /// the player's own head gone.
    /// </summary>
    [Fact]
    public void AShownLossDropsTheOwnHeadAndThenTheFailureWindowFollows()
    {
        Climb(wins: 3);
        Service.GameLoseCalculate();
        var afterwards = 0;
        test.Game.UIManager.OpenCalderaWindow(() => afterwards++, null);
        test.Until("CalderaWindow/closeButton");
        var model = test.Find<CalderaWindow>("CalderaWindow").Model;
        Assert.True(model.ActivityFail);
        Assert.Contains('\n', model.FailTipText);
        test.RunUntil(() => model.ContinueBtnVisible);
        var from = Clock.GameTime;
        test.RunUntil(() => model.AnimStage == CalderaViewModel.WindowAnimStageType.Finish);
        Assert.Equal(1.5, Clock.GameTime - from, 0.1);
        Assert.False(test.Find<CalderaWindow>("CalderaWindow").Node.GetInChildren<CalderaPlayerControl>()!.MyPlayer.Visible);
        test.Tap("CalderaWindow/continueBtn");
        test.Run(1);
        Assert.Equal(1, afterwards);
    }

    [Fact]
    public void TheSeventhWinOpensTheSettlementWhichPaysTheShareOnce()
    {
        Climb(wins: 7);
        // The balance is read before opening because the settlement pays as it appears, not when
        // it is closed.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var model = Open();
        test.Until("CalderaSettlementWindow/closeBtn", limitSeconds: 6);
        var settlement = test.Find<CalderaSettlementWindow>("CalderaSettlementWindow").Model;
        var share = RewardShareOf(Service.CurrentPlayerNum);
        Assert.Equal((ActvityStateType.Finish, coins + share), (Service.ActivityStageType, test.Game.KnapsackItemMgr.GetCurPlayerCoins()));
        // The coins are already in the balance while the text still says 0. It holds there for at
        // least 0.7 seconds and has counted up to the share by 1.9.
        Assert.Equal("0", settlement.WinGoldNum);
        test.Run(0.7);
        Assert.Equal("0", settlement.WinGoldNum);
        test.Run(1.2);
        Assert.Equal($"{share}", settlement.WinGoldNum);

        test.Tap("CalderaSettlementWindow/closeBtn");
        test.Run(1.5);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaWindow));
        Assert.False(model.Interaction);
        // With the run in Finish, asking for the caldera again leads to the front page instead of
        // a second settlement, and the balance stays as it was.
        test.Game.UIManager.OpenCalderaOfTheDay(null);
        test.Until("CalderaTipWindow/playBtn");
        Assert.Equal(coins + share, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    /// <summary>
    /// By the time the run-down starts, the field has been drawn and the step is no longer pending,
    /// but the share isn't paid yet. The saved Success state is what lets the settlement come up
    /// after the restart.
    /// </summary>
    [Fact]
    public void ARestartDuringTheLastRunDownStillPays()
    {
        Climb(wins: 7);
        var model = Open();
        test.RunUntil(() => model.AnimStage == CalderaViewModel.WindowAnimStageType.ChangePlayerNumber, limitSeconds: 5);
        test.Restart();
        Assert.Equal((ActvityStateType.Success, false), (Service.ActivityStageType, Service.IsStepPending));
        // Reading the balance after the restart shows that the payment comes from the settlement
        // opened below.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Game.UIManager.OpenCalderaOfTheDay(null);
        test.Until("CalderaSettlementWindow/closeBtn", limitSeconds: 5);
        Assert.Equal(coins + RewardShareOf(Service.CurrentPlayerNum), test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    [Fact]
    public void TheEntryFillsWithTheWinsAndHidesAfterTheSettlementUntilMidnight()
    {
        test.OpenMenu();
        var entry = test.Find<MainMenuServiceEntry>("calderaEntry");
        Climb(wins: 3);
        // Back from the levels, the menu redraws its entries.
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuRefreshUIEvent);
        test.Run(0.1);
        Assert.Equal(3 / 7f, entry.FillValue, 0.001);

        // Goes on from the three wins of Climb with levels 69 to 72, which makes seven. Calling
        // Climb again would start the run over.
        for (var win = 3; win < 7; win++)
            Service.GameWinCalculate(66 + win, new EliminateStatisticsData(new EliminateLevelSetupInfo()) { IsUpgraded = true });
        Open();
        test.Until("CalderaSettlementWindow/closeBtn", limitSeconds: 6);
        test.Tap("CalderaSettlementWindow/closeBtn");
        test.Run(1.5);
        Assert.False(test.IsShown("calderaEntry"));

        // The test clock starts at noon.
        test.WallClock.Advance(12 * 3600 + 1);
        test.Game.RefreshService();
        test.Run(0.1);
        Assert.True(test.IsShown("calderaEntry"));
    }

    /// <summary>
    /// Having shown the front page, the step has nothing more to do in this launch, and a restart
    /// makes it due again.
    /// </summary>
    [Fact]
    public void TheFlowShowsTheFrontPageOnceALaunchAndARunInSuccessWithNothingPendingAsItsSettlement()
    {
        var step = new CalderaFlowProcessor();
        Assert.True(step.NeedToProcess());
        var finished = 0;
        step.Run(_ => finished++);
        test.Until("CalderaTipWindow/closeButton");
        test.Run(0.5);
        test.Tap("CalderaTipWindow/closeButton");
        test.RunUntil(() => finished == 1, 3);
        Assert.False(step.NeedToProcess());
        test.Restart();
        Assert.True(new CalderaFlowProcessor().NeedToProcess());

        // A quit during the last run-down leaves the run in Success with nothing pending: the flow still owes the settlement.
        Climb(wins: 7);
        var model = Open();
        test.RunUntil(() => model.AnimStage == CalderaViewModel.WindowAnimStageType.ChangePlayerNumber, limitSeconds: 5);
        test.Restart();
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        step = new CalderaFlowProcessor();
        Assert.True(step.NeedToProcess());
        finished = 0;
        step.Run(_ => finished++);
        test.Until("CalderaSettlementWindow/closeBtn", limitSeconds: 5);
        Assert.Equal(coins + RewardShareOf(Service.CurrentPlayerNum), test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        test.Run(2);
        test.Tap("CalderaSettlementWindow/closeBtn");
        test.RunUntil(() => finished == 1, 3);
        // The settlement has moved the run to Finish, so the step has nothing left to show.
        Assert.False(step.NeedToProcess());
    }

    /// <summary>
    /// The refresh at midnight resets the run while its start window is still open. Closing that
    /// window must then end the flow instead of leading on to the caldera window, which has no run
    /// to show.
    /// </summary>
    [Fact]
    public void AStartWindowWhoseRunEndedAtMidnightCallsTheFlowOnWhenItHasClosed()
    {
        var step = new CalderaFlowProcessor();
        var finished = 0;
        step.Run(_ => finished++);
        test.Until("CalderaTipWindow/playBtn");
        test.Run(0.5);
        test.Tap("CalderaTipWindow/playBtn");
        test.Until("CalderaStartActivityWindow/closeBtn");
        test.Run(2);

        // The test clock starts at noon.
        test.WallClock.Advance(12 * 3600 + 1);
        test.Game.RefreshService();
        Assert.Equal(ActvityStateType.OpenActivity, Service.ActivityStageType);
        test.Tap("CalderaStartActivityWindow/closeBtn");
        // The tap alone doesn't call back; the flow continues when the window has finished
        // closing, so the next one can't overlap it.
        Assert.Equal(0, finished);
        test.RunUntil(() => finished == 1, 3);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaStartActivityWindow));
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaWindow));
    }

    [Fact]
    public void TheFrontPageAfterALossOnlyClosesAndCallsTheOpenerBackOnceItHasGone()
    {
        Climb(wins: 3);
        Service.GameLoseCalculate();
        // Marks the fall as shown without opening its window. With the step no longer pending, the
        // front page comes up, and its play button then starts no run while the state is Fail.
        Service.OnPlayAnimFinishListener();
        Assert.False(Service.IsStepPending);
        var hidden = 0;
        test.Game.UIManager.OpenCalderaOfTheDay(() => hidden++);
        test.Until("CalderaTipWindow/playBtn");
        test.Run(0.5);
        test.Tap("CalderaTipWindow/playBtn");
        Assert.Equal(0, hidden);
        test.RunUntil(() => hidden == 1, 3);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaTipWindow));
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CalderaStartActivityWindow));
        Assert.Equal(ActvityStateType.Fail, Service.ActivityStageType);
    }

    /// <summary>
    /// Starts the run over each time, with wins from level 66, the level set in the constructor.
    /// Each win settles the step before it, so just the last one is left for the window to show.
    /// </summary>
    private void Climb(int wins)
    {
        Service.OnStartActivityListener();
        for (var i = 0; i < wins; i++)
            Service.GameWinCalculate(66 + i, new EliminateStatisticsData(new EliminateLevelSetupInfo()) { IsUpgraded = true });
    }

    /// <summary>
    /// Returns as soon as the close button can be found, which may be before the animation starts;
    /// tests that measure time wait for ContinueBtnVisible first.
    /// </summary>
    private CalderaViewModel Open()
    {
        test.Game.UIManager.OpenCalderaWindow(null, null);
        test.Until("CalderaWindow/closeButton");
        return test.Find<CalderaWindow>("CalderaWindow").Model;
    }
}
