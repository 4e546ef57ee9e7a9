using Tovenhall.Board;
using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Features.Strategy;

/// <summary>The strategy's saved counters. One that belongs to a level has the level in its key, and in place of its date.</summary>
internal sealed class StrategyRecords(PlayerManager playerManager)
{
    public const string EnterLevelNumber = "StrategyEnterLevelNumber";
    public const string RiseDifficulty = "StrategyRiseDifficulty";
    public const string SubLevelTypeRecord = "StrategyPlaySubLevelType";
    public const string ResurrectionGameRecord = "StrategyResurrectionGameRecord";

    // The boosters' records, gone through as an array: read through the map's interface, its values are generic code over the
    // boosters that the code compiled ahead lacks.
    private static readonly (PropType Booster, string Record)[] Boosters =
    [
        (PropType.Hammer, "StrategyUserHammerRecord"),
        (PropType.Horizon, "StrategyUserHorizonRecord"),
        (PropType.Vertical, "StrategyUserVerticalRecord"),
        (PropType.Shuffle, "StrategyUserShuffleRecord"),
    ];

    public static readonly IReadOnlyDictionary<PropType, string> BoosterRecords = RecordsByBooster();

    private const string ContinueWinLevelNumber = "StrategyContinueWinLevelNumber";
    private const string InAppPayWinLevelNumber = "StrategyInAppPayWinLevelNumber";
    private const string TodayPlayGameTime = "StrategyTodayPlayGameTime";

    /// <summary>New levels won in a row, or minus those lost.</summary>
    public int Streak => playerManager.GetTrackEventRecordData(ContinueWinLevelNumber)?.TrackTimes ?? 0;

    public int WinsSincePurchase => playerManager.GetTrackEventRecordData(InAppPayWinLevelNumber)?.TrackTimes ?? 0;

    public int? Get(string key, int level) =>
        playerManager.GetTrackEventRecordData($"{key}{level}") is { } record && record.TrackDateTicks == level ? record.TrackTimes : null;

    public void Set(string key, int level, int value) =>
        playerManager.ChangeRecord($"{key}{level}", record => (record.TrackTimes, record.TrackDateTicks) = (value, level));

    public void Add(string key, int level, int amount) => Set(key, level, (Get(key, level) ?? 0) + amount);

    /// <summary>The last boosters and the last coins spent on a level, in hundredths of a loss.</summary>
    public int Desperation(int level)
    {
        var sum = Get(ResurrectionGameRecord, level) ?? 0;
        foreach (var (_, key) in Boosters)
            sum += Get(key, level) ?? 0;
        return sum;
    }

    private static Dictionary<PropType, string> RecordsByBooster()
    {
        Dictionary<PropType, string> records = [];
        foreach (var (booster, record) in Boosters)
            records[booster] = record;
        return records;
    }

    public void CountWin()
    {
        playerManager.ChangeRecord(ContinueWinLevelNumber, record => record.TrackTimes = Math.Max(record.TrackTimes, 0) + 1);
        if (playerManager.GetTrackEventRecordData(InAppPayWinLevelNumber) is not null)
            playerManager.Count(InAppPayWinLevelNumber);
    }

    public void CountLoss() =>
        playerManager.ChangeRecord(ContinueWinLevelNumber, record => record.TrackTimes = Math.Min(record.TrackTimes, 0) - 1);

    /// <summary>Ends a streak of wins without counting a loss.</summary>
    public void ClearPlayerWinLevelNumber() =>
        playerManager.ChangeRecord(ContinueWinLevelNumber, record => record.TrackTimes = Math.Min(record.TrackTimes, 0));

    public void CountPurchase() => playerManager.ChangeRecord(InAppPayWinLevelNumber, record => record.TrackTimes = 0);

    /// <summary>Moves the mark of the play time to now, and tells the seconds played today.</summary>
    /// <param name="wasPlaying">Whether the time since the last mark counts. It never does across midnight.</param>
    public int MarkPlayTime(bool wasPlaying) => playerManager.ChangeRecord(TodayPlayGameTime, record =>
    {
        if (record.IsOfAnEarlierDay())
            record.TrackTimes = 0;
        else if (wasPlaying)
            record.Add((int)Math.Max(record.Age().TotalSeconds, 0));
        record.Stamp();
    }).TrackTimes;
}
