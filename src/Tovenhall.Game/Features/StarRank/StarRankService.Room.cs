/*
 * Keeps the player's record in a cup room and turns the room's records into a ranked list.
 * JoinStarRank gets a room and SaveStarNum uploads to it, both through Send; QueryStarRank reads
 * it from the cache or the server. Each reading ends in AnalysisStarRankInfo, which sets rankList
 * and mySelfRankNo and then raises ActivityRankDataChange. The star total lives in playerManager
 * and must be updated there before an upload, since OwnRecord reads it from there.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Ranking;

namespace Tovenhall.Game.Features.StarRank;

// The room on the ranking server: joining, uploading the stars, reading it back (or its cache) and ranking it.
public sealed partial class StarRankService
{
    private static ZUZizovUZE Rankings => ZUZizovUZE.Instance;

    private static Preferences Prefs => World.Current.Preferences;

    /// <summary>Reads the room, from the cache within the hour while collecting; the answer comes as <see cref="ActivityRankDataChange"/>.</summary>
    public void QueryStarRank()
    {
        // One query at a time. The flag is cleared by AnalysisStarRankInfo or by a failed answer.
        if (isQueryRank || rankId.Length == 0)
            return;
        // Only a running cup may be shown from the cache; once it has finished, the standings that
        // decide the reward are asked of the server.
        if (activityState == StarRankStateType.ActivityCollect && ReadCache() is { } cached)
        {
            AnalysisStarRankInfo(cached.rankId, cached.data, true);
            return;
        }

        // Tested before the flag is raised; otherwise a request that was never sent would block
        // every later query.
        if (!IsCanHttpRequest())
            return;
        isQueryRank = true;
        // The answer is stored under the room that was asked for, as rankId is a field that may
        // change in the meantime.
        var room = rankId;
        Rankings.FetchActivityRoom(ActivityId, room, (isSuccess, code, message, members) =>
        {
            if (!isSuccess)
            {
                Log.Info("查询活动排行榜失败" + code.ToString(CultureInfo.InvariantCulture) + message);
                isQueryRank = false;
                return;
            }

            Log.Info("查询活动排行榜成功");
            var map = MemberMap(members);
            AnalysisStarRankInfo(room, map, false);
            // The records are cached as the server sent them, not as ranked, so each reading of
            // the cache replays the rivals' histories for the minute it happens in.
            SetLocalStarRankData(room, map);
        });
    }

    /// <summary>Bonus stars, which count only while collecting in a room.</summary>
    public void GetRewardStarNum(int num)
    {
        if (!IsClockSet || !IsOpenActivity || activityState != StarRankStateType.ActivityCollect || rankId.Length == 0)
            return;
        // The total is saved first because SaveStarNum uploads what playerManager holds.
        playerManager.SetStarRankCollectNum(playerManager.GetStarRankCollectNum() + num);
        SaveStarNum();
    }

    /// <summary>The cache, while it has not expired and is of the room the player is in.</summary>
    private LocalStarRankData? ReadCache()
    {
        // A missing or unreadable expiry counts as 0, which has already passed, so the cache is
        // then ignored.
        var expiry = long.TryParse(Prefs.GetString(KEY_STARRANK_TIME), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;
        var text = Prefs.GetString(KEY_STARRANK_DATA);
        if (ServerNow.Ticks >= expiry || string.IsNullOrEmpty(text))
            return null;
        try
        {
            // A cache of another room, or one whose members were lost, is no cache.
            return JsonSerializer.Deserialize(text, CacheJson.Default.LocalStarRankData) is { data: not null } cached && cached.rankId == rankId ? cached : null;
        }
        catch (JsonException exception)
        {
            Log.Info("星星竞赛缓存无法读取：" + exception.Message);
            return null;
        }
    }

    private void SetLocalStarRankData(string room, Dictionary<string, string> members)
    {
        Prefs.Set(KEY_STARRANK_DATA, JsonSerializer.Serialize(new LocalStarRankData { rankId = room, data = members }, CacheJson.Default.LocalStarRankData));
        Prefs.Set(KEY_STARRANK_TIME, ServerNow.AddSeconds(STARRANK_QUECKTEAM).Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>User id to record, in the server's order; a member listed twice keeps its first record.</summary>
    internal static Dictionary<string, string> MemberMap(List<QDActivtyRoomInfo>? members)
    {
        // No members gives an empty map, not null.
        var map = new Dictionary<string, string>();
        foreach (var member in members ?? [])
            map.TryAdd(member.getUser_id(), member.getExtends_info());
        return map;
    }

    /// <summary>
    /// Asks for a room by sending the record with an empty room id. The id is saved as soon as it
    /// comes, before the members are fetched, so a failed fetch still leaves the player in the room
    /// and a later query can read it.
    /// </summary>
    private void JoinStarRank()
    {
        if (ServerNow.Ticks <= 0)
            return;
        rankId = "";
        var record = OwnRecord(null);
        Send(record, "", (isSuccess, code, message, room) =>
        {
            Log.Info("加入活动榜单：" + code.ToString(CultureInfo.InvariantCulture) + message);

            // A success without a room is no join: the stars wait for the next evaluation.
            if (!isSuccess || string.IsNullOrEmpty(room))
                return;
            rankId = room;
            playerManager.SetStarRankId(room);
            activityJoinDateTime = ServerNow;
            playerManager.SetStarRankJoinTime(activityJoinDateTime);
            // Reports the whole total that was uploaded, since the stars won before the join have
            // not been reported; later wins report only their own stars.
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, MissionPursuitService.TaskMethodType.CollectTrophiesNumCompletion, record.starNum);
            Rankings.FetchActivityRoom(ActivityId, room, (fetched, _, _, members) =>
            {
                if (!fetched)
                    return;
                Log.Info("查询活动排行榜成功");
                var map = MemberMap(members);
                AnalysisStarRankInfo(room, map, false);
                SetLocalStarRankData(room, map);
                // Has to follow AnalysisStarRankInfo, as the length of the first history is taken
                // from the rankList it sets. This history is only saved here; the next upload
                // carries it.
                InitMySelfHistory(record.starNum);
                if (rankList is { } ranked)
                    Game.QTSTrackEventService.TrackEventCupTournamentJoin(StarsAt(ranked, 0), StarsAt(ranked, 1), StarsAt(ranked, 2));
            });
        });
    }

    /// <summary>
    /// Extends the history and uploads it with the current total. The query after a success may be
    /// answered by the cache, where the own row is then raised to the saved total.
    /// </summary>
    private void SaveStarNum()
    {
        if (ServerNow.Ticks <= 0 || rankId.Length == 0)
            return;
        var stars = playerManager.GetStarRankCollectNum();
        Send(OwnRecord(SetMySelfHistory(stars)), rankId, (isSuccess, _, _, _) =>
        {
            if (isSuccess)
                QueryStarRank();
        });
    }

    /// <summary>
    /// The timer is the moment of this upload, so a player who uploads again loses ties against
    /// rivals who reached the same count earlier.
    /// </summary>
    private StarRankSaveData OwnRecord(string? history) => new()
    {
        nick = playerManager.GetPlayerNick(),
        head = playerManager.GetPlayerHeadUrl(),
        starNum = playerManager.GetStarRankCollectNum(),
        timer = ConvertDateTimeUtc_8ToTicks(ServerNow),
        goldNameTime = playerManager.GetPlayerGoldNameFinishTimeTick(),
        historyData = history,
    };

    /// <summary>
    /// Serves joins and uploads alike: an empty room asks for one, a given room is updated. When no
    /// request can be made the callback is not called, so callers must not count on it.
    /// </summary>
    private void Send(StarRankSaveData record, string room, ZUZizovUZE.onJoinActivityCallback callback)
    {
        if (!IsCanHttpRequest())
            return;
        // Level 149 still goes under StarRankCategory_2, and level 150 is the first under
        // StarRankCategory.
        var weight = playerManager.GetPlayerLevel() < 150 ? MatchGameConst.StarRankCategory_2 : MatchGameConst.StarRankCategory;
        Rankings.JoinActivity(
            playerHttpService.GetUserId(), 1, ActivityId, weight, ConvertDateTimeUtc_8ToTicks(activityEndDateTime),
            StarRankSaveData.DataToStr(record), 1, room, record.starNum,
            ConvertDateTimeUtc_8ToTicks(activityStartDateTime).ToString(CultureInfo.InvariantCulture), callback);
    }

    /// <summary>Ranks a room as read from the server, or from the cache when <paramref name="isLocalData"/> is set.</summary>
    public void AnalysisStarRankInfo(string room, Dictionary<string, string> members, bool isLocalData)
    {
        rankId = room;
        isQueryRank = false;
        playerManager.SetStarRankId(room);
        var list = new List<StarRankItemInfo>();
        var me = playerHttpService.GetUserId();
        foreach (var (userId, text) in members)
        {
            var record = StarRankSaveData.StrToData(text);
            var entry = new StarRankItemInfo
            {
                userId = userId,
                nickname = record.nick,
                headUrl = record.head,
                starNum = record.starNum,
                timer = record.timer,
                goldNameFinishTime = record.goldNameTime,
                historyData = string.IsNullOrEmpty(record.historyData) ? null : Player.Saving.ScoreHistory.Parse(record.historyData),
            };
            // A cached record can be older than the player's saved total. With 12 stars cached and
            // 20 saved the row shows 20; a server record is taken as it is.
            if (isLocalData && userId == me && entry.starNum < playerManager.GetStarRankCollectNum())
                entry.starNum = playerManager.GetStarRankCollectNum();
            list.Add(entry);
        }

        // Must come before the sort, since it can lower rivals' stars and those decide the order.
        HistoryDataFactory(list);
        // More stars first, then the earlier record. Counts of 30 at time 100, 30 at time 90 and
        // 40 at time 200 become 40, 30 (90), 30 (100).
        if (list.Count > 1)
            list.Sort(static (a, b) => a.starNum != b.starNum ? b.starNum.CompareTo(a.starNum) : a.timer.CompareTo(b.timer));
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].userId == me)
            {
                // A 0-based place. It keeps its former value when the player is not among the
                // members, which is why IsExistMyReward also compares the user id.
                mySelfRankNo = i;
                (list[i].headUrl, list[i].nickname) = (playerManager.GetPlayerHeadUrl(), playerManager.GetPlayerNick());
            }

            list[i].rewardInfos = GetRewardInfo(i);
        }

        // Set before the event, because its listeners read rankList from the service.
        rankList = list;
        ActivityRankDataChange?.Invoke(this);
    }

    /// <summary>
    /// A place that the room does not fill counts as 0 stars, so short rooms can be tracked too.
    /// </summary>
    private static int StarsAt(List<StarRankItemInfo> list, int place) => place < list.Count ? list[place].starNum : 0;

    // The room's cache is read and written by generated code, not by members found and accessors emitted at run time as the cup's
    // first room is kept, the same text as before.
    [JsonSerializable(typeof(LocalStarRankData))]
    private sealed partial class CacheJson : JsonSerializerContext;
}
