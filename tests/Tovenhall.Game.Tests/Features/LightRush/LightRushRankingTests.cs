/*
 * Feeds room records to the light rush service and reads back the ranking that it saves with the
 * player's data. Each test sets how much of the one-hour race is left, passes a room to
 * AnalysisLightRushInfo and then checks the five entries: the player, two room members and the
 * simulated rivals. That order matters, since a pass ranks by the clock, the player's score and
 * the race strength as they stand when it runs. The rivals' last moves are kept apart from the
 * ranking, in the preferences, and decide how far a rival may gain in a pass.
 */
using System.Text.Json;
using Tovenhall.Game.Features.LightRush;
using static Tovenhall.Game.Tests.Features.LightRush.LightRushWorld;

namespace Tovenhall.Game.Tests.Features.LightRush;

public sealed class LightRushRankingTests
{
    private static LightRushRankLocalData Saved(TestGame test) => test.Game.PlayerManager.GetLightRushLocalRank()!;

    private static int ScoreOf(LightRushRankLocalData list, LightRushItemType type) => list.Find(type)!.CollectNum;

    /// <summary>
    /// Places are counted from the highest score: the medium race over seven members takes the
    /// second and fourth (60 and 40), the low one over five takes the third and fifth (70 and 50).
    /// With only three members, both low and high take the first and the last.
    /// </summary>
    [Theory]
    [InlineData(IntensityLevel.Medium, new[] { 70, 60, 50, 40, 30, 20, 10 }, 60, 40)]
    [InlineData(IntensityLevel.Low, new[] { 30, 20, 10 }, 30, 10)]
    [InlineData(IntensityLevel.High, new[] { 30, 20, 10 }, 30, 10)]
    [InlineData(IntensityLevel.Low, new[] { 90, 80, 70, 60, 50 }, 70, 50)]
    public void TheRaceStrengthPicksTheTwoMembersToRaceAgainst(IntensityLevel level, int[] others, int first, int second)
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var service = test.Game.LightRushService;
        // This pass over an empty room only makes the RankList, because the strength is set on it;
        // the next pass picks the members by that strength.
        service.AnalysisLightRushInfo(RaceId, new Dictionary<string, string>());
        service.RankList!.Level = level;
        service.AnalysisLightRushInfo(RaceId, Room(test, others));
        var list = Saved(test);
        Assert.Equal((first, second), (ScoreOf(list, LightRushItemType.FirstPlayer), ScoreOf(list, LightRushItemType.SecondPlayer)));
        // Room names its members by score, so this shows that name and score come from the same
        // member.
        Assert.Equal($"P{first}", list.Find(LightRushItemType.FirstPlayer)!.Nickname);
        Assert.Equal(5, list.RankData.Count);
        // Ranks count from zero, so a MySelfRankNo of 0 elsewhere means first place.
        Assert.Equal(Enumerable.Range(0, 5), list.RankData.Select(entry => entry.Rank));
    }

    [Fact]
    public void InTheRacesFirstMinuteEveryoneButThePlayerShowsNothing()
    {
        // With 59.5 of 60 minutes left, half a minute has passed, so the members' 40, 30 and 20
        // must still read as 0.
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(59.5));
        test.Game.PlayerManager.SetLightRushCollectNum(7);
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, Room(test, 40, 30, 20));
        var list = Saved(test);
        Assert.All(list.RankData, entry => Assert.Equal(entry.ItemType == LightRushItemType.MySelf ? 7 : 0, entry.CollectNum));
        Assert.Equal(0, test.Game.LightRushService.MySelfRankNo);
    }

    [Fact]
    public void AMembersScoreIsReplayedFromTheirHistoryAtTheRacesMinute()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(50));
        // Each minute holds its own number except minute 10, which holds 12. With 50 minutes left
        // the tenth is due: reading a minute early or late would give 9 or 11, and the score given
        // to Record would give 40.
        var history = string.Join('|', Enumerable.Range(0, 30).Select(minute => minute == 10 ? 12 : minute));
        var room = Room(test);
        room["member"] = Record(40, "Ann", history: history);
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, room);
        Assert.Equal(12, ScoreOf(Saved(test), LightRushItemType.FirstPlayer));
    }

    [Fact]
    public void ASimulatedRivalStandsAheadOfThePlayerOnTheSameScore()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        test.Game.PlayerManager.SetLightRushCollectNum(0);
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, Room(test));
        var list = Saved(test);
        Assert.Equal(LightRushItemType.FirstRebot, list.RankData[0].ItemType);
        // Rank 2 is the third place, so two entries stand ahead of the player, who has no points.
        Assert.Equal(2, test.Game.LightRushService.MySelfRankNo);
        Assert.StartsWith("Player-", list.RankData[0].Nickname);
    }

    /// <summary>
    /// The factor does not grow evenly: half a minute gives nothing, and two and three minutes give
    /// the same 0.6. The comparison is to six decimals because 0.6 has no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(120, 0.6)]
    [InlineData(180, 0.6)]
    [InlineData(12 * 60, 4)]
    [InlineData(20 * 60, 5)]
    public void ASimulatedRivalGainsMoreTheLongerItIdles(int idleSeconds, double factor) =>
        Assert.Equal(factor, LightRushService.TimeFactor(TimeSpan.FromSeconds(idleSeconds)), 6);

    [Fact]
    public void ARivalIdleForTwentyMinutesAlwaysMovesByFiveTimesItsDraw()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(50));
        var service = test.Game.LightRushService;
        service.AnalysisLightRushInfo(RaceId, Room(test));
        service.RankList!.Level = IntensityLevel.Medium;
        var before = ScoreOf(Saved(test), LightRushItemType.FirstRebot);
        // Thirty seconds idle give factor 0, so the pass that follows must leave the score as it
        // was.
        test.Suspend(30);
        service.AnalysisLightRushInfo(RaceId, Room(test));
        Assert.Equal(before, ScoreOf(Saved(test), LightRushItemType.FirstRebot));

        test.Suspend(20 * 60);
        service.AnalysisLightRushInfo(RaceId, Room(test));
        // The draw runs from 10 to 99, so five times it is 50 to 495. A lower bound above zero
        // also proves that the rival did move.
        Assert.InRange(ScoreOf(Saved(test), LightRushItemType.FirstRebot) - before, 50, 495);
    }

    /// <summary>
    /// At factor 0.6 in a medium race the first rival moves at three chances in five, by 0.6 times a draw of 10 to 100; from
    /// factor 1 on it would move at every pass.
    /// </summary>
    [Fact]
    public void ARivalIdleForTwoMinutesMovesOnlySometimesAndByLittle()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(50));
        var service = test.Game.LightRushService;
        var prefs = test.World.Preferences;
        service.AnalysisLightRushInfo(RaceId, Room(test));
        service.RankList!.Level = IntensityLevel.Medium;
        const int Passes = 20;
        var gains = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            // The rival's last move is set back by two minutes in the preferences instead of
            // letting time pass, so every pass sees the same factor of 0.6 and the race does not
            // run down by forty minutes over the twenty passes.
            var moves = JsonSerializer.Deserialize<Dictionary<string, long>>(prefs.GetString(LightRushService.KEY_LIGHT_ROPOT_UPDATETIME), TestJson.Reflected)!;
            moves[nameof(LightRushItemType.FirstRebot)] = (test.World.Clock.LocalNow.DateTime - TimeSpan.FromMinutes(2)).Ticks;
            prefs.Set(LightRushService.KEY_LIGHT_ROPOT_UPDATETIME, JsonSerializer.Serialize(moves, TestJson.Reflected));
            var before = ScoreOf(Saved(test), LightRushItemType.FirstRebot);
            service.AnalysisLightRushInfo(RaceId, Room(test));
            // A pass in which the rival stays put gives a difference of 0 and is not counted as a
            // gain.
            if (ScoreOf(Saved(test), LightRushItemType.FirstRebot) - before is > 0 and var gain)
                gains.Add(gain);
        }

        // At three chances in five, twenty passes without a move come about once in ninety million
        // runs and twenty moves about once in 27,000, so both ends can be ruled out. The gains run
        // from 0.6 × 10 = 6 to 0.6 × 99 = 59.4, cut to 59.
        Assert.InRange(gains.Count, 1, Passes - 1);
        Assert.All(gains, gain => Assert.InRange(gain, 6, 59));
    }

    [Fact]
    public void ABadRivalClockOrRankListIsDroppedAndTheRaceGoesOn()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        test.World.Preferences.Set(LightRushService.KEY_LIGHT_ROPOT_UPDATETIME, "{not json");
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, Room(test, 10));
        Assert.Contains(test.Log, entry => entry.Message.Contains("rivals' clock", StringComparison.Ordinal));
        // The pass must also have written a readable clock in place of the bad text, or the next
        // one would stumble over it again.
        Assert.NotNull(JsonSerializer.Deserialize<Dictionary<string, long>>(test.World.Preferences.GetString(LightRushService.KEY_LIGHT_ROPOT_UPDATETIME), TestJson.Reflected));

        test.Game.PlayerManager.UserData.LightRusheData.LocalRankData = "[broken";
        var remade = Remake(test);
        Assert.Null(remade.RankList);
        // The race outlives its ranking: a list that cannot be read leaves RankList null, yet the
        // state is still that of a running race.
        Assert.Equal(LightRushStateType.RaceTime, remade.ActivityState);
    }

    [Fact]
    public void TheRoomsRecordsAreUsedAgainOnlyWhileRecent()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var service = test.Game.LightRushService;
        var built = 0;
        service.ActivityRankDataChange += _ => built++;
        // Without any records there is nothing to build from, so no change of the ranking is
        // reported.
        service.QueryLightRush(false, null);
        Assert.Equal(0, built);

        service.FillRoomRecords(Room(test, 5));
        var answered = 0;
        service.QueryLightRush(false, () => answered++);
        // Filling the records and asking once report two changes between them, and the question is
        // answered before the call returns.
        Assert.Equal((2, 1), (built, answered));

        // Once the records are LIGHTRUSH_CD seconds old they no longer serve: neither question
        // rebuilds the ranking or is answered on the spot.
        test.Suspend(LightRushService.LIGHTRUSH_CD);
        service.QueryLightRush(false, () => answered++);
        service.QueryLightRush(false, () => answered++);
        Assert.Equal((2, 1), (built, answered));
    }
}
