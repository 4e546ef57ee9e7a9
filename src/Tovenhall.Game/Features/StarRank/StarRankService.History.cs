namespace Tovenhall.Game.Features.StarRank;

// The per-minute star history that travels in each record, so that rivals' scores rise along it after the player joins.
public sealed partial class StarRankService
{
    private int[]? mySelfHistory;
    private DateTime lastUpdateHistoryTime;

    /// <summary>Adds the new count, once for each whole minute since the last upload, and saves the newest 50.</summary>
    private string SetMySelfHistory(int latestValue)
    {
        var now = ServerNow;
        var copies = 1;
        if (lastUpdateHistoryTime.Ticks > 0 && now - lastUpdateHistoryTime > TimeSpan.FromMinutes(MatchGameConst.StarRankHistoryGranularity))
            copies = mySelfHistory is null ? 1 : (int)Math.Min((now - lastUpdateHistoryTime).TotalMinutes, MatchGameConst.StarRankHistoryMaxTime);
        var history = mySelfHistory is null ? Enumerable.Repeat(latestValue, 1) : mySelfHistory.Concat(Enumerable.Repeat(latestValue, copies));
        mySelfHistory = [.. history.TakeLast(MatchGameConst.StarRankHistoryMaxTime)];
        lastUpdateHistoryTime = now;
        return SaveHistory();
    }

    /// <summary>After a join: as many copies of the stars as the longest rival history, but no more than the members.</summary>
    private void InitMySelfHistory(int initValue)
    {
        if (rankList is not { } list)
            return;
        var longest = list.Max(member => member.historyData?.Length ?? 0);
        if (longest >= list.Count)
            longest = list.Count;
        mySelfHistory = [.. Enumerable.Repeat(initValue, Math.Max(longest, 1))];
        SaveHistory();
        lastUpdateHistoryTime = ServerNow;
    }

    /// <summary>Over the player's first minutes in the room, each rival shows the value its history had then.</summary>
    private void HistoryDataFactory(List<StarRankItemInfo> list)
    {
        if (activityJoinDateTime == default)
            return;
        var hours = (activityEndDateTime - activityJoinDateTime).TotalHours;
        var minutes = (int)(ServerNow - activityJoinDateTime).TotalMinutes;
        var (length, index) = hours > 2 ? (100, minutes / 2) : (50, minutes);
        if (minutes < 0 || minutes >= length)
            return;
        var me = playerHttpService.GetUserId();
        foreach (var member in list)
        {
            if (member.userId != me && member.historyData is { } history && history.Length > index && history[index] < member.starNum)
                member.starNum = history[index];
        }
    }

    private string SaveHistory()
    {
        var text = mySelfHistory is null ? "" : string.Join('|', mySelfHistory);
        playerManager.SetStarRankHistoryData(text);
        return text;
    }
}
