using Tovenhall.DevTools.Bot;

namespace Tovenhall.DevTools.TestScene;

// While the bot is on, the scene presses its own buttons: run after run, and if asked, level after level.
public sealed partial class EliminateDemo
{
    private const float BotPauseSeconds = 0.5f;

    private bool isToggleNext;

    internal AIMatching Bot => field ??= AIMatching.Attach();

    internal LevelStatistics Statistics => Bot.Statistics;

    private bool IsBotRunDue => Bot.IsAutoMatching && Statistics.AutoTestTimce > 0;

    private void RecordBotWin()
    {
        var areRunsLeft = Statistics.AutoTestTimce != 0;
        Statistics.RecordWin();
        if (!Statistics.IsAutoToNextLevel || !areRunsLeft)
            Statistics.ShowLevelLog();
        if (areRunsLeft || Statistics.IsAutoToNextLevel)
            SoonAfter(Close);
        if (areRunsLeft)
            return;

        if (Statistics.IsAutoToNextLevel)
            FinishLevelOfSeries();
        Statistics.ClearRuns();
    }

    private void FinishLevelOfSeries()
    {
        isToggleNext = true;
        Statistics.AutoTestTimce = Statistics.StepsList.Count;
        if (--Statistics.AutoTestLevels <= 0)
            (Bot.IsAutoMatching, Clock.TimeScale) = (false, 0);
    }

    private void ScheduleNextBotRun()
    {
        if (Bot.IsAutoMatching && Statistics.IsAutoToNextLevel && isToggleNext)
        {
            MoveLevel(1);
            isToggleNext = false;
        }

        if (IsBotRunDue)
            SoonAfter(ShowPreWindow);
    }

    /// <summary>Takes a step after a pause, unless the developer has left the screen by hand meanwhile.</summary>
    private void SoonAfter(Action step) => StartRoutine(Pause(step));

    private IEnumerator<Wait> Pause(Action step)
    {
        var screen = State.Screen;
        yield return Wait.Seconds(BotPauseSeconds);
        if (State.Screen == screen)
            step();
    }
}
