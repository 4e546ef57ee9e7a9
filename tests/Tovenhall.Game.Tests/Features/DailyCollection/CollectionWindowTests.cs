/*
 * Drives the daily collection feature through a whole test game and checks what its window, tip,
 * menu panel, overlay and level view show. A test sets the player's level first, then loads the
 * activity with UseCollection, books pieces with WinCollected where it needs progress, and only
 * then opens a screen or starts an animation. Window state is read from the view models, while
 * taps go through node paths. Animation times are differences of Clock.GameTime, which moves as
 * the test runs the game.
 */
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Windows.ViewModuleExtension;

namespace Tovenhall.Game.Tests.Features.DailyCollection;

public sealed class CollectionWindowTests
{
    /// <summary>
    /// One activity row whose last column lists ten sub tasks, 4 to 13, so that the window has a
    /// long list to scroll through.
    /// </summary>
    private const string TenSteps = "ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,102,4|5|6|7|8|9|10|11|12|13\n";

    [Fact]
    public void TheWindowScrollsToTheRunningSubTaskAndTheTipSaysWhatIsMissing()
    {
        // The 47 pieces pay for the first four steps, 40 together, and leave 7 of the fifth step's
        // 10. That gives the text 7/10, the rate 0.7 and the 3 missing pieces the tip asks for.
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = test.UseCollection(TenSteps);
        test.WinCollected(47);
        service.GetCollectTargetAnimData();

        test.Game.UIManager.OpenTreasureWindow();
        test.Until("TreasureView/ruleBtn");
        test.Run(0.2);
        var window = ((TreasureView)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.TreasureView)!).Model;
        Assert.Equal(0.3f, window.ScrollPosition, 3);
        Assert.Equal(("7/10", 0.7f, false), (window.CollectionTargetProgressText, window.CollectionTargetRate, window.IsCollectBook));
        // Items holds the last step first, so the list is reversed to read the steps in playing
        // order: four received, the fifth still running.
        Assert.Equal([true, true, true, true, false], window.Items.Reverse().Take(5).Select(row => row.IsReceived));
        Assert.False(window.IsHasDoubleBuf);

        test.Tap("TreasureView/ruleBtn");
        test.Until("TreasureTipWindow/playBtn");
        var tip = ((TreasureTipWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.TreasureTipWindow)!).Model;
        Assert.Equal(GetLocalText(1155), tip.Title);
        Assert.Equal($"{GetLocalText(1156, 3)}\n{GetLocalText(1153)}", tip.Tip);
        // The window under the tip takes no input while the tip is open, and gets it back only
        // some time after the tip's button is tapped, hence the wait below.
        Assert.False(window.Interaction);

        test.Tap("TreasureTipWindow/playBtn");
        test.RunUntil(() => window.Interaction);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.TreasureTipWindow));
    }

    [Fact]
    public void SevenOfTwentyRedPiecesReadAsTheBookWithThirteenMissing()
    {
        // These sub tasks replace the default ones so that the first needs 20 pieces: 7 collected
        // make 7 / 20 = 0.35 and leave 13, the number put into the tip's text.
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.UseCollection(subTasks: "ID,TargetNum,RewardIdStr,RewardNumStr,IconID\n1,20,1,50,1\n2,30,1,50,1\n3,40,1,50,1\n");
        test.WinCollected(7);
        test.Collection.GetCollectTargetAnimData();

        test.Game.UIManager.OpenTreasureTipWindow();
        test.Until("TreasureTipWindow/playBtn");
        var tip = ((TreasureTipWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.TreasureTipWindow)!).Model;
        Assert.Equal(("7/20", 0.35f, GetLocalText(1151)), (tip.CollectionTargetProgressText, tip.CollectionTargetRate, tip.Title));
        Assert.StartsWith(GetLocalText(1152, 13), tip.Tip);
    }

    [Fact]
    public void ThePanelFillsItsBarInHalfASecondAndALockedPanelOpensNothing()
    {
        // At level 24 the panel is still locked and its progress text is a message built with 28
        // in place of a count. A tap must leave the window closed even after half a second.
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(24);
        test.UseCollection();
        test.OpenMenu();
        var panel = (DailyCollectionEntry)test.Menu.MainMenuCenterViewModel.Entries.Single(entry => entry is DailyCollectionEntry);
        Assert.Equal((true, GetLocalText(1154, 28)), (panel.Model.LockVisible, panel.Model.CollectionTargetProgressText));
        test.Tap("dailyCollectionButton/mainButton");
        test.Run(0.5);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.TreasureView));

        var (rates, start) = (new List<(double, float)>(), Clock.GameTime);
        var finished = 0.0;
        // The animation is called on the model directly, so it runs although the panel is locked.
        // It goes from 3/10 to 7/10, and the callback notes the game time at which it ended.
        panel.Model.PlayProgressAnim(3, 7, 10, () => finished = Clock.GameTime - start);
        // Subscribed after the animation has begun, and called for a change of any property. The
        // first rate noted must still lie near 0.3, which shows that the bar starts from the old
        // count and does not jump to 0.7.
        panel.Model.PropertyChanged += (_, _) => rates.Add((Clock.GameTime - start, panel.Model.CollectionTargetRate));
        // Runs past the expected 0.5 s, so that a late callback would be measured as late and not
        // be missed.
        test.Run(0.7);
        Assert.Equal(0.5, finished, 0.02);
        Assert.Equal((0.7f, "7/10"), (panel.Model.CollectionTargetRate, panel.Model.CollectionTargetProgressText));
        Assert.InRange(rates.First().Item2, 0.3f, 0.35f);
    }

    [Fact]
    public void TheOverlaysTargetLandsAfterOnePointTwoSecondsAndAListPopsInTurn()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.UseCollection();
        test.OpenMenu();
        var overlay = OverlayOf(test);
        var start = Clock.GameTime;
        var landed = 0.0;
        overlay.PlayTargetMoveAnim("pieces/colours#heart", "x6", KnapsackItemType.None, "", () => landed = Clock.GameTime - start);
        test.Run(1.5);
        // The tolerance of 0.02 s is a little more than one frame at 60 frames a second, as the
        // callback can only come on a frame.
        Assert.Equal(1.2, landed, 0.02);
        Assert.False(overlay.TargetAnimItem.Visible || overlay.Visible);

        var called = 0;
        // No reward list has been shown yet, so there is nothing to move and the callback comes
        // within the call itself.
        overlay.PlayShowRewardsMoveAnim(() => called++);
        Assert.Equal(1, called);

        // The first sub task is added again at the end to make a longer list; the check below
        // reads four rows.
        overlay.ShowRewardList([.. test.Collection.CurrentSubTasks, test.Collection.CurrentSubTasks[0]], () => called++);
        test.Run(0.2);
        var scales = overlay.ShowItemList.Select(item => item.Node.LocalScale.X).ToList();
        // After 0.2 s the first row is ahead of the second, and the third and fourth have not
        // begun to grow, which proves the rows start one after another.
        Assert.True(scales[0] > scales[1] && scales[1] > 0 && scales[2] == 0 && scales[3] == 0, string.Join(" ", scales));
        // Closing while rows are still popping calls the list's callback at once: one call from
        // before plus this one makes 2.
        overlay.OnClickCloseBtn();
        Assert.Equal(2, called);
    }

    [Fact]
    public void ATapBeforeTheRevealHasSettledDoesNothing()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.UseCollection();
        test.OpenMenu();
        var overlay = OverlayOf(test);
        var tapped = 0;
        // The close button is absent at 0.3 s and can be tapped at 0.7 s. The second tap must not
        // call the callback again, so the count stays at 1.
        overlay.PlayRewardMoveAnim("kit/icons/coin", "x50", KnapsackItemType.Coin, () => tapped++);
        test.Run(0.3);
        Assert.False(test.IsShown("activityAnimEntry/closeButton"));
        test.Run(0.4);
        test.Tap("activityAnimEntry/closeButton");
        test.Tap("activityAnimEntry/closeButton");
        Assert.Equal(1, tapped);
    }

    [Theory]
    [InlineData(34, true)]
    [InlineData(24, false)]
    public void TheCurrentHardLevelsRuleShowsTheTargetWhileTheTaskRuns(int level, bool collects)
    {
        // The level serves both as the player's and as the one opened. At 34 the level view lists
        // one collector, the icon of item 101; at 24 it lists none, and the test ends before the
        // rule panel.
        using var test = new TestGame();
        test.Serve(TestGamePlay.EasyPlan);
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.PlayerManager.SetEnablePreProp(true);
        test.UseCollection();
        test.Game.OpenLevelWindow(level);
        test.Run(1);

        var window = test.World.Root.GetInChildren<LevelWindow>()!.Model;
        Assert.Equal(collects ? [TaskRewards.TargetIconPath(101)!] : [], window.MultipleCollect.Collectors);
        if (!collects)
            return;
        test.Tap("openRuleBtn");
        Assert.True(test.IsShown("closeMultipleRulePanelBtn"));
    }

    /// <summary>
    /// The overlay belongs to the menu's daily collection entry, so OpenMenu must come first.
    /// Single throws if that entry is missing or present twice.
    /// </summary>
    private static MainMenuActivityAnimEntry OverlayOf(TestGame test) =>
        ((DailyCollectionEntry)test.Menu.MainMenuCenterViewModel.Entries.Single(entry => entry is DailyCollectionEntry)).Model.ActivityAnimEntry;
}
