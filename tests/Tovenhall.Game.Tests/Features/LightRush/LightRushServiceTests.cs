/*
 * Follows the light rush service through its states and its scoring, in a test world whose date,
 * level and remaining race time are set at the start. The state depends on the player's level, the
 * day and the race in the save; a race that runs out waits until SetRewardState settles it. Wins
 * enter through GameCalculate, which adds to the score, sets what the menu has yet to show and
 * extends the minute-by-minute history.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.LightRush;
using static Tovenhall.Game.Tests.Features.LightRush.LightRushWorld;

namespace Tovenhall.Game.Tests.Features.LightRush;

public sealed class LightRushServiceTests
{
    /// <summary>
    /// The two levels lie on either side of the threshold: 100000 is the first at which the event
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(99999, LightRushStateType.Unable)]
    [InlineData(100000, LightRushStateType.ActivityTime)]
    public void TheEventOpensOnAnEventDayFromItsLevel(int level, LightRushStateType state)
    {
        using var test = At(Tuesday, level);
        Assert.Equal(state, test.Game.LightRushService.ActivityState);
        Assert.Equal(state != LightRushStateType.Unable, test.Game.LightRushService.IsOpenActivity);
    }

    [Fact]
    public void OnASaturdayTheEventDayIsTheNextMondayAndItsCountdownRunsToItsEnd()
    {
        var saturday = new DateTime(2026, 3, 14, 9, 30, 0);
        using var test = At(saturday);
        var service = test.Game.LightRushService;
        Assert.Equal(LightRushStateType.NoActivityTime, service.ActivityState);
        Assert.Equal(new DateTime(2026, 3, 16), service.ActivityStartTime);
        Assert.Equal(new DateTime(2026, 3, 16, 23, 59, 59), service.ActivityCountdown!.EndTime);
    }

    [Fact]
    public void ARaceInTheSaveRunsUntilItsEndAndThenWaitsToBeSettled()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(2));
        var service = test.Game.LightRushService;
        Assert.Equal(LightRushStateType.RaceTime, service.ActivityState);
        // One second more than the two minutes left, so the race has surely ended.
        test.Run(121);
        Assert.Equal(LightRushStateType.RaceFinishUnReward, service.ActivityState);
        service.SetRewardState();
        Assert.Equal(LightRushStateType.NoActivityTime, service.ActivityState);
        // Settling also clears the race's id, so the save no longer holds a race to go on with.
        Assert.Equal("", test.Game.PlayerManager.GetLightRushId());
        Assert.True(test.Game.PlayerManager.GetLightRushRewardState());
    }

    [Fact]
    public void ACountedWinAddsItsLightTimesTheMultipliersAndReplacesWhatWaitsForTheMenu()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var service = test.Game.LightRushService;
        // A streak of six doubles the light, as CollectMultiple shows below.
        test.Game.PlayerManager.SetPlayerRushWinLevels(6);
        service.GameCalculate(Win(3, counted: false));
        Assert.Equal(0, test.Game.PlayerManager.GetLightRushCollectNum());

        service.GameCalculate(Win(1));
        service.GameCalculate(Win(4, EliminateLevelType.SuperHardLevel));
        // The first win gives 1 × 2 = 2 and the super hard one 4 × 2 × 5 = 40, together 42. Only
        // the last win's 40 waits for the menu, not the sum.
        Assert.Equal(42, test.Game.PlayerManager.GetLightRushCollectNum());
        Assert.Equal(40, test.Game.PlayerManager.GetLightRushWinCollectNum());

        var collected = service.GetCollectTargetAnimData();
        Assert.Equal((40, 2), (collected!.CollectNum, collected.CollectMultiple));
        // Reading the waiting light takes it away, so the menu can play it only once.
        Assert.Null(service.GetCollectTargetAnimData());
    }

    [Fact]
    public void TheHistoryFillsTheMinutesBetweenWinsWithTheNewScoreAndKeepsFifty()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(59));
        var service = test.Game.LightRushService;
        service.GameCalculate(Win(2));
        test.Run(30);
        service.GameCalculate(Win(1));
        test.Run(210);
        service.GameCalculate(Win(5));
        // The race is in its second minute at the first two wins and five minutes old at the
        // third. The score of 2 + 1 + 5 = 8 therefore fills the third, fourth and fifth entries,
        // the minutes without a win included.
        Assert.Equal([2, 3, 8, 8, 8], service.MySelfHistory);
        Assert.Equal("2|3|8|8|8", test.Game.PlayerManager.GetLightRushHistoryText());

        // Fifty-two more minutes add more than fifty entries of the new score 9, which push out
        // the five older ones.
        test.Suspend(52 * 60);
        service.GameCalculate(Win(1));
        Assert.Equal(50, service.MySelfHistory.Count);
        Assert.All(service.MySelfHistory, score => Assert.Equal(9, score));
    }

    [Fact]
    public void SettlingMovesTheRivalsStrengthAStepWithinItsBounds()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var player = test.Game.PlayerManager;
        player.SetLightRushLevelType(2);
        player.SetLightRushCollectNum(5);
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, Room(test));
        // The ranking must be built before settling, as the player's place comes from it. Here
        // first place meets strength 2, and settling leaves it at 2.
        Assert.Equal(0, test.Game.LightRushService.MySelfRankNo);
        test.Game.LightRushService.SetRewardState();
        Assert.Equal(2, player.GetLightRushLevelType());
    }
}
