using System.Text.Json;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The race half: the room's records become a rank list of the player, two members of the room and two simulated rivals.</summary>
public sealed partial class LightRushService
{
    /// <summary>Seconds for which the room's records are used again without asking.</summary>
    public const int LIGHTRUSH_CD = 1800;

    private const int FirstMinuteLeft = 59;
    private const int ReplayMinutes = 50;

    private Dictionary<string, string>? _local_realdate;
    private bool isRequestRankList;

    /// <summary>When the room's records were last fetched.</summary>
    public DateTime LastQueryTime { get; private set; }

    public LightRushRankLocalData? RankList { get; private set; }

    /// <summary>The player's place from 0.</summary>
    public int MySelfRankNo { get; private set; }

    public string RankId => rankId;

    /// <summary>A name for an entry that has none, and a built-in avatar.</summary>
    internal static (string Name, string Head) MadeUpName() =>
        ($"Player-{Clock.LocalNow.Ticks % 10000}", $"{Rng.Range(1, 10)}");

    /// <summary>Builds the rank list from the room's records when they are recent, and then calls <paramref name="onSuccess"/>.</summary>
    /// <remarks>Fetching the room again needs the server that holds it, which this game does not have: such a query only waits.</remarks>
    public void QueryLightRush(bool queryServer, Action? onSuccess)
    {
        if (isRequestRankList || rankId.Length == 0)
            return;

        if (!queryServer && ServerNow < LastQueryTime.AddSeconds(LIGHTRUSH_CD))
        {
            if (_local_realdate is null)
                return;
            AnalysisLightRushInfo(rankId, _local_realdate);
            onSuccess?.Invoke();
            return;
        }

        isRequestRankList = true;
    }

    /// <summary>What a fetch of the room does when it answers: member id to record JSON, the player's own among them.</summary>
    internal void FillRoomRecords(Dictionary<string, string> records)
    {
        (_local_realdate, LastQueryTime, isRequestRankList) = (records, ServerNow, false);
        AnalysisLightRushInfo(rankId, records);
    }

    /// <summary>Turns the room's records into this race's rank list, saves it and says so.</summary>
    public void AnalysisLightRushInfo(string raceId, IReadOnlyDictionary<string, string> data)
    {
        rankId = raceId;
        playerManager.SetLightRushId(raceId);
        if (RankList is null || RankList.RankId != raceId)
            RankList = LightRushRankLocalData.For(raceId);
        if (data.Count == 0)
            return;

        var real = data.Select(record => EntryOf(record.Key, record.Value)).OfType<LightRushItemInfo>().ToList();
        HistoryDataFactory(real);
        real = [.. real.OrderByDescending(entry => entry.CollectNum).ThenBy(entry => entry.Timer)];
        var leftmin = RaceCountdown is { } race ? Math.Max(0, (int)race.RemainTimeSpan.TotalMinutes) : 0;
        AnalysisLightRushLocalInfo(leftmin, real, RankList);
        playerManager.SetLightRushLocalRank(RankList);
        ActivityRankDataChange?.Invoke(this);
    }

    /// <summary>A record that is not a record is left out of the room, and said so.</summary>
    private LightRushItemInfo? EntryOf(string userId, string json)
    {
        LightRushHttpInfo? record;
        try
        {
            record = JsonSerializer.Deserialize(json, LightRushJson.Default.LightRushHttpInfo);
        }
        catch (JsonException error)
        {
            Log.Warning($"The light rush record of {userId} cannot be read: {error.Message}");
            return null;
        }

        return record is null ? null : new LightRushItemInfo
        {
            UserId = userId,
            ItemType = userId == playerHttpService.GetUserId() ? LightRushItemType.MySelf : LightRushItemType.FirstPlayer,
            Nickname = record.UserNick,
            HeadUrl = record.UserHead,
            CollectNum = record.CollectNum,
            Timer = record.Timer,
            IsGoldPass = record.GoldPass,
            HistoryData = record.HistoryData.Length == 0 ? null : Player.Saving.ScoreHistory.Parse(record.HistoryData),
        };
    }

    /// <summary>Other players' scores are replayed minute by minute, so the race shows them as they stood at this minute.</summary>
    private void HistoryDataFactory(List<LightRushItemInfo> entries)
    {
        if (!IsSet(rankStartTime))
            return;
        var minute = (int)(ServerNow - rankStartTime).TotalMinutes;
        if (minute is < 1 or >= ReplayMinutes)
            return;

        var own = playerHttpService.GetUserId();
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if ((entry.UserId.Length == 0 || entry.UserId != own) && entry.HistoryData is { } history && history.Length > minute)
                entry.CollectNum = Math.Min(entry.CollectNum, history[minute]);
        }
    }

    private void AnalysisLightRushLocalInfo(int leftmin, List<LightRushItemInfo> realList, LightRushRankLocalData rankList)
    {
        var realSelf = realList.Find(entry => entry.ItemType == LightRushItemType.MySelf);
        var self = rankList.Find(LightRushItemType.MySelf);
        if (self is null)
            rankList.RankData.Add(self = new LightRushItemInfo { ItemType = LightRushItemType.MySelf });
        self.UserId = realSelf?.UserId ?? playerHttpService.GetUserId();
        self.CollectNum = playerManager.GetLightRushCollectNum();
        self.Timer = Timer;
        self.Nickname = playerManager.GetPlayerNick();
        self.HeadUrl = playerManager.GetPlayerHeadUrl();
        self.IsGoldPass = playerManager.IsGoldNameTime();
        if (realSelf is not null)
            realList.Remove(realSelf);

        var (first, second) = Rivals(realList, rankList.Level);
        var isFirstMinute = leftmin >= FirstMinuteLeft;
        TakeRival(rankList, LightRushItemType.FirstPlayer, first, isFirstMinute);
        TakeRival(rankList, LightRushItemType.SecondPlayer, second, isFirstMinute);
        if (leftmin > 0)
        {
            MoveSimulatedRival(rankList, LightRushItemType.FirstRebot, realList, isFirstMinute);
            MoveSimulatedRival(rankList, LightRushItemType.SecondRebot, realList, isFirstMinute);
        }

        rankList.RankData = [.. rankList.RankData.OrderByDescending(entry => entry.CollectNum).ThenBy(entry => entry.Timer)];
        for (var i = 0; i < rankList.RankData.Count; i++)
            rankList.RankData[i].Rank = i;
        MySelfRankNo = rankList.RankData.IndexOf(self);
    }

    /// <summary>The two members of the room to race against, by the race's strength; with too few, the best and the worst.</summary>
    private static (LightRushItemInfo? First, LightRushItemInfo? Second) Rivals(List<LightRushItemInfo> others, IntensityLevel level)
    {
        var (first, second) = level switch
        {
            IntensityLevel.Low => (2, 4),
            IntensityLevel.Medium => (1, 3),
            _ => (0, 2),
        };
        if (others.Count > second)
            return (others[first], others[second]);
        return others.Count switch
        {
            0 => (null, null),
            1 => (others[0], null),
            _ => (others[0], others[^1]),
        };
    }

    private static void TakeRival(LightRushRankLocalData rankList, LightRushItemType type, LightRushItemInfo? real, bool isFirstMinute)
    {
        var entry = rankList.Find(type);
        if (real is not null && entry is null)
            rankList.RankData.Add(entry = new LightRushItemInfo { ItemType = type });
        if (entry is null)
            return;
        if (real is not null)
            entry.CopyRealToLocal(real);
        if (isFirstMinute)
            entry.CollectNum = 0;
    }

    private void MoveSimulatedRival(LightRushRankLocalData rankList, LightRushItemType type, List<LightRushItemInfo> others, bool isFirstMinute)
    {
        var rival = rankList.Find(type);
        if (rival is null)
            return;
        if (rival.Nickname.Length == 0)
            NameSimulatedRival(rankList, rival, others);

        var moved = RobotCollectMethod(rival.CollectNum, type, rankList.Level);
        rival.CollectNum = isFirstMinute ? 0 : Math.Max(rival.CollectNum, moved);
    }

    /// <summary>A simulated rival borrows the look of a member of the room that nobody else shows, or else makes one up.</summary>
    private static void NameSimulatedRival(LightRushRankLocalData rankList, LightRushItemInfo rival, List<LightRushItemInfo> others)
    {
        LightRushItemType[] shown = rival.ItemType == LightRushItemType.SecondRebot
            ? [LightRushItemType.FirstPlayer, LightRushItemType.SecondPlayer, LightRushItemType.FirstRebot]
            : [LightRushItemType.FirstPlayer, LightRushItemType.SecondPlayer];
        var inUse = shown.Select(rankList.Find).OfType<LightRushItemInfo>().Select(entry => entry.Nickname).ToHashSet();
        if (others.Find(other => other.Nickname.Length > 0 && !inUse.Contains(other.Nickname)) is { } look)
            (rival.Nickname, rival.HeadUrl, rival.IsGoldPass) = (look.Nickname, look.HeadUrl, look.IsGoldPass);
        else
            (rival.Nickname, rival.HeadUrl) = MadeUpName();
    }
}
