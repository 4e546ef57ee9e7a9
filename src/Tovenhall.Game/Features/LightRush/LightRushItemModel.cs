using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>One row of the race's standings.</summary>
public sealed class LightRushItemModel
{
    public string UserID { get; init; } = "";

    public bool IsMySelf { get; init; }

    public bool PlayerGoldName { get; init; }

    /// <summary>The place from 1.</summary>
    public int RankNo { get; init; }

    public string HeadUrl { get; init; } = "";

    public string PlayerName { get; init; } = "";

    public int CollectNum { get; init; }

    public bool IsOpenCollectCardActivity { get; init; }

    /// <summary>The rows of a rank list in its order. The album, whose packs the first place would win too, is not in this game.</summary>
    public static List<LightRushItemModel> RowsOf(LightRushRankLocalData? rankList)
    {
        var own = GameStart.Instance.PlayerHttpService.GetUserId();
        return [.. (rankList?.RankData ?? []).Select((entry, position) => Row(entry, position + 1, entry.UserId == own))];
    }

    private static LightRushItemModel Row(LightRushItemInfo entry, int place, bool isMySelf) => new()
    {
        IsMySelf = isMySelf,
        UserID = entry.UserId.Length > 0 ? entry.UserId : $"{place}",
        PlayerName = entry.Nickname.Length > 0
            ? entry.Nickname
            : GetLocalText(isMySelf ? RankingTexts.MySelfTextId : RankingTexts.UnnamedPlayerTextId),
        HeadUrl = entry.HeadUrl,
        CollectNum = entry.CollectNum,
        PlayerGoldName = isMySelf ? GameStart.Instance.PlayerManager.IsGoldNameTime() : entry.IsGoldPass,
        RankNo = place,
    };
}
