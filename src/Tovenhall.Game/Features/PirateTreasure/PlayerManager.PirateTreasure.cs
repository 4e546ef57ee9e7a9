/*
 * Keeps the claimed ladder boxes as task ids in the saved player data; changes go through shared
 * helpers that are told the PirateTreasure data type.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private List<int> ClaimedPirateTasks => UserData.PlayerPirateTreasureData.GetRewardTaskIds;

    public bool GetIsRewardInPirateTreasure(int id) => ClaimedPirateTasks.Contains(id);

    public void SetRewardInPirateTreasure(int id, bool value) => SetClaimed(UserDataType.PirateTreasure, ClaimedPirateTasks, id, value);

    public void ClearRewardTaskStateInPirateTreasure() => Clear(UserDataType.PirateTreasure, ClaimedPirateTasks);
}
