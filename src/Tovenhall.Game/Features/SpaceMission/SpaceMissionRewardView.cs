using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>What the leader of a stage's room wins, in the stage's own panel.</summary>
public sealed class SpaceMissionRewardView : RaceRewardView
{
    public const float ContentWidth = 400;
    public const float ContentHeight = 120;

    public void Show(int stage, IReadOnlyList<SpaceMissionRewardInfo> rewards) =>
        Open(stage is 1 or 2 ? stage : 0, rewards, null, null);

    protected override IEnumerable<(string Name, float Width, float Height)> Panels() =>
        [("stage1GO", ContentWidth, ContentHeight), ("stage2GO", ContentWidth, ContentHeight), ("stage3GO", ContentWidth, ContentHeight)];
}
