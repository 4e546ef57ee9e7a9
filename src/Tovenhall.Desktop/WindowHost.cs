using Tovenhall.Desktop.Platform;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Desktop.Sound;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop;

/// <summary>Shows a world in the window and feeds it the window's input. A process has one, used from one thread.</summary>
public sealed class WindowHost : IDisposable
{
    private const string IconPath = "app/icon";

    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan PausedNap = TimeSpan.FromMilliseconds(50);

    private readonly EventPump events = new();
    private readonly SoundDevice? sound;
    private World? world;
    private Task<Raster>? icon;
    private bool isShown;
    private RunningCopy? runningCopy;

    /// <summary>Opens the window, which stays hidden until a frame is presented.</summary>
    /// <param name="waitForRefresh">Holds each frame until the display is ready for it.</param>
    /// <param name="withSound">Plays sound, if the machine can.</param>
    /// <exception cref="DisplayException">There is no display.</exception>
    public WindowHost(bool waitForRefresh = true, bool withSound = true)
    {
        Window = new NativeWindow(waitForRefresh);
        Renderer = new FrameRenderer(Window.Device);
        sound = withSound ? SoundDevice.Open() : null;
    }

    /// <summary>The world on show. Another may be put in its place at any time; whoever made it disposes it.</summary>
    public World World
    {
        get => world ?? throw new InvalidOperationException("The window has no world yet.");
        set
        {
            if (world is not null && world != value)
                Renderer.Closed();
            Renderer.Opened();
            world = value;
            world.MakeCurrent();
            world.Input.Clipboard = new SystemClipboard();
            sound?.StopAll();
            world.Mixer.Output = sound;
            runningCopy = world.Data is { } data ? new RunningCopy(data.Root) : null;

            // The first drawing is by far the slowest to rasterise, so the icon also warms the rasteriser up.
            icon ??= RasteriseLater(Sprite.Load(IconPath));
        }
    }

    /// <summary>Whether the player has closed the window, and the game has let it go.</summary>
    public bool WasClosed { get; private set; }

    internal NativeWindow Window { get; }

    internal FrameRenderer Renderer { get; }

    /// <summary>Plays in real time, pausing while the window lacks the focus, until it is closed or the game quits.</summary>
    public void Run(CancellationToken quit)
    {
        var pacer = new FramePacer(TimeProvider.System);
        while (!WasClosed && World.QuitRequest is null && !quit.IsCancellationRequested)
        {
            runningCopy?.Answer(Window.Raise);
            ReadInput();
            var (steps, skipped) = pacer.Advance(World.IsPaused);
            World.Clock.PassRealTime(skipped);
            World.SetPaused(!events.HasFocus && !World.RunsInBackground);
            for (var i = 0; i < steps && !World.IsPaused && World.QuitRequest is null; i++)
                World.Step();

            if (steps > 0 || World.IsPaused)
                Present();
            if (steps == 0)
                Thread.Sleep(World.IsPaused ? PausedNap : Nap);
        }
    }

    /// <summary>Sizes the window to show the game's screen at the given pixels to a unit, its art drawn anew for that size.</summary>
    /// <exception cref="DisplayException">The window system kept another size.</exception>
    public void ShowAtScale(float scale)
    {
        var size = Vector2.Round(Screen.Size * scale);
        Window.Resize((int)size.X, (int)size.Y);
        Renderer.TakeNextSize();
    }

    /// <summary>Runs and shows exactly one frame, for a caller that keeps the time itself.</summary>
    public void Step()
    {
        StepUnswapped();
        Swap();
    }

    /// <summary>
    /// Runs one frame as <see cref="Step()"/> does, but for a road that must go faster than the software rasteriser paints, hands the
    /// frame to the GPU only if <paramref name="painted"/>. Every frame is still drawn into the list, with every picture it shows
    /// rasterised at its size onto the atlas's pages, and swapped, which frees the textures that the frames before let go.
    /// </summary>
    internal void Step(bool painted)
    {
        ReadInput();
        World.Step();
        Draw(painted);
        Swap();
    }

    /// <summary>Shows the world as it stands.</summary>
    public void Present()
    {
        Draw();
        Swap();
    }

    /// <summary>
    /// The game's own work for one frame: reads the input, runs the world, draws it into the list and hands that to the GPU, all but
    /// the swap that puts it on the screen.
    /// </summary>
    internal void StepUnswapped()
    {
        Update();
        DrawIntoList();
        Submit();
    }

    /// <summary>The first part of <see cref="StepUnswapped"/>: reads the input and runs the world.</summary>
    internal void Update()
    {
        ReadInput();
        World.Step();
    }

    /// <summary>The second part of <see cref="StepUnswapped"/>: draws the world into the list, its pictures onto the atlas's pages.</summary>
    internal void DrawIntoList()
    {
        sound?.Update(World.IsPaused);
        Renderer.Draw(World, Window.Measure(), painted: false);
    }

    /// <summary>The last part of <see cref="StepUnswapped"/>: hands the list drawn to the GPU.</summary>
    internal void Submit()
    {
        Renderer.Paint(Window.Measure());
        ShowOnce();
    }

    /// <summary>Puts the frame drawn last on the screen.</summary>
    internal void Swap() => Window.Device.Present();

    /// <summary>The world as it stands, complete, as a window of the given size would show it.</summary>
    public Raster Capture(int width = Screen.Width, int height = Screen.Height) => Renderer.Capture(World, new Letterbox(width, height));

    public void SavePng(string path, int width = Screen.Width, int height = Screen.Height) => Png.Save(Capture(width, height), path);

    public void Dispose()
    {
        sound?.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }

    private void Draw(bool painted = true)
    {
        sound?.Update(World.IsPaused);
        Renderer.Draw(World, Window.Measure(), painted);
        ShowOnce();
    }

    private void ShowOnce()
    {
        if (!isShown && icon is not null)
        {
            Window.SetIcon(icon.GetAwaiter().GetResult());
            Window.Show();
            isShown = true;
        }
    }

    private static Task<Raster> RasteriseLater(Sprite sprite) => Task.Run(() => sprite.Rasterise(1));

    /// <summary>A close that the game holds, to ask the player first, leaves the window open.</summary>
    private void ReadInput()
    {
        events.Pump(World.Input, Window.Measure());
        if (events.TakeClose() && World.AcceptsClose())
            WasClosed = true;
    }
}
