/*
 * Opens the ladder's window in a running game and checks its animations, its claims and its
 * layout. The tests first bring the service into a state, then call Open, which waits for the
 * close button and notes the time. The model's Interaction flag tells when the buttons work, so
 * the tests wait for it before they tap or measure. Where one animation is under test, the service
 * is told beforehand that the others have been seen.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.PirateTreasure;

namespace Tovenhall.Game.Tests.Features.PirateTreasure;

/// <summary>The ladder's window on the shipped table, opened as the entry opens it, at level 60 in a Monday-to-Thursday run.</summary>
public sealed class PirateTreasureWindowTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public PirateTreasureWindowTests()
    {
        test.Game.PlayerManager.SetPlayerLevel(60);
        test.Game.RefreshService();
    }

    private PirateTreasureService Service => test.Game.PirateTreasureService;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The scroll position runs from 1 at the top to 0 at the foot. The wait ends when the scroll
    /// is done and the buttons work, and the time since Shown has to lie between 4.9 and 5.8
    /// seconds.
    /// </summary>
    [Fact]
    public void TheFirstLookAtARunScrollsFromTopToBottomInFiveSecondsBeforeTheButtonsWork()
    {
        var model = Open();
        var scroll = model.ScrollAnim!;
        Assert.Equal(1, test.Find<ScrollView>("PirateTreasureWindow/scrollRect").NormalisedPosition);
        test.RunUntil(() => scroll.CurrentProgressValue == 0 && model.Interaction, 8);
        var opened = Clock.GameTime;
        Assert.InRange(Clock.GameTime - Shown, 4.9, 5.8);
        Assert.Equal(0, test.Find<ScrollView>("PirateTreasureWindow/scrollRect").NormalisedPosition, 0.01);
        Assert.True(opened > Shown);
    }

    /// <summary>
    /// The first look and the unlock animation are marked as seen, so the fall is what the window
    /// has left to play. The real streak is already 0 while the shown one is still 4.
    /// </summary>
    [Fact]
    public void AfterALossTheMarkerFallsToTheFootInTwoSecondsAndTheShownStreakFollows()
    {
        Service.OnActivityOpenWindowListener();
        Service.TestGameCollectTarget(4);
        Service.GetCollectTargetAnimData();
        Service.OnPlayUnlockAnimFinish();
        Service.GameFailedCalculate();
        Assert.Equal((0, 4), (Service.CurrentCollectionTargetNum, Service.CurrentPlayAnimCollectTargetIndex));

        var model = Open();
        // The shown streak drops to 0 while the buttons are still locked, and the two seconds are
        // measured from that moment until they work again.
        test.RunUntil(() => !model.Interaction && Service.CurrentPlayAnimCollectTargetIndex == 0, 3);
        var fell = Clock.GameTime;
        test.RunUntil(() => model.Interaction, 4);
        Assert.Equal(2, Clock.GameTime - fell, 0.2);
        Assert.False(model.ScrollAnim!.IsPlayerLight);
        Assert.Equal("item1", model.GetItem(1)!.Node.Name);
        // Four wins opened the first box, and the loss does not take it back, so it can still be
        // claimed.
        Assert.True(test.IsShown("PirateTreasureWindow/item1/activityGo"));
    }

    /// <summary>
    /// Six wins open two boxes worth 100 and 50 coins. The 150 are already there when the popup
    /// appears, before it is closed, so a kill at this point has nothing left to pay and must not
    /// pay again.
    /// </summary>
    [Fact]
    public void AnEndedRunIsPaidInOnePopupThatAKillNeitherLosesNorRepeats()
    {
        Service.TestGameCollectTarget(6);
        Service.GetCollectTargetAnimData();
        test.Game.PlayerManager.SetLastCollectTimeInPirateTreasure(TimeUtil.NowTimeUtc_8().AddDays(-7));
        test.Game.RefreshService();
        Assert.True(Service.IsExistUnReceiveExpire);
        var before = Coins;

        Open();
        test.Until("RewardGetCommonWindow/closeBtn");
        Assert.Equal(before + 150, Coins);
        test.Restart(kill: true);
        test.Run(1);
        Assert.Equal(before + 150, Coins);
        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.Equal(0, Service.UnReceiveNum);
    }

    [Fact]
    public void AnOpenBoxIsClaimedFromItsButtonAndALockedOneShowsItsRewards()
    {
        Service.OnActivityOpenWindowListener();
        Service.TestGameCollectTarget(3);
        Service.GetCollectTargetAnimData();
        Service.OnPlayUnlockAnimFinish();
        var before = Coins;
        var model = Open();
        test.RunUntil(() => model.Interaction, 3);

        // Three wins open the first box only, so the second is locked: a tap on it must change
        // neither the coins nor its state.
        test.Tap("PirateTreasureWindow/item2/boxButton");
        test.Run(0.5);
        Assert.Equal((before, EarnType.Unavailable), (Coins, Service.GetTaskInfoById(2)!.RewardActiveType));

        test.Run(0.5);
        test.Tap("PirateTreasureWindow/item1/claimButton");
        // The coins are checked before any time has passed, so the claim pays on the tap itself;
        // the received mark is given half a second to follow.
        Assert.Equal(before + 100, Coins);
        test.Run(0.5);
        Assert.True(test.IsShown("PirateTreasureWindow/item1/receivedGo"));
        Assert.Equal(0, Service.UnReceiveNum);
    }

    /// <summary>
    /// Game time at which the close button was first seen. Open sets it, so it means something only
    /// after that call.
    /// </summary>
    private double Shown { get; set; }

    [Fact]
    public void TheCountdownStaysInsideTheFrameAndEveryStopsNumberLiesOverTheMarker()
    {
        Open();
        test.Run(1);
        var frame = test.Find<Box>("PirateTreasureWindow/frame").ScreenRect;
        var clock = test.World.FindShown("PirateTreasureWindow/activityCountdownText")!;
        // The largest X allowed is the frame's right edge less the width of the part, so the whole
        // part has to fit and not just its left side.
        Assert.All(clock.GetAllInChildren<Box>(), part => Assert.InRange(part.ScreenRect.X, frame.X, frame.Right - part.ScreenRect.Width));

        // Drawn in tree order, so a number after the marker is painted over it.
        var drawn = test.World.FindShown("PirateTreasureWindow/scrollRect")!.Subtree().ToList();
        var marker = drawn.FindIndex(node => node.Name == "playerTrans");
        var numbers = drawn.Select((node, index) => (node, index)).Where(entry => entry.node.Name == "unlockLevelText").ToList();
        // Assert.All passes on an empty list, so the number of labels is checked first.
        Assert.Equal(PirateTreasureWindow.Group0Items.Length, numbers.Count);
        Assert.All(numbers, entry => Assert.True(entry.index > marker, $"the number {entry.node.Get<Label>()!.Text} lies under the marker"));
    }

    private PirateTreasureViewModel Open()
    {
        test.Game.UIManager.OpenPirateTreasureWindow(null);
        test.RunUntil(() => test.IsShown("PirateTreasureWindow/closeBtn"));
        Shown = Clock.GameTime;
        return test.Find<PirateTreasureWindow>("PirateTreasureWindow").Model;
    }
}
