using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The standings list that the cup window and its reward window share, which also tells which way a row's tooltip opens.</summary>
public sealed class StarRankStandings : Standings<StarRankItem, StarRankItemModel>
{
    /// <summary>The 0-based indexes of the rows in view.</summary>
    public List<int> show_index { get; } = [];

    /// <summary>Rebuilds the rows from the room as the service last ranked it.</summary>
    public void RefreshRanking(StarRankService service)
    {
        var me = GameStart.Instance.PlayerHttpService.GetUserId();
        Refresh((service.rankList ?? []).Select((entry, index) => entry.userId == me ? GetMySelfItem(index + 1, entry) : ItemOf(index + 1, entry)),
            place => GetMySelfItem(place, null));
    }

    /// <summary>Whether a tapped row's tooltip opens upward: it is at least the third row in view and one of the last two, or below them.</summary>
    public bool OpensUpward(int rankNo)
    {
        show_index.Sort();
        return show_index.Count >= 2 && rankNo - show_index[0] >= 3 && show_index[^1] - rankNo < 1;
    }

    protected override void OnRowInView(int index)
    {
        if (!show_index.Contains(index))
            show_index.Add(index);
    }

    protected override void OnRowOutOfView(int index) => show_index.Remove(index);

    private static StarRankItemModel ItemOf(int place, StarRankItemInfo entry) => new()
    {
        UserID = entry.userId.Length > 0 ? entry.userId : place.ToString(CultureInfo.InvariantCulture),
        PlayerName = string.IsNullOrEmpty(entry.nickname) ? GetLocalText(StandingsTexts.UnnamedPlayerTextId) : entry.nickname,
        HeadUrl = entry.headUrl ?? "",
        RankNo = place,
        StarNum = entry.starNum,
        PlayerGoldName = entry.goldNameFinishTime > 0 && GameStart.Instance.PlayerManager.IsGoldNameTime(entry.goldNameFinishTime),
        RewardList = RewardsOf(entry),
    };

    private static StarRankItemModel GetMySelfItem(int place, StarRankItemInfo? entry)
    {
        var game = GameStart.Instance;
        var id = entry?.userId is { Length: > 0 } listed ? listed : game.PlayerHttpService.GetUserId();
        return new StarRankItemModel
        {
            UserID = id.Length > 0 ? id : place.ToString(CultureInfo.InvariantCulture),
            IsMySelf = true,
            PlayerName = string.IsNullOrEmpty(entry?.nickname) ? GetLocalText(StandingsTexts.MySelfTextId) : entry.nickname,
            HeadUrl = entry?.headUrl ?? "",
            RankNo = place,
            StarNum = entry?.starNum ?? game.PlayerManager.GetStarRankCollectNum(),
            PlayerGoldName = game.PlayerManager.IsGoldNameTime(),
            RewardList = entry is null ? null : RewardsOf(entry),
        };
    }

    private static List<RewardInfo>? RewardsOf(StarRankItemInfo entry) =>
        entry.rewardInfos.Count == 0 ? null : [.. entry.rewardInfos.Select(reward => GameStart.Instance.CreateRewardInfo(reward.itemType, reward.itemNum))];
}
