/*
 * Checks the level map as the player meets it: the look of its buttons, what a tap opens, how it
 * scrolls, and how the player's icon and the heads at the edges behave. Open brings the map up in
 * a fixed order, from the player's level to the event that ends the popup flow and unlocks
 * scrolling. Movement is judged by comparing Map.ViewHeight before and after, and Scrolls uses the
 * same value to tell whether the map is locked. Other tests send the events that lock, hide or
 * refresh the map and look at what changes.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Tests.Features.MainMenu;

namespace Tovenhall.Game.Tests.Features.LevelMap;

public sealed class MapTests : IDisposable
{
    private readonly TestGame test = new();

    private MapService Service => test.Game.MapService;

    /// <summary>
    /// The map is there only once Service.Initialize has run, so a test calls Open before it reads
    /// this.
    /// </summary>
    private Map Map => Service.Map!;

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(12, 11, "plain@blue", 2)]
    [InlineData(12, 12, "plain@green", 0)]
    [InlineData(12, 13, "locked@silver", 0)]
    [InlineData(24, 24, "hard@red", 0)]
    [InlineData(23, 24, "locked@silver", 0)]
    [InlineData(130, 129, "super_hard@purple", 2)]
    public void AButtonShowsItsKindAndItsStars(int playerLevel, int level, string look, int stars)
    {
        // Gives two stars to the level just before the player's own, so only the cases that look
        // at that level expect 2. It is done before Open, so that the buttons are drawn with the
        // stars in place.
        test.Game.PlayerManager.SetPlayerStarNum(playerLevel - 1, 2);
        Open(playerLevel);

        Assert.Equal($"level-map/button#{look}", test.Find<Image>($"level{level}/stone").Sprite?.Path);
        Assert.Equal($"{level}", test.TextOf($"level{level}/number"));
        Assert.Equal(stars, Enumerable.Range(0, 3).Count(index => test.IsShown($"level{level}/star[{index}]")));
        Assert.Equal(level <= playerLevel, test.IsShown($"level{level}/star_empty"));
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void OnlyALevelThatHasBeenReachedOpens(int level, bool opens)
    {
        Open(12);
        test.Tap($"level{level}");
        test.Run(1);

        Assert.Equal(opens, test.IsShown("NormalLevelWindow"));
    }

    [Fact]
    public void ACoinLevelIsAChestThatOpensOncePassed()
    {
        Open(9);
        Assert.EndsWith("closed", test.Find<Image>("level9/chest").Sprite?.Path);
        Assert.False(test.IsShown("level9/number") || test.IsShown("UserIcon/effect"));

        // Level 9 now counts as passed. The refresh event that follows is what the map answers by
        // opening the chest and moving the icon on to level 10.
        test.Game.PlayerManager.SetPlayerLevel(10);
        EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
        Assert.EndsWith("open", test.Find<Image>("level9/chest").Sprite?.Path);
        Assert.Equal(10, Map.UserIcon.LevelData.Level);
    }

    [Fact]
    public void EveryLevelComesIntoViewInOrderAndNoOther()
    {
        Open(1);
        var seen = new List<int>();
        // NaN differs from every number, so the first pass always runs. After that the loop ends
        // when a turn of the wheel no longer changes the height, which means the end of the map.
        for (var last = float.NaN; Map.ViewHeight != last; Map.OnWheel(2))
        {
            last = Map.ViewHeight;
            test.Step();
            // Only buttons well inside the view count, sorted by height. Successive passes
            // overlap, so Except drops levels already seen; if two notches moved further than this
            // band is high, levels would be missed.
            var inView = Map.Node.GetAllInChildren<LevelButton>().Where(button => button.Node.Position.Y is > 300 and < 1000);
            seen.AddRange(inView.OrderBy(button => button.Node.Position.Y).Select(button => button.LevelData!.Value.Level).Except(seen));
        }

        Assert.Equal(Enumerable.Range(1, test.Game.MaxLevel), seen);
    }

    [Fact]
    public void AScrollIsReportedAsItStartsAndHalfASecondAfterItsEnd()
    {
        Open(100);
        var (starts, ends) = (0, 0);
        Service.SetMapDrawEvent(() => starts++, () => ends++);

        test.Drag(new Vector2(360, 900), new Vector2(360, 600));
        test.Run(1);
        // After one second the scroll has been reported as started but not yet as ended, as the
        // map must first come to rest and then stay so for half a second.
        Assert.Equal((1, 0), (starts, ends));

        test.Run(4);
        Assert.Equal((1, 1), (starts, ends));
    }

    [Fact]
    public void AFlingCoastsToRestAndTapsNothing()
    {
        Open(100);
        var taps = 0;
        Map.LevelButtonClicked += _ => taps++;
        // The drag begins right on a level's button, so a release wrongly taken for a tap would
        // raise LevelButtonClicked.
        var from = test.World.PointOf("level100");
        test.Drag(from, from - new Vector2(0, 300));
        var released = Map.ViewHeight;
        test.Run(4);
        var rest = Map.ViewHeight;

        // The map must travel more than 300 further after the finger has left it. At rest it may
        // then neither allocate nor move during 30 frames.
        Assert.True(rest > released + 300);
        Assert.Equal(0, test.AllocatedBy(frames: 30));
        Assert.Equal((rest, 0), (Map.ViewHeight, taps));
    }

    [Fact]
    public void TheMapIsLockedUntilThePopupFlowEndsAndUnderWindows()
    {
        Open(100);
        Assert.True(Scrolls());

        // Two windows are opened, the reward over the language one. Closing the upper one must not
        // free the map while the other still covers it.
        test.Game.UIManager.OpenLanguageWindow();
        test.Game.UIManager.OpenRewardGetCommonWindow([], 1, "test");
        test.Until("closeBtn");
        test.Tap("closeBtn");
        test.Run(0.5);
        Assert.False(Scrolls());

        test.Tap("closeButton");
        test.Run(0.5);
        Assert.True(Scrolls());

        // SetMapState locks the map again until the popup flow ends, and a window closing in the
        // meantime must not unlock it.
        test.Game.SetMapState(100);
        EventManager.TriggerEvent(MatchEventConst.GameWindowCloseEvent);
        Assert.False(Scrolls());
    }

    [Fact]
    public void OpeningTwiceAndLeavingOnceLeavesTheMapDeafToItsEvents()
    {
        Open(20);
        Open(20);
        test.Game.HideMainCity();
        // Changes the data the events would carry to the map: a handler left behind would move the
        // icon from level 20 to 30 or replace the avatar.
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.PlayerManager.SetPlayerHeadUrl("3");
        var head = Map.UserIcon.Node.GetAllInChildren<Image>(includeInactive: true).Single(image => image.Node.Name == "head");
        var avatar = head.Sprite;

        // Each event would change what is set before it. The window events act only once the map is shown to the player.
        foreach (var (isShown, isInteractable) in new[] { (true, true), (false, false) })
        {
            Map.Interactable = isInteractable;
            Map.Node.SetActive(isShown);
            EventManager.TriggerEvent(MatchEventConst.GameEnterEliminateGameEvent, 20);
            EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
            EventManager.TriggerEvent(MatchEventConst.GameWindowOpenEvent);
            EventManager.TriggerEvent(MatchEventConst.GameWindowCloseEvent);
            // Picks the event that would reverse the present state: a full window opening would
            // hide a map that is shown, and one closing would show a map that is hidden.
            EventManager.TriggerEvent(isShown ? MatchEventConst.GameFullWindowOpenEvent : MatchEventConst.GameFullWindowCloseEvent);
            EventManager.TriggerEvent(MatchEventConst.LeagueEnterEvent);
            EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
            EventManager.TriggerEvent(MatchEventConst.GamePlayerHeadChangeEvent);

            Assert.Equal((isShown, isInteractable, avatar, 20), (Map.Node.ActiveSelf, Map.Interactable, head.Sprite, Map.UserIcon.LevelData.Level));
        }
    }

    [Fact]
    public void ADragThatAWindowBreaksIntoStillEnds()
    {
        Open(100);
        var ends = 0;
        Service.SetMapDrawEvent(null, () => ends++);
        // The press, moves and release are queued by hand, because the window's event has to fall
        // between the last move and the release.
        test.World.Input.QueuePress(new Vector2(360, 900));
        test.Step();
        foreach (var y in new[] { 850, 800, 750 })
        {
            test.World.Input.QueueMove(new Vector2(360, y));
            test.Step();
        }

        EventManager.TriggerEvent(MatchEventConst.GameWindowOpenEvent);
        test.World.Input.QueueRelease(new Vector2(360, 700));
        test.Run(3);
        Assert.Equal((1, false), (ends, Scrolls()));

        EventManager.TriggerEvent(MatchEventConst.GameWindowCloseEvent);
        // Once the window is closed, a second drag must scroll and end as usual, which shows that
        // the broken one left no finger held down.
        var rest = Map.ViewHeight;
        test.Drag(new Vector2(360, 900), new Vector2(360, 600));
        test.Run(3);
        Assert.Equal(2, ends);
        Assert.True(Map.ViewHeight > rest + 300);
    }

    [Fact]
    public void AHeadShowsWhileTheIconIsOutOfViewAndBringsItBack()
    {
        Open(100);
        var (top, bottom) = (MapHead.Create(isAbove: true), MapHead.Create(isAbove: false));
        Widgets.Page(order: 1, top, bottom);
        Service.SetTopUserIconStateEvent(top.OnMapHeadShowEvent, top.OnMapHeadHideEvent);
        Service.SetBottomUserIconStateEvent(bottom.OnMapHeadShowEvent, bottom.OnMapHeadHideEvent);
        var home = Map.ViewHeight;

        // The last step leaps from beyond one edge to beyond the other.
        foreach (var (notches, heads) in new[] { (-4, (false, false)), (-2, (true, false)), (6, (false, false)), (9, (false, true)), (-40, (true, false)) })
        {
            // The notches add up to -4, -6, 0, 9 and -31 from the start. At -4 the icon is still
            // in view, at -6 it has left over the top edge, and at 9 it has left under the bottom
            // one.
            Map.OnWheel(notches);
            test.Run(0.5);
            Assert.Equal(heads, (top.Node.ActiveSelf, bottom.Node.ActiveSelf));
        }

        test.Tap("MapHead/clickButton");
        Assert.Equal((home, false, false), (Map.ViewHeight, top.Node.ActiveSelf, bottom.Node.ActiveSelf));
    }

    [Fact]
    public void TheIconHopsIntoTheNextRoundAndRestsBeforeCallingBack()
    {
        Open(61);
        // The resting place at level 61 is measured first. ShowMap then puts the icon back at 60,
        // lower on the map, so the jump has a known point to reach.
        var target = Service.GetMapUserIconMainPoint();
        Service.ShowMap(60, 61, isLocked: true);
        Assert.True(Service.GetMapUserIconMainPoint().Y < target.Y);

        var isDone = false;
        Service.Jump(61, () => isDone = true);
        // RunUntil returns the seconds that passed. Hop and rest together must take 1.5 of them,
        // give or take 0.06.
        Assert.Equal(1.5, test.RunUntil(() => isDone, 3), tolerance: 0.06);
        Assert.Equal(target, Service.GetMapUserIconMainPoint());
    }

    [Fact]
    public void InTheShellASidewaysDragTurnsThePageAndAnUprightOneScrolls()
    {
        Open(100);

        // A player with a name of his own is not asked for one on the team page.
        test.Game.PlayerManager.SetPlayerNick("Rowan");
        test.OpenMenu();
        var home = Map.ViewHeight;
        // 500 across and 100 up counts as sideways: the page turns, the map's height stays as it
        // was and the icon leaves the screen on the left. The later drag, 100 across and 500 up,
        // scrolls instead.
        test.Drag(new Vector2(600, 700), new Vector2(100, 600));
        test.Run(1);
        Assert.Equal((false, home), (test.Shell.CurrentTab.IsHome, Map.ViewHeight));
        Assert.True(Service.GetMapUserIconMainPoint().X < 0);

        test.Tap("homeTab");
        test.Run(1);
        test.Drag(new Vector2(360, 900), new Vector2(460, 400));
        test.Until("bottomMapHead/clickButton");
        Assert.True(test.Shell.CurrentTab.IsHome);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    public void AMapAtRestAfterItsPopupsAllocatesNothing(int lives)
    {
        // Uses a game of its own that enters by itself and runs through its popups; they are
        // closed one by one in the order in which they appear.
        using var game = new TestGame(enters: true);
        game.Game.PlayerManager.SetPlayerLevel(12);
        game.Game.WindowPopupCounter.AddPopupCount<LotteryView>();
        game.Until("PropTutoralWindow/getButton", limitSeconds: 20);
        game.Tap("PropTutoralWindow/getButton");
        game.Until("tutoralCloseBtn");
        game.Tap("tutoralCloseBtn");
        game.Until("NormalLevelWindow/closeButton");
        game.Tap("NormalLevelWindow/closeButton");
        // Nothing may be measured until the last window has gone and the map has been unlocked,
        // which must happen within 5 seconds.
        game.RunUntil(() => game.Game.UIManager.GetShowNormalWindow() == 0 && game.Game.MapService.Map!.Interactable, 5);

        // With a life on its way, the countdown ticks every second and the bar at the top reads all its values again.
        game.Game.PlayerLifeService.ChangeLifeNum(lives - game.Game.PlayerLifeService.Life, 12, "test");
        // Lets the work caused by the change of lives die down, so that the 150 measured frames
        // show only the map at rest.
        game.Run(3);

        Assert.Equal(0, game.AllocatedBy(frames: 150));
    }

    /// <summary>
    /// The step at the end gives the map one frame to take up its state, so that positions and
    /// heights can be read straight away.
    /// </summary>
    private void Open(int level)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        Service.Initialize();
        test.Game.SetMapState(level);
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        test.Step();
    }

    /// <summary>
    /// Really turns the wheel by one notch, so an unlocked map has moved afterwards. A test that
    /// compares heights has to take its first reading after this call.
    /// </summary>
    private bool Scrolls()
    {
        var before = Map.ViewHeight;
        Map.OnWheel(1);
        return Map.ViewHeight != before;
    }
}
