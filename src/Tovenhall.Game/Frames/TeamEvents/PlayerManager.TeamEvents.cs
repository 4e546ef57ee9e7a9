/*
 * Reads and changes the claimed flags of two reward sets, team treasure and team gift, which live
 * in separate UserData records, so a change to one has to add that record's own save type and not
 * the other's.
 */
using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool GetTeamTreasureReward(int index) => UserData.PlayerTeamActivityData.TreasureRewards.IsClaimed(index);

    public IReadOnlyList<bool> GetTeamTreasureRewards() => UserData.PlayerTeamActivityData.TreasureRewards.All;

    public void SetTeamTreasureReward(int index, bool isReward)
    {
        // When TrySet returns false no save type is added, and the caller is not told.
        if (UserData.PlayerTeamActivityData.TreasureRewards.TrySet(index, isReward))
            AddSaveDataType(UserDataType.TeamActivity);
    }

    public void ClearTeamTreasureRewards()
    {
        // Unlike a set, clearing adds the save type unconditionally, even when no flag was
        // claimed.
        UserData.PlayerTeamActivityData.TreasureRewards.Clear();
        AddSaveDataType(UserDataType.TeamActivity);
    }

    public bool GetTeamGiftReward(int index) => UserData.PlayerTeamGiftActivityData.TeamGiftRewards.IsClaimed(index);

    public IReadOnlyList<bool> GetTeamGiftRewards() => UserData.PlayerTeamGiftActivityData.TeamGiftRewards.All;

    public void SetTeamGiftReward(int index, bool isReward)
    {
        if (UserData.PlayerTeamGiftActivityData.TeamGiftRewards.TrySet(index, isReward))
            AddSaveDataType(UserDataType.TeamGiftData);
    }

    public void ClearTeamGiftRewards()
    {
        UserData.PlayerTeamGiftActivityData.TeamGiftRewards.Clear();
        AddSaveDataType(UserDataType.TeamGiftData);
    }
}
