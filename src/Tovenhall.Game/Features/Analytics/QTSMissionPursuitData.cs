namespace Tovenhall.Game.Features.Analytics;

/// <summary>A mission's task that has reached its target, as analytics hear of it.</summary>
public sealed record QTSMissionPursuitData(int MissionId, int StageId, int TaskId)
{
    /// <summary>The stage's place in the mission, from 1.</summary>
    public int StageIndex { get; init; }

    /// <summary>The tasks done in all stages.</summary>
    public int Progress { get; init; }

    /// <summary>The stages that are wholly done.</summary>
    public int StageProgress { get; init; }

    /// <summary>The tasks done in this stage.</summary>
    public int TaskProgress { get; init; }
}
