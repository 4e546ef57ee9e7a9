namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public bool GetIsHelpMessageInTeam(string msgId) => UserData.UserTradeUnionData.HelpOtherPlayerMap.ContainsKey(msgId);

    /// <summary>Remembers that a team mate's request has been answered.</summary>
    public void SetIsHelpMessageInTeam(string msgId)
    {
        if (UserData.UserTradeUnionData.HelpOtherPlayerMap.TryAdd(msgId, true))
            AddSaveDataType(UserDataType.UserTradeUnionData);
    }
}
