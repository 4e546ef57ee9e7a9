using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>One entry of a race's rank list, as saved.</summary>
public sealed class LightRushItemInfo
{
    [JsonPropertyName("userId")]
    public string UserId { get; set; } = "";

    [JsonPropertyName("nickname")]
    public string Nickname { get; set; } = "";

    /// <summary>A picture's address, or the number of a built-in avatar.</summary>
    [JsonPropertyName("headUrl")]
    public string HeadUrl { get; set; } = "";

    [JsonPropertyName("collectNum")]
    public int CollectNum { get; set; }

    /// <summary>The server's ticks at the entry's last counted win; 0 for the simulated rivals, who win ties.</summary>
    [JsonPropertyName("timer")]
    public long Timer { get; set; }

    /// <summary>The place from 0.</summary>
    [JsonPropertyName("rank")]
    public int Rank { get; set; }

    [JsonPropertyName("isGoldPass")]
    public bool IsGoldPass { get; set; }

    [JsonPropertyName("ItemType")]
    public LightRushItemType ItemType { get; set; }

    /// <summary>Another player's score minute by minute, or null.</summary>
    [JsonPropertyName("historyData")]
    public int[]? HistoryData { get; set; }

    /// <summary>Takes a room member's score; a rival that has a name keeps it for the race.</summary>
    public void CopyRealToLocal(LightRushItemInfo real)
    {
        (CollectNum, Timer) = (real.CollectNum, real.Timer);
        if (Nickname.Length > 0)
            return;

        if (real.Nickname.Length > 0)
        {
            (Nickname, HeadUrl, UserId, IsGoldPass) = (real.Nickname, real.HeadUrl, real.UserId, real.IsGoldPass);
            return;
        }

        (Nickname, HeadUrl) = LightRushService.MadeUpName();
        (UserId, IsGoldPass) = (Nickname, false);
    }
}

/// <summary>The rank list of one race.</summary>
public sealed class LightRushRankLocalData
{
    [JsonPropertyName("rankId")]
    public string RankId { get; set; } = "";

    [JsonPropertyName("Level")]
    public IntensityLevel Level { get; set; }

    [JsonPropertyName("rankData")]
    public List<LightRushItemInfo> RankData { get; set; } = [];

    /// <summary>A new list holds only the two simulated rivals.</summary>
    public static LightRushRankLocalData For(string rankId) => new()
    {
        RankId = rankId,
        RankData =
        [
            new() { UserId = nameof(LightRushItemType.FirstRebot), ItemType = LightRushItemType.FirstRebot },
            new() { UserId = nameof(LightRushItemType.SecondRebot), ItemType = LightRushItemType.SecondRebot },
        ],
    };

    public LightRushItemInfo? Find(LightRushItemType type) => RankData.Find(entry => entry.ItemType == type);
}

/// <summary>A room member's record, as the room holds it.</summary>
public sealed class LightRushHttpInfo
{
    [JsonPropertyName("collectNum")]
    public int CollectNum { get; set; }

    [JsonPropertyName("timer")]
    public long Timer { get; set; }

    [JsonPropertyName("teamName")]
    public string TeamName { get; set; } = "";

    [JsonPropertyName("goldPass")]
    public bool GoldPass { get; set; }

    [JsonPropertyName("UserNick")]
    public string UserNick { get; set; } = "";

    [JsonPropertyName("UserHead")]
    public string UserHead { get; set; } = "";

    /// <summary>Scores joined by "|".</summary>
    [JsonPropertyName("historyData")]
    public string HistoryData { get; set; } = "";
}

/// <summary>The player's own record in the race.</summary>
public sealed class LightRushSaveData
{
    [JsonPropertyName("collectNum")]
    public int CollectNum { get; set; }

    [JsonPropertyName("timer")]
    public long Timer { get; set; }

    [JsonPropertyName("teamName")]
    public string TeamName { get; set; } = "";

    [JsonPropertyName("goldPass")]
    public bool GoldPass { get; set; }

    [JsonPropertyName("historyData")]
    public string HistoryData { get; set; } = "";
}

/// <summary>One reward of the light rush.</summary>
public sealed record LightRushRewardInfo(KnapsackItemType ItemType, int ItemNum);
