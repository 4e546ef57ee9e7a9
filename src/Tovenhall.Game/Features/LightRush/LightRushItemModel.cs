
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

    /// <summary>The rows of a rank list in its order; while the album is open the first place's box shows its card pack.</summary>
    public static List<LightRushItemModel> RowsOf(LightRushRankLocalData? rankList)
    {
        var own = GameStart.Instance.PlayerHttpService.GetUserId();
        var isAlbumOpen = GameStart.Instance.CollectCardsService.IsOpenActivity;
        return [.. (rankList?.RankData ?? []).Select((entry, position) => Row(entry, position + 1, entry.UserId == own, isAlbumOpen))];
    }

    private static LightRushItemModel Row(LightRushItemInfo entry, int place, bool isMySelf, bool isAlbumOpen) => new()
    {
        IsMySelf = isMySelf,
        UserID = entry.UserId.Length > 0 ? entry.UserId : $"{place}",
        PlayerName = entry.Nickname.Length > 0
            ? entry.Nickname
            : GetLocalText(isMySelf ? StandingsTexts.MySelfTextId : StandingsTexts.UnnamedPlayerTextId),
        HeadUrl = entry.HeadUrl,
        CollectNum = entry.CollectNum,
        PlayerGoldName = isMySelf ? GameStart.Instance.PlayerManager.IsGoldNameTime() : entry.IsGoldPass,
        RankNo = place,
        IsOpenCollectCardActivity = isAlbumOpen,
    };
}
