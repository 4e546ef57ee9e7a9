namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>What sets one weekend race apart from the other, beyond what changes with the player's stage.</summary>
/// <param name="OpenLevel">The level from which the player may race.</param>
/// <param name="RunsInOddWeeks">Whether the race holds the weekends of odd weeks; the other race holds those of even weeks.</param>
/// <param name="JoinsAtTheDeadline">Whether a room settled exactly at the join deadline may still be followed by a new one.</param>
/// <param name="KeepsOwnPlace">Whether a room read without the player keeps the player's last place, rather than the first.</param>
/// <param name="ReadyKey">The key of the listener for the ranking client's readiness.</param>
/// <param name="ServerTimeKey">The key of the wait for the server's time.</param>
public sealed record RaceRules(int OpenLevel, bool RunsInOddWeeks, bool JoinsAtTheDeadline, bool KeepsOwnPlace, string ReadyKey, string ServerTimeKey);

/// <summary>Where a weekend race keeps its room in the player's save.</summary>
public sealed record RaceSave(
    Func<string> GetRoomId,
    Action<string> SetRoomId,
    Func<int> GetCount,
    Action<int> SetCount,
    Func<bool> GetRewardState,
    Action<bool> SetRewardState,
    Func<long> GetEndTime,
    Action<long> SetEndTime);
