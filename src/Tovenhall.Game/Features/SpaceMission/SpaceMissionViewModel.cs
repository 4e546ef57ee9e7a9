using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// The player's crew at the stage's goal: a slot for each member under the weekend's countdown and the leader's reward. The leader
/// claims the chest and moves on a stage; anyone else settles a finished room by closing.
/// </summary>
public sealed class SpaceMissionViewModel : RaceRoomViewModel<SpaceMissionService, SpaceMissionItemInfo, SpaceMissionRewardInfo, SpaceMissionItemModel>
{
    /// <summary>The members shown at each stage.</summary>
    private static readonly int[] ranker_num = [5, 4, 3];

    public SpaceMissionViewModel() => stage = Math.Clamp(Service.Stage, 0, 2);

    /// <summary>The stage the window shows, read when it was made.</summary>
    public int stage { get; }

    /// <summary>What the stage's leader wins.</summary>
    public IReadOnlyList<SpaceMissionRewardInfo> Rewards => SpaceMissionService.GetRewardInfo(stage) ?? [];

    protected override SpaceMissionService Service => Game.SpaceMissionService;

    protected override int RowLimit => ranker_num[stage];

    protected override string RewardReason => "太空竞赛奖励";

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenSpaceMissionRuleWindow);

    /// <summary>Only the leader's claim moves the player on a stage.</summary>
    protected override void SetRewardState(bool claimed) => Service.SetRewardState(claimed);

    /// <summary>Once the window of rewards closes, the mission shows the tasks that the claim finished.</summary>
    protected override void ShowGranted(List<RewardInfo> rewards, int level, Action onWindowHide) =>
        Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
        {
            onWindowHide();
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        }, isGranted: true);

    protected override bool WinsNothing(IReadOnlyList<SpaceMissionItemInfo> list, string userId) => Service.mySelfRankNo != 0;

    protected override void OpenStartWindow(Action? onWindowHide) => Game.UIManager.OpenSpaceMissionStartWindow(onWindowHide);

    protected override SpaceMissionItemModel NewItem() => new() { Stage = stage, Goal = Service.current_win_condition };
}
