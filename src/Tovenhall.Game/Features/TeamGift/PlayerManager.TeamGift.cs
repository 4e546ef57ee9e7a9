/*
 * Reads and changes the claimed flags of the team gift, and marks TeamGiftData for saving after a
 * change.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool GetTeamGiftReward(int index) => UserData.PlayerTeamGiftActivityData.TeamGiftRewards.IsClaimed(index);

    public IReadOnlyList<bool> GetTeamGiftRewards() => UserData.PlayerTeamGiftActivityData.TeamGiftRewards.All;

    public void SetTeamGiftReward(int index, bool isReward)
    {
        // Marks the data only when TrySet returns true, whereas clearing marks it every time.
        if (UserData.PlayerTeamGiftActivityData.TeamGiftRewards.TrySet(index, isReward))
            AddSaveDataType(UserDataType.TeamGiftData);
    }

    public void ClearTeamGiftRewards()
    {
        UserData.PlayerTeamGiftActivityData.TeamGiftRewards.Clear();
        AddSaveDataType(UserDataType.TeamGiftData);
    }
}
