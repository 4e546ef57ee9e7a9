/*
 * Drives the kit's controls through real input in a headless world on simulated time, and checks
 * clicks, commands, bindings and sorting orders. A test lays its widget out with Show, which also
 * steps a frame, then taps the centre of the screen or queues a press and release itself, and
 * reads the outcome from counters its callbacks raise.
 */
using CommunityToolkit.Mvvm.Input;
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Kit.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AButtonSquashesUnderTheFingerAndAPressOnItsEdgeStillClicks()
    {
        var clicks = 0;
        var button = Show(Button("play", "Play", () => clicks++));
        // Two units inside the left edge: the face shrinks away from this point while pressed, yet
        // the release must still count as a click.
        var edge = new Vector2(button.ScreenRect.X + 2, button.ScreenRect.Centre.Y);

        test.World.Input.QueuePress(edge);
        test.Run(0.2);
        Assert.True(button.Face.Node.LocalScale.Y < 0.95f);
        test.World.Input.QueueRelease(edge);
        test.Run(0.5);

        Assert.Equal((1, Vector2.One), (clicks, button.Face.Node.LocalScale));
    }

    [Fact]
    public void AButtonIsGreyAndSilentWhileItsCommandCannotRun()
    {
        var (runs, sounds, canRun) = (0, 0, false);
        KitFeedback.Instance.Clicked += () => sounds++;
        var command = new RelayCommand(() => runs++, () => canRun);
        var slab = Show(Button("buy", "Buy", null).Runs(command)).Node.GetInChildren<Image>()!;

        test.Tap(Screen.Centre);
        Assert.Equal((0, 0, "kit/button@silver"), (runs, sounds, slab.Sprite!.Path));

        canRun = true;
        // RelayCommand does not watch canRun, so the button learns of the change only through this
        // call.
        command.NotifyCanExecuteChanged();
        test.Tap(Screen.Centre);
        Assert.Equal((1, 1, "kit/button@green"), (runs, sounds, slab.Sprite.Path));
    }

    [Fact]
    public void AButtonThatGoesLetsGoOfTheCommandThatOutlivesIt()
    {
        var command = new ListenedCommand();
        var button = Show(Button("buy", "Buy", null).Runs(command));
        Assert.Equal(1, command.Listeners);

        button.Node.DestroyNow();

        Assert.Equal(0, command.Listeners);
    }

    [Fact]
    public void ASwitchWritesOnlyWhatThePlayerDid()
    {
        var isOn = false;
        List<bool> written = [];
        // The switch reads isOn but writes to the list, so a refresh that wrote its value back
        // would show up as an extra true.
        var toggle = Show(Switch("music", new TwoWay<bool>(new Live<bool>(() => isOn), written.Add)));

        isOn = true;
        BindingSet.RefreshAll();
        Assert.True(toggle.IsOn);
        test.Tap(Screen.Centre);

        Assert.Equal([false], written);
    }

    /// <summary>
    /// Ten taps fire the trigger and start the count again, so 19 fire once and 20 twice. A pause
    /// after the fifth discards those five: 14 leaves nine, too few, and 15 leaves ten.
    /// </summary>
    [Theory]
    [InlineData(10, -1, 1)]
    [InlineData(19, -1, 1)]
    [InlineData(20, -1, 2)]
    [InlineData(14, 5, 0)]
    [InlineData(15, 5, 1)]
    public void TheHiddenTriggerNeedsTenTapsWithoutAPause(int taps, int pauseAfter, int expected)
    {
        var fired = 0;
        Show(New<ContinuousButton>().Sized(100)).ButtonContinuousClickEvent += () => fired++;

        for (var tap = 1; tap <= taps; tap++)
        {
            test.Tap(Screen.Centre);
            // A wait of 0.4 s keeps the count and 0.6 s breaks it; a pauseAfter of -1 matches no
            // tap.
            test.Run(tap == pauseAfter ? 0.6 : 0.4);
        }

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void EffectsAreSortedAtTheirOffsetsWithTheMaskAbove()
    {
        Canvas low = new(), high = new();
        var layer = new ButtonEffectLayer { Effects = [new(3, Canvas: high), new(1, Canvas: low)], EffectMask = new() };

        // The tuple is evaluated left to right, so the layer is set before the orders are read.
        // From 201, offsets 1 and 3 give 202 and 204, and the result is one above the highest.
        Assert.Equal((205, 202, 204), (layer.SetParticleLayer(201), low.Order, high.Order));
    }

    private T Show<T>(T widget)
        where T : Box
    {
        Page(0, widget);
        test.Step();
        return widget;
    }

    /// <summary>A command of a view model, which counts the buttons that follow it.</summary>
    private sealed class ListenedCommand : System.Windows.Input.ICommand
    {
        public int Listeners { get; private set; }

        public event EventHandler? CanExecuteChanged
        {
            // Handlers are counted but not kept, so this event is never raised.
            add => Listeners++;
            remove => Listeners--;
        }

        public bool CanExecute(object? parameter) => true;

        public void Execute(object? parameter) { }
    }
}
