/*
 * Reads and writes the two lists of claimed tiers in the saved pass data: a getter looks for the
 * id in its list, and a setter passes that same list to SetClaimed under the pass's data type.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool GetIsUnlockFreeRewardInQuavaPass(int id) => UserData.UserQuavaPass.UnlockFreeReward.Contains(id);

    public void SetUnlockFreeRewardInQuavaPass(int id, bool value) =>
        SetClaimed(UserDataType.UserQuavaPass, UserData.UserQuavaPass.UnlockFreeReward, id, value);

    public bool GetUnlockTokenRewardInQuavaPass(int id) => UserData.UserQuavaPass.UnlockTokenReward.Contains(id);

    public void SetUnlockTokenRewardInQuavaPass(int id, bool value) =>
        SetClaimed(UserDataType.UserQuavaPass, UserData.UserQuavaPass.UnlockTokenReward, id, value);
}
