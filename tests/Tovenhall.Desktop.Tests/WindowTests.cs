/*
 * Drives the real window on a virtual display and compares what comes out with what was put in.
 * BuildScene fills the world with coloured blocks, a clip and masks, CheckPicture reads chosen
 * points back from the display and from the host's own capture, and the Recorder in the scene
 * collects the touches, keys, text and wheel that the display sends. Every check shares the one
 * host, world and recorder, so each starts from what the one before left behind. The focus check
 * has to stay last, since it ends by quitting the world.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Desktop.Sound;
using Tovenhall.Engine.Audio;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Input;

namespace Tovenhall.Desktop.Tests;

/// <summary>A process can open the window only once, so one test takes it through everything.</summary>
public sealed class WindowTests : IDisposable
{
    private const uint Red = 0xff0000;
    private const uint Green = 0x00ff00;
    private const uint Blue = 0x0000ff;
    /// <summary>
    /// The colour expected beside the picture, where the window's shape differs from the screen's.
    /// </summary>
    private const uint Bars = 0x0d1020;

    /// <summary>
    /// Field initialisers run in this order, so the display is up before the world is made; Dispose
    /// takes them down the other way round.
    /// </summary>
    private readonly VirtualDisplay display = new();
    private readonly TestWorld test = new(configure: options => options with { Headless = false });
    private readonly Recorder recorder = new();

    [Fact]
    public void TheRealWindowDrawsAndTakesInput()
    {
        // The variables must be in place before the host is made. On Unix,
        // Environment.SetEnvironmentVariable changes only .NET's own copy, which native libraries
        // do not read, hence the call into libc.
        SetNativeVariable("DISPLAY", display.Name, 1);
        // OpenAL Soft's null driver plays into nothing, so no sound card is needed.
        SetNativeVariable("ALSOFT_DRIVERS", "null", 1);
        using var host = new WindowHost { World = test.World };
        BuildScene();
        host.Step();
        var window = display.Do("search --onlyvisible --name ^Tovenhall$");

        // Without a window manager the whole display is usable, and the window starts at nine tenths of what fits.
        var fitted = Vector2.Round(Screen.Size * new Letterbox(VirtualDisplay.Width, VirtualDisplay.Height).Scale * 0.9f);
        Assert.Equal(new Letterbox((int)fitted.X, (int)fitted.Y), host.Window.Measure());

        foreach (var box in (Letterbox[])[new(360, 780), new(900, 640)])
        {
            display.Do($"windowmove {window} 0 0 windowsize {window} {box.Width} {box.Height} windowfocus {window}");
            // The display resizes the window in its own time, so frames are stepped until the host
            // measures the new size and the bottom right corner has been drawn as a bar.
            StepUntil(host, () => host.Window.Measure() == box && display.Pixel(new Vector2(box.Width - 2, box.Height - 2)) == Bars);
            host.Step();
            CheckPicture(point => display.Pixel(box.ToPixels(point)));
            CheckClicks(host, box);
        }

        var frame = host.Capture();
        // The capture's rows run against the scene's y: row 0 holds y = Screen.Height. A point at
        // y = 0 would therefore land one row past the last; the lowest point used has y = 20.
        CheckPicture(point => AsRgb(frame.Pixels[((Screen.Height - (int)point.Y) * Screen.Width) + (int)point.X]));
        CheckKeyboardAndWheel(host);
        CheckThatVoicesAreReturnedToTheDevice(host);
        CheckThatAReleasedPageLetsItsPixelsGoAtOnce(host);
        CheckThatLosingFocusPauses(host, window);
    }

    public void Dispose()
    {
        test.Dispose();
        display.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    /// <summary>
    /// Red lies in the lowest byte and alpha in the highest. Opaque blue, 0xffff0000, becomes
    /// 0x0000ffff when its bytes are reversed, and the shift drops the alpha to leave 0x0000ff.
    /// </summary>
    private static uint AsRgb(uint rgba) => System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(rgba) >> 8;

    /// <summary>
    /// Gives up after 3000 frames. The condition is asked once more at the end, so it must still
    /// hold when it is repeated.
    /// </summary>
    private static void StepUntil(WindowHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < 3000 && !condition(); frame++)
            host.Step();
        Assert.True(condition());
    }

    /// <summary>
    /// The node sits at the rectangle's centre because the sprite spreads evenly around it. The
    /// renderer is returned so that a caller can still change its blend or sprite.
    /// </summary>
    private static SpriteRenderer Block(Node parent, Rect rect, uint colour) =>
        parent.AddChild("block", rect.Centre).Add(new SpriteRenderer { Size = rect.Size, Colour = Rgba.Hex(colour) });

    /// <summary>
    /// Returns the node whose later children are masked. The shape is itself a child of that node,
    /// so its renderer is disabled: it then only shapes the mask and is not painted as a black
    /// block.
    /// </summary>
    private static Node Masked(Node parent, Rect shape, bool inverse)
    {
        var node = parent.AddChild("masked");
        node.Add(new Mask { Inverse = inverse, Shapes = { Block(node, shape, 0) } }).Shapes[0].Enabled = false;
        return node;
    }

    private static void CheckPicture(Func<Vector2, uint> pixelAt)
    {
        (string What, Vector2 Where, uint Colour)[] expected =
        [
            ("background", new(20, 20), Blue),
            ("added light", new(200, 1100), Blue | Red),
            ("inside the clip", new(450, 1100), Green),
            ("outside the clip", new(550, 1100), Blue),
            ("inside both masks", new(150, 750), Red),
            ("in the inverse mask's hole", new(250, 750), Blue),
            ("outside the outer mask", new(450, 750), Blue),
            ("inside a drawn mask", new(200, 330), Green),
            ("in its transparent corner", new(110, 210), Blue),
            ("a drawing's middle", new(500, 300), 0xffffff),
        ];
        // Whole tuples are compared, so a failure shows the name of the point beside the wrong
        // colour.
        Assert.Equal(expected, expected.Select(point => point with { Colour = pixelAt(point.Where) }));
    }

    private void BuildScene()
    {
        var root = new Node("scene");
        root.Add(recorder);
        // The background reaches far beyond the screen, so the bars keep their colour only if the
        // picture is cut off at the screen's edge.
        Block(root, Screen.Bounds.Inflate(2000), Blue);
        Block(root, new Rect(100, 1000, 200, 200), Red).Blend = BlendMode.Additive;
        Block(root.AddChild("clipped").Add(new Clip(new Rect(400, 1000, 100, 200))).Node, new Rect(400, 1000, 200, 200), Green);
        // The outer mask lets x 100 to 400 and y 600 to 900 through, and the inverse one cuts x
        // 200 to 300 and y 700 to 800 out of that. Red thus shows at (150, 750) but not at (250,
        // 750) or (450, 750).
        Block(Masked(Masked(root, new Rect(100, 600, 300, 300), false), new Rect(200, 700, 100, 100), true), Screen.Bounds, Red);

        var heart = Masked(root, new Rect(100, 200, 200, 200), inverse: false);
        // This has to come before the green block is added: the mask's shape is now the only
        // renderer below the node, so the search can find no other.
        heart.GetInChildren<SpriteRenderer>()!.Sprite = Sprite.Load("showcase/sheet#heart");
        Block(heart, Screen.Bounds, Green);
        Block(root, new Rect(400, 200, 200, 200), 0xffffff).Sprite = Sprite.Load("showcase/sheet#spark");
    }

    private void CheckClicks(WindowHost host, Letterbox box)
    {
        recorder.Touches.Clear();
        var target = new Vector2(500, 300);
        var pixel = Vector2.Round(box.ToPixels(target));
        // The first click, in the window's corner, must leave no touch behind. The twenty that
        // follow come without a pause, so several can fall into one frame and must still arrive as
        // separate pairs of Began and Ended.
        display.Do($"mousemove 2 2 click 1 mousemove {pixel.X} {pixel.Y} click --repeat 20 --delay 0 1");
        StepUntil(host, () => recorder.Touches.Count >= 40 && !test.World.Input.HasQueuedEvents);

        var clicks = Enumerable.Repeat<TouchPhase[]>([TouchPhase.Began, TouchPhase.Ended], 20).SelectMany(click => click);
        Assert.Equal(clicks, recorder.Touches.Select(touch => touch.Phase));
        // The target was rounded to a whole pixel, so it comes back only nearly the same.
        Assert.All(recorder.Touches, touch => Assert.InRange(Vector2.Distance(touch.Position, target), 0, 3));
    }

    private void CheckKeyboardAndWheel(WindowHost host)
    {
        display.Do("click 4 click 4 key h i ctrl+v shift+Left Escape");
        // Escape is sent last, so once three keys are there the text and the wheel's turns have
        // come as well. Plain letters count as text, not as keys.
        StepUntil(host, () => recorder.Keys.Count >= 3);
        Assert.Equal([new(Key.Paste), new(Key.Left, Shift: true), new(Key.Escape)], recorder.Keys);
        Assert.Equal(("hi", 2f), (recorder.Typed, recorder.Wheel));

        test.World.Input.Clipboard.Text = "Привет";
        Assert.Equal("Привет", test.World.Input.Clipboard.Text);
    }

    private void CheckThatVoicesAreReturnedToTheDevice(WindowHost host)
    {
        var output = Assert.IsType<SoundDevice>(test.World.Mixer.Output);
        var tune = SoundClip.Load("music/menu").Synthesise();
        for (var round = 0; round < 3; round++)
        {
            // More voices are asked for than the device has; OfType drops the nulls that it then
            // returns. If disposed voices were not given back, a later round would fall short of
            // 32.
            var voices = Enumerable.Range(0, 300).Select(_ => output.Start(tune, loops: true, volume: 1, pitch: 2))
                .OfType<IAudioVoice>().ToList();
            Assert.InRange(voices.Count, 32, 299);
            voices.ForEach(voice => voice.Dispose());
            host.Step();
        }

        // A tune is streamed from the game's samples and leaves no copy on the device; a short sound stays there for the
        // next time that it is heard.
        var effect = SoundClip.Load(SoundClip.Names.First(name => !SoundClip.Load(name).Loops)).Synthesise();
        using var voice = output.Start(tune, loops: true, volume: 1, pitch: 1);
        output.Start(effect, loops: false, volume: 1, pitch: 1)?.Dispose();
        Assert.Equal((false, true), (output.Holds(tune), output.Holds(effect)));
    }

    /// <summary>
    /// A page's pixels go as it is released, not once the graphics layer frees its texture two swaps later, while a window's first
    /// frame stores the next window's pictures. The page of 64 MB is larger than any block that the C library's heap keeps for its
    /// next allocation, and is filled so that all of it is resident; the best of three, as the other tests allocate beside it.
    /// </summary>
    private static void CheckThatAReleasedPageLetsItsPixelsGoAtOnce(WindowHost host)
    {
        const int Side = 4096;
        var textures = new PageTextures(host.Window.Device);
        var stripe = new Raster(Side, Side / 16, [.. Enumerable.Repeat(0xff336699u, Side * Side / 16)], new Rect(0, 0, Side, Side / 16));
        using var process = Process.GetCurrentProcess();
        long mostLetGo = 0;
        for (var page = 0; page < 3; page++)
        {
            textures.Create(page, Side, Side, repeats: false);
            // Sixteen stripes of 256 rows fill the 4096 rows of the page.
            for (var y = 0; y < Side; y += stripe.Height)
                textures.Upload(page, 0, y, stripe);
            // Process keeps the figures it has read until it is refreshed, so both readings need
            // this.
            process.Refresh();
            var filled = process.WorkingSet64;
            textures.Release(page);
            process.Refresh();
            mostLetGo = Math.Max(mostLetGo, filled - process.WorkingSet64);
            textures.FreeReleased();
            host.Step();
        }

        // At four bytes a pixel the page holds 64 MB; three quarters of it, 48 MB, must be gone
        // straight after the release.
        Assert.InRange(mostLetGo, 3L * Side * Side, long.MaxValue);
    }

    private void CheckThatLosingFocusPauses(WindowHost host, string window)
    {
        List<(bool Paused, long Frame)> changes = [];
        // The handler carries the test on: the pause gives the window its focus back, and the
        // resumption quits the world, which lets Run return.
        test.World.PauseChanged += paused =>
        {
            changes.Add((paused, Clock.Frame));
            if (paused)
                display.Do($"windowfocus {window}");
            else
                test.World.Quit();
        };

        // A search of depth 0 finds the display's root window; giving it the focus takes the focus
        // from the game.
        display.Do($"windowfocus {display.Do("search --maxdepth 0 --name \"\"")}");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        host.Run(timeout.Token);
        // Both changes must bear the frame at which the clock still stands after the run, so no
        // frame is counted while paused.
        Assert.Equal([(true, Clock.Frame), (false, Clock.Frame)], changes);
    }

    private sealed class Clip(Rect rect) : DrawScope
    {
        public override void Apply(ref DrawState state) => state.ClipTo(rect, Node.WorldMatrix);
    }

    private sealed class Recorder : Component
    {
        public List<Touch> Touches { get; } = [];

        public List<KeyPress> Keys { get; } = [];

        public string Typed { get; private set; } = "";

        public float Wheel { get; private set; }

        protected override void Update()
        {
            // A finger that only rests is left out, so a click gives two entries however many
            // frames it lasts.
            if (World.Input.Touch is { Phase: not TouchPhase.Stationary } touch)
                Touches.Add(touch);
            Keys.AddRange(World.Input.Keys);
            Typed += World.Input.TypedText;
            Wheel += World.Input.Wheel;
        }
    }
}
