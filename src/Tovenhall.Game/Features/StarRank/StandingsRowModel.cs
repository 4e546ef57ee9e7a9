using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>What every row of a ranked room shows of its member, whatever the room counts.</summary>
public abstract class StandingsRowModel
{
    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    /// <summary>The member's golden name is on now.</summary>
    public bool PlayerGoldName { get; set; }

    /// <summary>The place, from 1.</summary>
    public int RankNo { get; set; }

    public string HeadUrl { get; set; } = "";

    public string PlayerName { get; set; } = "";

    /// <summary>
    /// Sets who a team member's row is, at its place: a member without an id is known by the place, the player's own row shows
    /// the local name, avatar and golden name, and a member without a name is unnamed.
    /// </summary>
    public void SetMember(int rankNo, string myUserId, string userId, string nick, string head, long goldNameEnd)
    {
        var player = GameStart.Instance.PlayerManager;
        UserID = userId.Length > 0 ? userId : rankNo.ToString(CultureInfo.InvariantCulture);
        IsMySelf = UserID == myUserId;
        var name = IsMySelf ? player.GetPlayerNick() : nick;
        PlayerName = string.IsNullOrEmpty(name) ? GetLocalText(StandingsTexts.UnnamedPlayerTextId) : name;
        HeadUrl = IsMySelf ? player.GetPlayerHeadUrl() : head;
        PlayerGoldName = IsMySelf ? player.IsGoldNameTime() : player.IsGoldNameTime(goldNameEnd);
        RankNo = rankNo;
    }
}
