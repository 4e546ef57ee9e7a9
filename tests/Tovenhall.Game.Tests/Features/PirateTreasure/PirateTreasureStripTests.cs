/*
 * Checks three places that read the ladder's state from outside: the strip of slots, the fill of
 * the entry and the decision to open the window. Climb puts the stored player data at the start of
 * a chosen group and then collects a streak through the service. Strip builds a new view from the
 * state at that moment, so it has to be called after the state is set.
 */
using Tovenhall.Game.Features.PirateTreasure;

namespace Tovenhall.Game.Tests.Features.PirateTreasure;

/// <summary>
/// What the ladder shows outside its window: the strip of the offers of more moves, the entry's ring, and the flow's choice to
/// open the window. Group 0 climbs 3, 6, 10; group 1 climbs 3, 5, 8, 11.
/// </summary>
public sealed class PirateTreasureStripTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public PirateTreasureStripTests()
    {
        Player.SetPlayerLevel(60);
        test.Game.RefreshService();
    }

    private PirateTreasureService Service => test.Game.PirateTreasureService;

    private PlayerManager Player => test.Game.PlayerManager;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Five slots show the steps around the player. A streak of 2 puts the player in the second
    /// slot and the bar ends in its middle: 1.5 / 5 = 0.3. A streak of 7 puts the player in the
    /// third: 2.5 / 5 = 0.5. In group 1 the box at 5 is already passed, so it shows as a number,
    /// while the one at 8 shows as a box.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "1 player box 4 5", 0.3f)]
    [InlineData(1, 7, "5 6 player box 9", 0.5f)]
    public void TheStripShowsTheStepsAroundTheHeadAndTheBoxesStillToWin(int group, int streak, string slots, float fill)
    {
        Climb(group, streak);
        var strip = Strip();
        Assert.True(strip.Visible);
        Assert.Equal(slots, string.Join(' ', strip.Slots.Select(slot => slot.Face == "number" ? slot.NumberText : slot.Face)));
        Assert.Equal(fill, strip.ProgressFill);
    }

    [Fact]
    public void TheStripHidesWithNoStreakOrAnEndedRun()
    {
        Assert.False(Strip().Visible);
        Climb(0, 4);
        // Moving the last collection back a week makes the streak of 4 belong to an ended run with
        // its first box unclaimed. The strip must hide although that streak is not zero.
        Player.SetLastCollectTimeInPirateTreasure(TimeUtil.NowTimeUtc_8().AddDays(-7));
        Service.RefreshData();
        Assert.True(Service.IsExistUnReceiveExpire);
        Assert.False(Strip().Visible);
    }

    /// <summary>
    /// In group 1 a streak of 4 lies halfway between the boxes at 3 and 5, so the fill is 0.5.
    /// Before the first box it is counted from 0, so one win gives 1 / 3.
    /// </summary>
    [Fact]
    public void TheEntryFillsFromTheBoxBeforeOnceTheStreakHasPassedIt()
    {
        Climb(1, 4);
        Assert.Equal(0.5f, PirateTreasureEntry.FillOf(Service));
        Climb(1, 0);
        Service.TestGameCollectTarget(1);
        Service.GetCollectTargetAnimData();
        Assert.Equal(1 / 3f, PirateTreasureEntry.FillOf(Service));
    }

    /// <summary>
    /// Each reason has to be used up before the next is tried, or an earlier one would explain the
    /// answer. Two wins stay below the box at 3, and the third reaches it.
    /// </summary>
    [Fact]
    public void TheFlowOpensTheLadderForTheDaysFirstLookALossAndAReachedBoxOnly()
    {
        var counter = test.Game.WindowPopupCounter;
        Assert.True(PirateTreasureFlowProcessor.IsWorthShowing(Service, counter));
        counter.AddPopupCount<PirateTreasureWindow>();
        Service.OnActivityOpenWindowListener();
        Assert.False(PirateTreasureFlowProcessor.IsWorthShowing(Service, counter));

        Collect(2);
        Assert.False(PirateTreasureFlowProcessor.IsWorthShowing(Service, counter));
        Collect(1);
        Assert.True(PirateTreasureFlowProcessor.IsWorthShowing(Service, counter));
        // Ends the reason given by the reached box, so that the last answer can come from the loss
        // alone.
        Service.OnPlayUnlockAnimFinish();
        Service.GameFailedCalculate();
        Assert.True(PirateTreasureFlowProcessor.IsWorthShowing(Service, counter));
    }

    /// <summary>
    /// Wins added by TestGameCollectTarget move the streak once GetCollectTargetAnimData is called;
    /// its result is not needed here.
    /// </summary>
    private void Collect(int wins)
    {
        Service.TestGameCollectTarget(wins);
        Service.GetCollectTargetAnimData();
    }

    /// <summary>A new run of a group, with a streak collected.</summary>
    private void Climb(int group, int streak)
    {
        Player.SetGroudIdInPirateTreasure(group);
        Player.SetCollectNumInPirateTreasure(0);
        Player.SetUnlockTaskIndexInPirateTreasure(0);
        Player.ClearRewardTaskStateInPirateTreasure();
        Service.RefreshData();
        Collect(streak);
        // Guards the set-up: the refresh must have kept the stored group, or the expected numbers
        // would belong to the other ladder.
        Assert.Equal(group, Service.CurrentGroupId);
    }

    private FailPirateTreasureEntry Strip()
    {
        var strip = FailPirateTreasureEntry.Create();
        strip.Node.SetParent(test.World.Root);
        strip.Show(Service, Player);
        return strip;
    }
}
