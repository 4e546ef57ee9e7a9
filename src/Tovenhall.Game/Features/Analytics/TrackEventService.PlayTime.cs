namespace Tovenhall.Game.Features.Analytics;

// Play time is counted at the end of each level, in whole minutes since the start of the game or the end of the level before.
public sealed partial class TrackEventService
{
    private static readonly DayLadders MinutesPlayed = new("online_time_value", 20, 30, 40, 60, 80);

    private void InitialGamePlayTime()
    {
        if (IsDay0)
            playerManager.ChangeRecord(MinutesPlayed.Day0.Counter, TrackEventUtil.Stamp);
        playerManager.CountToday(MinutesPlayed.Daily.Counter, amount: 0);
    }

    private void StatisticsGamePlayTime()
    {
        if (IsDay0)
            CountMinutes(MinutesPlayed.Day0);

        // The minutes before midnight belong to no day.
        if (playerManager.GetTrackEventRecordData(MinutesPlayed.Daily.Counter)?.IsOfAnEarlierDay() == true)
            playerManager.CountToday(MinutesPlayed.Daily.Counter, amount: 0);
        else
            CountMinutes(MinutesPlayed.Daily);
    }

    private void CountMinutes(Ladder ladder)
    {
        if (playerManager.GetTrackEventRecordData(ladder.Counter) is not { } record)
            return;

        record.Add(Math.Max(0, (int)record.Age().TotalMinutes));
        playerManager.ChangeRecord(ladder.Counter, TrackEventUtil.Stamp);
        TrackEvent(ladder.Reached(record.TrackTimes));
    }
}
