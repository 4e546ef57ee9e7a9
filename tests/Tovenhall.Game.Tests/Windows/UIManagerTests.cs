/*
 * Tests the window layer with SampleWindow opened under the names of real windows. Most tests go
 * through a UIManager of their own, made beside the running game's: Request only asks for a
 * window, while Open also waits out the animation and returns the window shown. Closing moves a
 * window to the hidden ones, from where it can be reopened, until a later change of screen lets go
 * of its view but keeps its view model. Dismissing removes it altogether. The tests also cover the
 * back key, drawing order, clicks, failed loads and allocation.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;
using static Tovenhall.Game.Windows.UIWindowNameType;
using Name = Tovenhall.Game.Windows.UIWindowNameType;

namespace Tovenhall.Game.Tests.Windows;

/// <summary>
/// The test runner makes a new instance for each case, so no windows or counts pass from one test
/// to another.
/// </summary>
public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// The time run after a request, a tap or a back key, enough for a window to finish opening or
    /// closing.
    /// </summary>
    private const double Transition = 0.5;

    /// <summary>
    /// Declared before the manager, because field initializers run in order and the manager needs
    /// the game to be up.
    /// </summary>
    private readonly TestGame test = new();

    // The game's own windows are no part of these tests.
    private readonly UIManager manager = new(new WindowService());

    public void Dispose() => test.Dispose();

    [Fact]
    public void OpeningTwiceWhileLoadingGivesOneWindowWithTheFirstParameters()
    {
        Request(PauseWindow, model => model.Title = "first");
        // No frame has passed since the first request, so the window is still loading. This
        // request returns null and its title is dropped.
        var second = Request(PauseWindow, model => model.Title = "second");
        test.Run(Transition);

        Assert.Null(second);
        Assert.Equal("first", Assert.Single(test.World.Root.GetAllInChildren<SampleWindow>(includeInactive: true)).Model.Title);
    }

    [Fact]
    public void TheServiceCanOpenWithinTheCallAndRebindsAWindowThatItHolds()
    {
        var service = new WindowService();
        var window = service.OpenWindow<SampleWindow>(PauseWindow, new SampleViewModel { Title = "first" });
        // No step has run yet, so the window was opened within the call itself.
        Assert.Same(window, service.WindowContainer.Top);

        Assert.Same(window, service.OpenWindow<SampleWindow>(PauseWindow, new SampleViewModel { Title = "second" }));
        test.Run(Transition);
        Assert.Equal("second", test.TextOf("PauseWindow/title"));

        service.DismissAllWindow();
        Assert.Empty(service.WindowContainer.Windows);
    }

    [Fact]
    public void ReopeningReusesWindowAndViewModelAndShowsTheNewParameters()
    {
        var hides = 0;
        var window = Open(PauseWindow, model => (model.Title, model.OnWindowHide) = ("first", () => hides++));
        Tap("PauseWindow/okButton");
        Tap("PauseWindow/closeButton");
        Assert.Same(window, manager.FindWindowInHideDictionary(PauseWindow));

        Assert.Same(window, Open(PauseWindow, model => model.Title = "second"));

        // The single click, made before closing, is still there because the view model was reused.
        // The hide callback ran once, for the one closing.
        Assert.Equal((1, 1), (hides, window.Model.Clicks));
        Assert.Equal("second", test.TextOf("PauseWindow/title"));
        // SampleWindow is counted under the real window's type, which goes by the name it was
        // opened with.
        Assert.Equal(2, test.Game.WindowPopupCounter.GetPopupCountToday<Game.Features.Pause.PauseWindow>());
        Assert.Equal(Vector2.One, window.Node.Child("body").LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APopupCutOffInMidAnimationOpensWholeTheNextTime(bool whileClosing)
    {
        var window = Open(PauseWindow);
        // Hide starts the closing animation and returns. The true case is cut off during it; the
        // false case lets it end and is cut off during the next opening.
        window.Hide();
        if (!whileClosing)
        {
            test.Run(Transition);
            Request(PauseWindow);
        }

        test.Step(8);
        manager.HideAllWindow();
        var body = Open(PauseWindow).Node.Child("body");

        Assert.Equal((Vector2.One, 1f), (body.LocalScale, body.Require<Group>().Alpha));
        // When cut off in closing there are two openings, the first and the last. Otherwise the
        // interrupted one also played its sound, which makes three.
        Assert.Equal(whileClosing ? 2 : 3, test.Sounds.Count(name => name == "ui/popup_open"));
    }

    [Fact]
    public void TheBackKeyReachesOnlyTheTopmostAndIsIgnoredWhileOneLoads()
    {
        var lower = Open(PauseWindow);
        Request(ShopWindow);
        // The shop has been requested but not built. The press closes neither window, so both
        // count as shown once the shop is up.
        Back();
        Assert.Equal(2, manager.ShowWindowNumber);

        // Two presses without a frame between them: the first starts closing the shop, and the
        // second must not fall through to the window below.
        manager.OnGameClickBackListener();
        Back();

        Assert.True(lower.IsVisible);
        Assert.False(manager.IsWindowDisplaying(ShopWindow));
    }

    [Theory]
    [InlineData(NavigationShopWindow, false)]
    [InlineData(RankingView, false)]
    [InlineData(TeamWindow, false)]
    [InlineData(CollectCardWindow, false)]
    [InlineData(GameLoadingWindow, true)]
    [InlineData(LoadingWindow, true)]
    public void PagesPassTheBackKeyToTheMainMenuAndLoadingScreensSwallowIt(Name top, bool mainMenuStays)
    {
        var (menu, upper) = (Open(MainMenuWindow), Open(top));

        Back();

        // A page on top stays while the main menu beneath it closes; with a loading screen on top
        // neither closes.
        Assert.Equal((mainMenuStays, true), (menu.IsVisible, upper.IsVisible));
    }

    [Fact]
    public void NothingUnderAPopupTakesAClickFromItsFirstFrameToItsLast()
    {
        var clicks = 0;
        // A page with a tap area at the highest window layer, which a popup must still cover.
        Widgets.Page(MatchGameWindowBase.MaxWindowCanvasLayer, KitWidgets.TapArea("beneath", () => clicks++));
        var corner = new Vector2(5, 5);
        var model = Request(PauseWindow)!;
        test.Step();

        for (var tap = 0; tap < 15; tap++)
            test.Tap(corner);
        model.OnClickCloseBtn();
        for (var tap = 0; tap < 4; tap++)
            test.Tap(corner);
        Assert.Equal(0, clicks);

        test.Run(Transition);
        test.Tap(corner);
        // The same tap now lands, which proves that the corner lies over the tap area and that the
        // zero above was the popup's doing.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ALaterWindowIsAlwaysAboveThoseStillShown()
    {
        var first = Open(PauseWindow);
        var second = Open(ShopWindow, model => model.EffectOffset = 3);
        // The effect offset of 3 raises the second window's highest layer to 209, from its canvas
        // at 204.
        Assert.Equal((201, 204, 209), (first.Canvas!.Order, second.Canvas!.Order, second.CurrentWindowCanvasLayer));

        first.HideNow();
        var third = Open(ExitWindow);
        // A hidden window's order falls to 0. The third starts at 210, one above the 209 still in
        // use, although a lower place is free.
        Assert.Equal((0, 210), (first.Canvas.Order, third.Canvas!.Order));

        second.HideNow();
        third.Dismiss();
        // With nothing left on show the numbering starts at 201 again.
        Assert.Equal(201, Open(PauseWindow).Canvas!.Order);
    }

    [Fact]
    public void AFailedLoadLeavesNothingBehindAndTheWindowCanBeTriedAgain()
    {
        var lower = Open(PauseWindow);
        List<SampleWindow?> loaded = [];
        manager.OpenAs<SampleWindow, SampleViewModel>(ShopWindow, model => model.IsBroken = true, loaded.Add);
        // The window is built in a later step, so its exception surfaces here and not in the call
        // that asked for it.
        Assert.ThrowsAny<Exception>(() => test.Step());

        Back();

        // The callback still runs, once and with null. The back key then reaches the lower window,
        // so the failed load no longer holds it up.
        Assert.Equal([null], loaded);
        Assert.False(lower.IsVisible);
        Assert.Null(test.World.FindShown("okButton"));
        // No parameter is set this time, so the build succeeds only if the broken view model was
        // not kept.
        Assert.True(Open(ShopWindow).IsVisible);
    }

    [Fact]
    public void HidingAllSparesPagesAndTheLoadingScreenAndDismissingAllOnlyTheLatter()
    {
        Name[] names = [NavigationWindow, MainMenuWindow, TeamWindow, PauseWindow, GameLoadingWindow];
        var windows = names.Select(name => Open(name)).ToList();
        // The window's type is read from its model, so it can be changed while the window is open.
        windows[2].Model.Kind = UIWindowType.PanelWindow;
        var closings = 0;
        EventManager.AddEvent(MatchEventConst.GameWindowCloseEvent, () => { closings++; });

        manager.HideAllWindow();
        Assert.Equal([MainMenuWindow, TeamWindow, GameLoadingWindow], names.Where(manager.IsWindowDisplaying));
        // The navigation and pause windows closed. Of the three left, the team window is now a
        // panel, so two normal ones are counted.
        Assert.Equal((2, 2), (closings, manager.GetShowNormalWindow()));

        manager.DismissAllWindow();
        Assert.Equal([GameLoadingWindow], names.Where(manager.IsWindowDisplaying));
        // A dismissed window is not kept for reuse, unlike a hidden one.
        Assert.NotSame(windows[3], Open(PauseWindow));
    }

    [Fact]
    public void AChangeOfScreenLetsGoOfTheWindowsHiddenBeforeItWhileTheirViewModelsLiveOn()
    {
        var shell = Open(NavigationWindow);
        shell.HideNow();

        // A window that the change itself hides is kept for the screen after it.
        var shop = Open(ShopWindow);
        manager.HideAllWindow();
        Assert.Same(shop, manager.FindWindowInHideDictionary(ShopWindow));
        // The shop was already hidden before this second change, so now it is let go.
        manager.HideAllWindow();
        Assert.Null(manager.FindWindowInHideDictionary(ShopWindow));

        var model = Open(PauseWindow, model => model.Title = "first").Model;
        List<int> nodesLeft = [];
        for (var round = 1; round <= 5; round++)
        {
            Tap("PauseWindow/okButton");
            Tap("PauseWindow/closeButton");
            manager.HideAllWindow();
            test.Step();
            // Counted with the popup gone, so that anything a round leaves behind in the tree
            // shows as a growing number.
            nodesLeft.Add(test.World.Root.Subtree().Count());
            Assert.DoesNotContain(test.World.Root.Subtree(), node => node.Name == "PauseWindow");
            Assert.Null(manager.FindWindowInHideDictionary(PauseWindow));

            // What the view lent its view model went with it, or the kept view model would keep the closed window alive.
            Assert.Null(model.Button);

            var window = Open(PauseWindow, model => model.Title = $"round {round}");
            Assert.Same(model, window.Model);
            Assert.Same(test.World.FindShown("PauseWindow/okButton")?.Get<Box>(), model.Button);
            // Clicks reach the number of the round because each new view works on the same view
            // model.
            Assert.Equal((round, $"round {round}"), (model.Clicks, test.TextOf("PauseWindow/title")));
        }

        Assert.Single(nodesLeft.Distinct());
        Assert.Same(shell, manager.FindWindowInHideDictionary(NavigationWindow));
        // The view model must still be able to close the window after five changes of view.
        model.OnClickCloseBtn();
        test.Run(Transition);
        Assert.Equal(0, manager.ShowWindowNumber);
    }

    [Fact]
    public void TheEndOfTheMainMenusPopupsLetsGoOfTheWindowsHiddenByThenButTheShell()
    {
        var page = Open(MainMenuWindow);
        page.HideNow();
        var model = Open(PauseWindow, model => model.Title = "first").Model;
        Tap("PauseWindow/closeButton");
        var shop = Open(ShopWindow);
        // Only starts the closing, so the shop is neither shown nor fully hidden when the event
        // comes.
        shop.Hide();

        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        test.Step();

        // The popup hidden by then goes; one still closing, and the shell's page, stay.
        Assert.DoesNotContain(test.World.Root.Subtree(), node => node.Name == "PauseWindow");
        Assert.Null(manager.FindWindowInHideDictionary(PauseWindow));
        Assert.Same(page, manager.FindWindowInHideDictionary(MainMenuWindow));
        test.Run(Transition);
        Assert.Same(shop, manager.FindWindowInHideDictionary(ShopWindow));

        var window = Open(PauseWindow, model => model.Title = "second");
        Assert.Same(model, window.Model);
        Assert.Equal("second", test.TextOf("PauseWindow/title"));
    }

    [Theory]
    [InlineData(EliminateLevelType.GoldCoinLevel, "PauseWindow", "blue")]
    [InlineData(EliminateLevelType.HardLevel, "HardPauseWindow", "red")]
    [InlineData(EliminateLevelType.SuperHardLevel, "SuperHardPauseWindow", "purple")]
    public void TheKindOfLevelChoosesNameAndSkin(EliminateLevelType levelType, string name, string hue)
    {
        var window = Open(PauseWindow.For(levelType));

        Assert.Equal((name, hue), (window.Node.Name, window.WornSkin.Frame.Hue));
    }

    [Fact]
    public void AnOpenIdleWindowAllocatesNothingAlsoWhileItIsDrawn()
    {
        test.Run(2);
        Open(PauseWindow);
        Assert.Equal(0, test.AllocatedBy(frames: 20));

        // The picture's lists grow to the window's size in the first frames, and are reused after that.
        var picture = new DrawList(new WholePageAtlas());
        DrawFrames(5);

        // Measured as the frames are, so that a method compiled for the first time on a busy machine is not taken for the window's.
        Assert.Equal(0, TestWorld.Allocation(() => DrawFrames(20)));
        // Guards the zero above: an empty picture would allocate nothing either.
        Assert.True(picture.Vertices.Count > 100);

        void DrawFrames(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                test.Step();
                picture.Build(test.World.Root);
            }
        }
    }

    /// <summary>
    /// Returns the view model at once, before the window is built, or null if that name is already
    /// loading.
    /// </summary>
    private SampleViewModel? Request(Name name, Action<SampleViewModel>? prepare = null) =>
        manager.OpenAs<SampleWindow, SampleViewModel>(name, prepare);

    /// <summary>
    /// Fails if the window is not among those shown after the wait, so a test can use the result
    /// straight away.
    /// </summary>
    private SampleWindow Open(Name name, Action<SampleViewModel>? prepare = null)
    {
        Request(name, prepare);
        test.Run(Transition);
        return Assert.IsType<SampleWindow>(manager.FindWindowInShowDictionary(name));
    }

    private void Tap(string path)
    {
        test.Tap(path);
        test.Run(Transition);
    }

    private void Back()
    {
        manager.OnGameClickBackListener();
        test.Run(Transition);
    }
}
