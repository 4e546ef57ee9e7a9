using Tovenhall.Game.Features.Teams;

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

    /// <summary>The lives and cards given to mates whose answer has not been heard yet.</summary>
    public IReadOnlyList<TeamGiving> GetTeamGivings() => UserData.UserTradeUnionData.Givings;

    public TeamGiving? GetTeamGiving(string requestId) => UserData.UserTradeUnionData.Givings.Find(it => it.RequestId == requestId);

    public void AddTeamGiving(TeamGiving giving)
    {
        UserData.UserTradeUnionData.Givings.Add(giving);
        AddSaveDataType(UserDataType.UserTradeUnionData);
    }

    /// <summary>Forgets a giving; false when it was not kept, as after its booking.</summary>
    public bool RemoveTeamGiving(string requestId)
    {
        if (UserData.UserTradeUnionData.Givings.RemoveAll(it => it.RequestId == requestId) == 0)
            return false;
        AddSaveDataType(UserDataType.UserTradeUnionData);
        return true;
    }
}
