/*
 * Checks the life of a window in its container: which hooks fire, in what order, and what
 * interrupts them. A recording window writes a word for each hook, and its story is compared with
 * the expected sequence. Showing and hiding finish over later frames, so the tests step the world
 * between calls. Animations are timed in frames, which makes it exact whether a call lands during
 * or after one.
 */
using Tovenhall.Engine.Binding;

namespace Tovenhall.Engine.Tests.Binding;

public sealed class WindowTests : IDisposable
{
    private const string OneShowing = "show visible shown active hiding hidden";

    private readonly TestWorld test = new();
    private readonly WindowContainer container = WindowContainer.Create("UIRoot");

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The second Show and the second Hide must add nothing. Fifteen steps outlast the ten-frame
    /// animation, and even without one the window stays visible until a step has passed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(10, false)]
    public void EachHookFiresOnceForEachShowing(int animationFrames, bool isParentActive)
    {
        var window = NewWindow(animationFrames);
        container.Node.SetActive(isParentActive);

        for (var round = 0; round < 2; round++)
        {
            window.Hooks.Clear();
            window.Show();
            window.Show();
            test.Step(15);
            window.Hide();
            window.Hide();
            Assert.True(window.IsVisible);

            test.Step(15);
            Assert.Equal(OneShowing, window.Story);
        }
    }

    /// <summary>
    /// Two steps into ten frames the window is still opening. "shown" is reported all the same, but
    /// "active" never comes. Only HideNow takes the window off the screen within the call.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWindowHiddenWhileItOpensStillReportsTheEndOfItsOpening(bool atOnce)
    {
        var window = NewWindow(animationFrames: 10);
        window.Show();
        test.Step(2);

        (atOnce ? window.HideNow : (Action)window.Hide)();
        Assert.Equal(!atOnce, window.IsVisible);
        test.Step(30);

        Assert.Equal("show visible shown hiding hidden", window.Story);
    }

    [Fact]
    public void AWindowReopenedFromItsOwnHideHookOpensAfterIt()
    {
        var window = NewWindow();
        window.Show();
        test.Step(2);
        // OnHide calls this before it records "hidden", yet "show" must come after that word, so
        // Show has to wait until the hide is done.
        window.WhileHiding = window.Show;

        window.Hide();
        test.Step(5);

        Assert.Equal($"{OneShowing} show visible shown active", window.Story);
    }

    /// <summary>
    /// The animation would need 1000 frames; with the parent off, three must be enough to reach
    /// Hidden.
    /// </summary>
    [Fact]
    public void AParentSwitchedOffInMidAnimationDoesNotStrandTheWindow()
    {
        var window = NewWindow(animationFrames: 1000);
        window.Show();
        window.Hide();

        container.Node.SetActive(false);
        test.Step(3);

        Assert.Equal(WindowState.Hidden, window.State);
    }

    /// <summary>
    /// The lower window's second "active" comes from the dismissal. Showing the dismissed window
    /// again must not bring it back to the container.
    /// </summary>
    [Fact]
    public void TheWindowBeneathIsActivatedAgainWhenTheTopOneGoes()
    {
        RecordingWindow lower = NewWindow(), upper = NewWindow();
        lower.Show();
        test.Step(2);
        upper.Show();
        test.Step(2);

        upper.Dismiss();
        upper.Show();
        test.Step(2);

        Assert.Equal("show visible shown active active", lower.Story);
        Assert.Equal([lower], container.Windows);
        Assert.False(upper.IsAlive);
    }

    private RecordingWindow NewWindow(int animationFrames = 0)
    {
        var window = container.AddWindow<RecordingWindow>("window");
        window.EnterAnimation = window.ExitAnimation = animationFrames > 0 ? new TimedAnimation(animationFrames) : null;
        return window;
    }

    /// <summary>
    /// The end is a frame number fixed by Play, so the animation runs out even while its window is
    /// inactive.
    /// </summary>
    private sealed class TimedAnimation(int frames) : IViewAnimation
    {
        private long end;

        public bool IsPlaying => Clock.Frame < end;

        public void Play() => end = Clock.Frame + frames;
    }

    private sealed class RecordingWindow : Window
    {
        public List<string> Hooks { get; } = [];

        public string Story => string.Join(' ', Hooks);

        public Action? WhileHiding { get; set; }

        protected override void OnCreate() { }

        protected override void OnShow() => Hooks.Add("show");

        protected override void OnVisibleShow() => Hooks.Add("visible");

        protected override void OnShowAnimFinish() => Hooks.Add("shown");

        protected override void OnActivate() => Hooks.Add("active");

        protected override void OnHideStart() => Hooks.Add("hiding");

        protected override void OnHide()
        {
            WhileHiding?.Invoke();
            Hooks.Add("hidden");
        }
    }
}
