/*
 * Plays whole levels while a caldera run is under way, to check where its window comes in between
 * the level and the result windows. The constructor starts the run at level 70, and each test then
 * ends a level by a win or a loss. The service holds the step as pending until the caldera window
 * has shown it, and the tests follow that flag and the windows in turn.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Caldera;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Caldera;

public sealed class CalderaLevelTests : IDisposable
{
    private readonly TestGame test = new();

    public CalderaLevelTests()
    {
        // The level has to be set before the refresh, because the refresh decides by it whether
        // the caldera is open, and a run can then be started.
        test.Game.PlayerManager.SetPlayerLevel(70);
        test.Game.RefreshService();
        Service.OnStartActivityListener();
    }

    private CalderaService Service => test.Game.CalderaService;

    public void Dispose() => test.Dispose();

    [Fact]
    public void LeavingTheSuccessWindowAfterACountedWinShowsTheCalderaFirst()
    {
        test.StartLevel(new EliminateLevelSetupInfo { Level = 70 }, TestGamePlay.EasyPlan);
        Assert.Equal("0/7", LossBadge.AtPause(test.Game, new EliminatePauseData(70, EliminateLevelType.None)).First().Text);
        test.Autoplay();
        test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        // The win is counted as soon as the level ends, but stays pending until the window is
        // shown. The field is drawn then, which takes it from 100 to between 54 and 65.
        Assert.Equal((1, true), (Service.CurrentPlayLevel, Service.IsStepPending));

        test.TapWhenReady("SuccessWindow/continueButton");
        test.Until("CalderaWindow/continueBtn", limitSeconds: 10);
        test.Tap("CalderaWindow/continueBtn");
        test.RunUntil(() => test.Game.GameState == GameState.MainMenu, limitSeconds: 20);
        Assert.False(Service.IsStepPending);
        Assert.InRange(Service.CurrentPlayerNum, 54, 65);
    }

    [Fact]
    public void ALostLevelShowsTheFallBeforeTheFailureWindow()
    {
        test.StartLevel(new EliminateLevelSetupInfo { Level = 70 }, TestGamePlay.HopelessPlan);
        test.Run(2);
        test.Game.OnGameFail();
        test.Until("CalderaWindow/continueBtn", limitSeconds: 10);
        // The level that was lost counts as the step being attempted, so the value is 1 although
        // no win came before it.
        Assert.Equal((CalderaService.ActvityStateType.Fail, 1), (Service.ActivityStageType, Service.CurrentPlayLevel));
        Assert.False(test.IsShown("FailureWindow"));
        test.Tap("CalderaWindow/continueBtn");
        test.RunUntil(() => test.IsShown("FailureWindow"), limitSeconds: 10);
    }
}
