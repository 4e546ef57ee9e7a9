namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>An item that a weekend race rewards; a timed kind counts minutes.</summary>
public abstract record RaceReward(KnapsackItemType ItemType, int ItemNum);

/// <summary>What one place or stage of a weekend race wins, and the album's pack that it adds while the album is open.</summary>
public sealed record RaceRewardRow(KnapsackItemType Pack, params (KnapsackItemType Type, int Num)[] Items);

/// <summary>A member of a weekend race room, read from its record and placed.</summary>
public abstract class RaceRoomRow<TReward>
    where TReward : RaceReward
{
    public string UserId { get; set; } = "";

    public string Nickname { get; set; } = "";

    public string HeadUrl { get; set; } = "";

    /// <summary>The wins, or the streak in the space mission.</summary>
    public int LvNum { get; set; }

    /// <summary>The server's ticks at the member's last upload, which breaks ties.</summary>
    public long Timer { get; set; }

    /// <summary>The place from 0.</summary>
    public int Rank { get; set; }

    /// <summary>The end of the member's golden name, in milliseconds since 1970.</summary>
    public long GoldNameTime { get; set; }

    /// <summary>What the member's place wins; null for a place that wins nothing.</summary>
    public List<TReward>? RewardInfo { get; set; }
}
