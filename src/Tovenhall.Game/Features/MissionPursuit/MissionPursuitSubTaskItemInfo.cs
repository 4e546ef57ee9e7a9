using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>One task of a stage, shared by the service and the windows.</summary>
public sealed class MissionPursuitSubTaskItemInfo
{
    public int ID { get; init; }

    public TaskMethodType TaskMethodType { get; init; }

    public int TargetNum { get; init; }

    /// <summary>Progress, never above the target once it is reached.</summary>
    public int CollectTargetNum { get; set; }

    public int LanguageId { get; init; }

    public int TipLanguageId { get; init; }

    public EarnType ActiveType { get; set; }

    /// <summary>Whether the target has been reached, claimed or not.</summary>
    public bool IsDone => ActiveType is EarnType.Active or EarnType.Received;
}
