/*
 * Keeps the claimed flags of the treasure's boxes in the player's team activity data, and marks
 * that data for saving after a change.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool GetTeamTreasureReward(int index) => UserData.PlayerTeamActivityData.TreasureRewards.IsClaimed(index);

    public IReadOnlyList<bool> GetTeamTreasureRewards() => UserData.PlayerTeamActivityData.TreasureRewards.All;

    public void SetTeamTreasureReward(int index, bool isReward)
    {
        // Marks the data for saving only when TrySet reports success.
        if (UserData.PlayerTeamActivityData.TreasureRewards.TrySet(index, isReward))
            AddSaveDataType(UserDataType.TeamActivity);
    }

    public void ClearTeamTreasureRewards()
    {
        UserData.PlayerTeamActivityData.TreasureRewards.Clear();
        AddSaveDataType(UserDataType.TeamActivity);
    }
}
