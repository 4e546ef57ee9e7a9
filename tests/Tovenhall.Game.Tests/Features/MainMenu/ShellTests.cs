/*
 * Checks the shell around the home screen: turning pages, the avatar, the sliding bars, the room
 * for a banner and the display of lives. Most tests open the menu with OpenMenu, change the game's
 * state or raise an event, let some time run and read positions or texts from the nodes. Y grows
 * upwards from 0 at the bottom edge of the screen.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class ShellTests : IDisposable
{
    private readonly TestGame test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TabsAndDragsTurnPagesOnlyBetweenThePopupsAndTheNextLevel()
    {
        // Without the finish event the shell is locked, so neither the tap nor the drag may leave
        // home.
        test.OpenMenu(isFree: false);
        Assert.Equal(["home", "home"], TryTurning());

        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        Assert.Equal(["team", "album"], TryTurning());

        EventManager.TriggerEvent(MatchEventConst.GameEnterEliminateGameEvent, 7);
        // Asks for the main menu again after a level was entered, so the shell must be back at
        // home from the album and locked once more.
        test.Game.UIManager.OpenMainMenuWindow(null);
        test.Run(1);
        Assert.Equal(["home", "home"], TryTurning());
        Assert.Equal(Screen.Bounds, test.Shell.MainMenuPanel.ScreenRect);

        // Tries a tap on the team tab and then a drag to the left, with a second after each for
        // the page to settle. It returns the tab after each try: both stay home when locked, and
        // the result is team and then album when free.
        string[] TryTurning()
        {
            test.Tap("teamTab");
            test.Run(1);
            var afterTap = test.Shell.CurrentTab.Name;
            test.Drag(new Vector2(650, 200), new Vector2(100, 200));
            test.Run(1);
            return [afterTap, test.Shell.CurrentTab.Name];
        }
    }

    [Fact]
    public void TheBarAtTheTopShowsThePlayersAvatarAndFollowsAChange()
    {
        // An empty head URL falls back to picture 0.
        test.Game.PlayerManager.SetPlayerHeadUrl("");
        test.OpenMenu();
        Assert.Equal("heads/0", HeadShown());

        test.Game.PlayerManager.SetPlayerHeadUrl("3");
        // The bar follows this event, so the test raises it after changing the URL.
        EventManager.TriggerEvent(MatchEventConst.GamePlayerHeadChangeEvent);
        Assert.Equal("heads/3", HeadShown());

        string? HeadShown() => test.Find<Image>("headButton/head").Sprite?.Path;
    }

    [Fact]
    public void TheShellCanComeBackInTheFrameItLeftAndIsThenAtHomeAndLocked()
    {
        test.OpenMenu();
        // Leaving home first makes the later check mean something: a shell that kept its old tab
        // would come back on the album.
        test.Tap("albumTab");

        // No time runs between hiding and opening, so both fall in the same frame.
        test.Game.UIManager.HideAllWindow();
        Assert.Null(test.Game.UIManager.MainMenu);
        test.OpenMenu(isFree: false);

        Assert.Equal(UIWindowNameType.MainMenuWindow, test.Shell.CurrentTab.Window);
        Assert.False(test.Shell.Interaction || test.Menu.Interaction);
        Assert.Equal(0, test.Game.UIManager.GetShowNormalWindow());
    }

    [Fact]
    public void TheBarsWaitOffTheScreenUntilTheyAreAskedIn()
    {
        test.OpenMenu(slidesIn: true);
        var (top, tabs) = (test.Find<Box>("topView"), test.Find<Box>("NavigationWindow/tabs"));
        // The top bar waits wholly above the screen and the tabs wholly below it.
        Assert.True(top.ScreenRect.Min.Y > Screen.Height && tabs.ScreenRect.Max.Y < 0);

        var isIn = false;
        test.Shell.PlayIntoAnim(() => isIn = true);
        test.Run(0.5);
        // After half a second both bars touch their edges, but the callback has not come yet; it
        // follows within the next tenth.
        Assert.Equal((Screen.Height, 0, false), (top.ScreenRect.Max.Y, tabs.ScreenRect.Min.Y, isIn));
        test.Run(0.1);
        Assert.True(isIn);
    }

    [Fact]
    public void TheTabsAndTheSidePagesMakeRoomForTheBanner()
    {
        test.OpenMenu();
        // The room is 105 for a banner of 90 and for one of 200 alike, so the height does not
        // matter. A hidden banner takes no room, even when a height is still given with it.
        foreach (var (isShown, height, room) in new[] { (false, 0, 0f), (true, 90, 105), (true, 200, 105), (false, 90, 0) })
        {
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdStateChangeEvent, isShown, height);
            test.Run(0.1);
            Assert.Equal(room, test.Find<Box>("NavigationWindow/tabs").ScreenRect.Min.Y);
            Assert.Equal(NavigationWindow.BarHeight + room, test.Shell.Panels[0].ScreenRect.Min.Y);
            // The home page keeps the full height and does not move up with the tabs and side
            // pages.
            Assert.Equal(0, test.Shell.MainMenuPanel.ScreenRect.Min.Y);
        }
    }

    [Fact]
    public void TheTopBarFollowsTheLives()
    {
        test.OpenMenu();
        Assert.Equal("Full", test.TextOf("lifeButton/amount"));

        test.Game.PlayerLifeService.ChangeLifeNum(-2, 1, "");
        test.Run(2);
        Assert.Equal("3", test.TextOf("lifeButton/count"));
        // The countdown has just begun and two seconds have run, so the seconds are still in the
        // fifties. The leading space belongs to the short form of the text.
        Assert.Matches(@"^ \d\d:5\d$", test.TextOf("lifeButton/amount"));
        Assert.Equal(30, AmountSize());

        test.Game.GetReward(KnapsackItemType.InfiniteLife, 90, 1, "");
        test.Run(2);
        Assert.True(test.IsShown("lifeButton/infinite") && !test.IsShown("lifeButton/count"));
        // The reward of 90 counts in minutes, so 1:30:00 less about two seconds reads 01:29:5x.
        // That is the long form, shown at size 25.
        Assert.StartsWith("01:29:5", test.TextOf("lifeButton/amount"));
        Assert.Equal(25, AmountSize());

        test.Game.GetReward(KnapsackItemType.UnlimitedInfiniteLife, 1, 1, "");
        // No time runs before this check, so the label must change with the reward itself.
        Assert.Equal("Forever", test.TextOf("lifeButton/amount"));

        float AmountSize() => test.Find<Label>("lifeButton/amount").Style.Size;
    }

    /// <summary>
    /// The long form with hours is shown as it is at size 25; shorter texts get a space in front
    /// and size 30. The empty text keeps the previous value, which reads " 09:59" because the
    /// initializer goes through the same setter.
    /// </summary>
    [Theory]
    [InlineData("12:00", " 12:00", 30)]
    [InlineData("2d 3h", " 2d 3h", 30)]
    [InlineData("01:02:03", "01:02:03", 25)]
    [InlineData("", " 09:59", 30)]
    public void TheCountdownIsSetOffBySizeAndAnEmptyOneKeepsTheLast(string text, string shown, int size)
    {
        var bar = new MainMenuTopViewModel { LifeTime = "09:59" };

        bar.LifeTime = text;

        Assert.Equal((shown, size), (bar.LifeTime, bar.FontSize));
    }
}
