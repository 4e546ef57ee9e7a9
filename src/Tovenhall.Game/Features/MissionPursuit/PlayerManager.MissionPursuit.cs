/*
 * Reads and writes the player's saved mission progress: a number per task, and claim marks for
 * tasks and stages. Reads go straight to the dictionaries in UserData, while changes pass through
 * shared helpers under the MissionPursuitData type.
 */
using Tovenhall.Game.Features.MissionPursuit;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private PlayerMissionPursuitData Missions => UserData.PlayerMissionPursuitData;

    /// <summary>
    /// A task without an entry counts as 0, so new tasks need no setup.
    /// </summary>
    public int GetCollectTargetNumInMissionPursuit(int id) => Missions.CollectTargetNum.GetValueOrDefault(id);

    public void SetCollectTargetNumInMissionPursuit(int id, int value) =>
        SetEntry(UserDataType.MissionPursuitData, Missions.CollectTargetNum, id, value);

    public void ClearCollectTargetNumInMissionPursuit() => Clear(UserDataType.MissionPursuitData, Missions.CollectTargetNum);

    /// <summary>
    /// The key alone decides: an entry 7 with the value false would still read as claimed.
    /// </summary>
    public bool GetSubTaskRewardsInMissionPursuit(int id) => Missions.SubTaskRewards.ContainsKey(id);

    public void SetSubTaskRewardsInMissionPursuit(int id, bool value) =>
        SetClaimed(UserDataType.MissionPursuitData, Missions.SubTaskRewards, id, value);

    public void ClearSubTaskRewardsInMissionPursuit() => ClearIfAny(UserDataType.MissionPursuitData, Missions.SubTaskRewards);

    public bool GetIsRewardStagesInMissionPursuit(int id) => Missions.IsRewardStages.ContainsKey(id);

    public void SetIsRewardStagesInMissionPursuit(int id, bool value) =>
        SetClaimed(UserDataType.MissionPursuitData, Missions.IsRewardStages, id, value);

    public void ClearIsRewardStageInMissionPursuit() => ClearIfAny(UserDataType.MissionPursuitData, Missions.IsRewardStages);
}
