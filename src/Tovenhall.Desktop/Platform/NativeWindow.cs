using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Platform;

/// <summary>The window and its GPU context. MonoGame makes them; the frame loop and the events are ours.</summary>
internal sealed class NativeWindow : IDisposable
{
    public const string Title = "Tovenhall";

    private const float DisplayShare = 0.9f;
    private const int SmallestFraction = 4;

    private static readonly TimeSpan ResizeLimit = TimeSpan.FromSeconds(5);

    private readonly Xna.Game game;

    /// <exception cref="DisplayException">There is no display, or it has no OpenGL.</exception>
    public NativeWindow(bool waitForRefresh)
    {
        RequireDisplay();
        game = new Xna.Game { IsMouseVisible = true, Window = { Title = Title, AllowUserResizing = true } };
        var size = StartingSize();
        Device = CreateDevice(game, size, waitForRefresh);

        // The device manager sizes the window only inside MonoGame's own loop, which this program does not run.
        Sdl.SetWindowSize(Handle, (int)size.X, (int)size.Y);
        Sdl.SetWindowMinimumSize(Handle, Screen.Width / SmallestFraction, Screen.Height / SmallestFraction);
        Sdl.SetWindowPosition(Handle, Sdl.Centred, Sdl.Centred);
    }

    public GraphicsDevice Device { get; }

    private nint Handle => game.Window.Handle;

    public void Show() => Sdl.ShowWindow(Handle);

    /// <summary>Brings the window to the front, out of the task bar if it was minimised, where the window system lets it.</summary>
    public void Raise()
    {
        if ((Sdl.GetWindowFlags(Handle) & Sdl.Minimised) != 0)
            Sdl.RestoreWindow(Handle);
        Sdl.RaiseWindow(Handle);
    }

    /// <summary>Gives the window a size, and waits until the window system has given it.</summary>
    /// <exception cref="DisplayException">The window system kept another size.</exception>
    public void Resize(int width, int height)
    {
        Sdl.SetWindowSize(Handle, width, height);
        var waited = Stopwatch.StartNew();
        while (Measure() is var box && (box.Width, box.Height) != (width, height))
        {
            if (waited.Elapsed > ResizeLimit)
                throw new DisplayException($"The window was to be {width} × {height}, and is {box.Width} × {box.Height}.");
            Thread.Sleep(1);
            Sdl.PumpEvents();
        }
    }

    /// <summary>Tells the device the window's present size, and returns it.</summary>
    public Letterbox Measure()
    {
        Sdl.GetWindowSize(Handle, out var width, out var height);
        var box = new Letterbox(Math.Max(width, 1), Math.Max(height, 1));
        Device.PresentationParameters.BackBufferWidth = box.Width;
        Device.PresentationParameters.BackBufferHeight = box.Height;
        return box;
    }

    public unsafe void SetIcon(Raster icon)
    {
        fixed (uint* pixels = icon.Pixels)
        {
            var surface = Sdl.CreateSurface(pixels, icon.Width, icon.Height, sizeof(uint) * 8, icon.Width * sizeof(uint), Sdl.RgbaBytes);
            Sdl.SetWindowIcon(Handle, surface);
            Sdl.FreeSurface(surface);
        }
    }

    public unsafe void Dispose()
    {
        // Mesa's software renderer can deadlock when it is shut down with drawing still queued.
        var finish = (delegate* unmanaged<void>)Sdl.GetGlFunction("glFinish");
        finish();
        game.Dispose();
    }

    /// <summary>Connects to the display, once for all windows, if it has not yet.</summary>
    /// <exception cref="DisplayException">There is no display.</exception>
    public static void RequireDisplay()
    {
        if (!TryOpenDisplay())
            throw new DisplayException("Tovenhall needs a display, and none could be opened.");
    }

    private static bool TryOpenDisplay()
    {
        // Probing for a Wayland session that is not there prints errors of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");

        // Without a display SDL may fall back on a driver that shows nothing.
        return Sdl.InitSubSystem(Sdl.Video) == 0 && Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) is not ("offscreen" or "dummy");
    }

    private static GraphicsDevice CreateDevice(Xna.Game game, Vector2 size, bool waitForRefresh)
    {
        var manager = new Xna.GraphicsDeviceManager(game)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = (int)size.X,
            PreferredBackBufferHeight = (int)size.Y,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = waitForRefresh,
        };
        try
        {
            ((Xna.IGraphicsDeviceManager)manager).CreateDevice();
            return manager.GraphicsDevice;
        }
        catch (Exception error)
        {
            // A driver's refusal comes as any of several exceptions.
            throw new DisplayException("Tovenhall needs a display with OpenGL, and this one has none.", error);
        }
    }

    /// <summary>
    /// The pixels to a unit at which the window opens on a display whose usable part is the size given: most of what fits, and
    /// no more than a pixel to a unit.
    /// </summary>
    internal static float OpeningScale(int width, int height) => MathF.Min(new Letterbox(width, height).Scale * DisplayShare, 1);

    private static Vector2 StartingSize()
    {
        Span<int> bounds = stackalloc int[4];
        var scale = Sdl.GetDisplayUsableBounds(0, bounds) == 0 ? OpeningScale(bounds[2], bounds[3]) : 0.5f;
        return Vector2.Round(Screen.Size * scale);
    }
}
