using System.Globalization;
using Tovenhall.Board.Presentation;

namespace Tovenhall.DevTools.Bot;

/// <summary>The bot's record of the runs of one level, and of the runs and levels still to come.</summary>
internal sealed class LevelStatistics
{
    /// <summary>The moves that a lost run is given to go on with.</summary>
    public const int ContinueSteps = 5;

    private readonly List<int> stepsList = [];
    private EliminateGamingUI? hud;
    private int movesLeft;

    /// <summary>The number of the level under test.</summary>
    public int NowLevel { get; set; }

    /// <summary>The runs of this level that are still to be started.</summary>
    public int AutoTestTimce { get; set; } = 1;

    /// <summary>The levels still to be tested while <see cref="IsAutoToNextLevel"/> is on.</summary>
    public int AutoTestLevels { get; set; } = 1000;

    /// <summary>Whether the next level follows the last run of this one.</summary>
    public bool IsAutoToNextLevel { get; private set; }

    /// <summary>The level's budget: the moves at the start of the run.</summary>
    public int LevelStepMaxNoChange { get; private set; }

    /// <summary>The budget with the moves of every continue.</summary>
    public int LevelStepMax { get; private set; }

    public int NowLevelUsedStep => LevelStepMax - (hud?.InteractionCountDown ?? movesLeft);

    /// <summary>The moves used by each recorded run.</summary>
    public IReadOnlyList<int> StepsList => stepsList;

    /// <summary>Takes the number of runs from a text, if it is one.</summary>
    public void SetAutoTestTimce(string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var runs))
            AutoTestTimce = runs;
    }

    public void SetAutoNextLevel()
    {
        IsAutoToNextLevel = !IsAutoToNextLevel;
        Log.Info(IsAutoToNextLevel ? "开启自动下一关模式，当关跑到设定测试次数后再结算数据！同时关闭策略" : "自动下一关模式关闭！");
    }

    public void BeginRun(EliminateGamingUI runHud)
    {
        hud = runHud;
        movesLeft = 0;
        LevelStepMax = LevelStepMaxNoChange = runHud.InteractionCountDown;
        if (AutoTestTimce > 0)
            AutoTestTimce--;
    }

    /// <summary>Lets go of the HUD of a run that is gone, keeping the moves that it had left.</summary>
    public void ForgetRun()
    {
        movesLeft = hud?.InteractionCountDown ?? movesLeft;
        hud = null;
    }

    /// <summary>Notes that the host has given the run <see cref="ContinueSteps"/> more moves.</summary>
    public void RecordContinue() => LevelStepMax += ContinueSteps;

    public void RecordWin() => stepsList.Add(NowLevelUsedStep);

    public void ClearRuns() => stepsList.Clear();

    /// <summary>Forgets the runs, and calls off those still to come.</summary>
    public void Reset()
    {
        ClearRuns();
        (NowLevel, AutoTestTimce) = (1, 0);
    }

    public void ShowLevelLog()
    {
        var runs = new StepSample(stepsList);
        var predicted = runs.GetFaildRate(LevelStepMaxNoChange) * 100;
        var predictedByMean = StepSample.GetFaildRate(LevelStepMaxNoChange, runs.GetAvageStep()) * 100;
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"{NowLevel}关 第{stepsList.Count}次 步数={NowLevelUsedStep}<color=#00A7FF> 平均={runs.GetAvageStep()}</color>"
            + $"<color=#FF0000> 前50%={runs.GetTowOfOneStep()}</color><color=#00A7FF> 标准差={runs.GetDistance():F2}</color>"
            + $"<color=#FF0000> 预测={predicted:0.##}%</color><color=#00A7FF> 平均={predictedByMean:0.##}%</color>"));
    }
}
