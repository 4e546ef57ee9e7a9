using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// When the planter chooses, plans and reports.
internal sealed partial class EliminateManager
{
    private readonly List<EliminateStrategyGeneratePropInforItem> plantingReports = [];
    private (float Prop, float Tag, float Difficulty) qualificationDraws;
    private bool shouldDynamicStrategyRehearsal;

    public DynamicStrategyGeneratePropInfor planter => field ??= new(this);

    /// <summary>The segment numbers that the host allows.</summary>
    public int[] DynamicStrategyPropNumbers { get; set; } = [0];

    public bool DynamicStrategyPropEnable { get; set; } = true;

    /// <summary>Kept for the host; the board itself never raises it.</summary>
    public Action<EliminateStrategyGeneratePropInforItem>? OnOneStepDynamicStrategyPropInfor { get; set; }

    private PropSegment[] PropSegments => dynamicStrategyData?.Props ?? [];

    /// <summary>Read anew for each move, because the host may change its settings during a run.</summary>
    private RunProfile Profile => new(
        DynamicStrategyPropNumbers, DynamicStrategyType, PlayerType, PlayerSubType, LevelDifficulty, CurrentLevel, TotalLevelNumber,
        qualificationDraws);

    /// <summary>The board has left the plan: the fall is planned anew at the end of the frame.</summary>
    public void OnDynamicStrategyGoWrong() => shouldDynamicStrategyRehearsal = true;

    /// <summary>Whether a plan is in force, which the fall and the matches then follow.</summary>
    public bool IsDynamicStrategyEnabled() => planter.IsEnabled;

    /// <summary>A match has made no special piece.</summary>
    public void FallMatchReaction() => planter.CountMade(EliminateItemType.None);

    /// <summary>Counts the birth of a special piece.</summary>
    public void AddSyntheticCount(EliminateItemType propType)
    {
        syntheticCounter.AddSyntheticCount(propType);
        planter.CountMade(propType);
    }

    public EliminateStrategyGeneratePropInforItem[] GetDynamicStrategyPropExcuteState()
    {
        if (IsLogEnable)
            Log.Info(StrategyLog.Reports(plantingReports));
        return [.. plantingReports];
    }

    /// <summary>How gravity sees the page now; all empty without one.</summary>
    public (CellSet CanFallFrom, CellSet CanFallTo, CellSet HighWeights) CountAndGetFallInfor() =>
        GetCurrentGrids() is { } grids ? new ReachMap().GetFallInfor(grids) : default;

    protected override void LateUpdate()
    {
        if (Take(ref shouldDynamicStrategyRehearsal) && HasRun && planter.IsEnabled)
            DynamicStrategyRehearsal();
    }

    /// <summary>Plans the coming fall, and has the board looked at again under the new plan.</summary>
    private void DynamicStrategyRehearsal()
    {
        planter.Rehearsal();
        OnBoardChanged();
        CheckFall();

        // Whatever the new plan holds back is let go by the pass that follows the next idle frame.
        IsLastStateIdle = IsAtRest = false;
    }

    private void StartPlanting()
    {
        // Drawn aside, so that a run in which nothing is planted does not depend on them.
        var random = World.Random.Fork();
        qualificationDraws = (random.Value, random.Value, random.Value);
        plantingReports.Clear();
        planter.Reset();
        if (IsLogEnable)
            Log.Info(DynamicStrategyPropEnable ? StrategyLog.Qualifications(PropSegments, Profile) : StrategyLog.PlantingOff);
    }

    private void ChoosePlanting()
    {
        if (!DynamicStrategyPropEnable && IsLogEnable)
            Log.Info(StrategyLog.PlantingOff);

        var profile = Profile;
        var qualified = PropSegments.Where(segment => DynamicStrategyPropEnable && segment.Qualification.Admits(profile));
        planter.ResetInfor(planter.JudgeCondition(qualified, Moves));
    }

    private void CalmBonusTimeRefill()
    {
        planter.ResetForBonusTime();
        shouldDynamicStrategyRehearsal = true;
    }

    private void ReportPlanting()
    {
        if (planter.GetRoundExecuteState() is not { } report)
            return;

        plantingReports.Add(report);
        if (IsLogEnable)
            Log.Info(report.ToString());
    }
}
