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
}
