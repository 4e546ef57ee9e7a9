/*
 * Remembers which order ids have been rewarded.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool IsRewardInOrder(string orderId) => UserData.PlayerRewardOrderData.RewardOrdersList.Contains(orderId);

    public void AddRewardOrderId(string orderId)
    {
        // Adds without looking for a duplicate, so callers ask IsRewardInOrder first.
        UserData.PlayerRewardOrderData.RewardOrdersList.Add(orderId);
        AddSaveDataType(UserDataType.RewardOrderData, isHttpsUpload: true);
    }
}
