/*
 * Gives access to the construction sub-task states in the user data, with writes going through
 * helpers that are told which data group they touch.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>
    /// A missing entry gives 0, which therefore means locked.
    /// </summary>
    public int GetSubTaskStateInConstructActivity(int taskId) => UserData.UserConstructActivityData.SubTaskState.GetValueOrDefault(taskId);

    public void SetSubTaskStateInConstructActivity(int taskId, int state) =>
        SetEntry(UserDataType.ConstructData, UserData.UserConstructActivityData.SubTaskState, taskId, state);

    /// <summary>Locks every sub-task again; the task and its counters stay.</summary>
    public void ClearConstructActivityData() => Clear(UserDataType.ConstructData, UserData.UserConstructActivityData.SubTaskState);
}
