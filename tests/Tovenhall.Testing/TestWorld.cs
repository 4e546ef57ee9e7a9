using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Input;

namespace Tovenhall.Testing;

/// <summary>A headless world on a simulated clock, with the real content. An exception anywhere in a frame fails the test.</summary>
public class TestWorld : IDisposable
{
    private readonly TemporaryFolder? folder;
    private readonly WorldOptions options;
    private readonly List<LogEntry> log = [];
    private readonly List<string> sounds = [];

    /// <param name="seed">Seeds the random sources.</param>
    /// <param name="persistent">Gives the world a data folder, which <see cref="Restart"/> keeps.</param>
    /// <param name="configure">Changes the other options.</param>
    public TestWorld(int seed = 1, bool persistent = false, Func<WorldOptions, WorldOptions>? configure = null)
    {
        folder = persistent ? new TemporaryFolder() : null;
        options = new WorldOptions(Assets) { Seed = seed, DataFolder = folder?.Path, ThrowOnException = true };
        options = configure?.Invoke(options) ?? options;
        World = Create();
    }

    /// <summary>The game's content, parsed once for all tests.</summary>
    public static AssetStore Assets { get; } = AssetStore.Locate();

    public World World { get; private set; }

    public SimulatedTime WallClock => (SimulatedTime)options.Time;

    public TemporaryFolder DataFolder => folder ?? throw new InvalidOperationException("This world is not persistent.");

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (log)
                return [.. log];
        }
    }

    /// <summary>The messages logged as errors so far.</summary>
    public IReadOnlyList<string> Errors => [.. Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message)];

    /// <summary>The names of the sounds and tunes started so far, in order.</summary>
    public IReadOnlyList<string> Sounds => sounds;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step();
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * WorldClock.FramesPerSecond));

    /// <summary>Steps until the condition holds, and fails if it does not within the limit.</summary>
    /// <returns>The seconds it took.</returns>
    public double RunUntil(
        Func<bool> condition,
        double limitSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= limitSeconds * WorldClock.FramesPerSecond)
                throw new TimeoutException($"Not true after {limitSeconds} s: {description}");
            World.Step();
        }

        return (double)frames / WorldClock.FramesPerSecond;
    }

    /// <summary>Lets real and wall time pass with the application paused.</summary>
    public void Suspend(double seconds)
    {
        World.SetPaused(true);
        World.Clock.PassRealTime(seconds);
        World.SetPaused(false);
    }

    public void Tap(Vector2 position) => Drag(position, position, frames: 0);

    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        World.Input.QueuePress(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.QueueMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        World.Input.QueueRelease(to);
        Step();
    }

    public void Press(Key key)
    {
        World.Input.QueueKey(key);
        Step();
    }

    /// <summary>Ends the world and starts a new one on the same data folder and wall clock.</summary>
    /// <param name="kill">Ends it without an orderly quit.</param>
    /// <param name="whileOff">Runs between the two, to move the clock or tamper with files.</param>
    public virtual void Restart(bool kill = false, Action? whileOff = null)
    {
        if (kill)
            World.Kill();
        else
            World.Dispose();
        whileOff?.Invoke();
        World = Create();
    }

    /// <summary>The bytes that some frames allocate on this thread.</summary>
    public long AllocatedBy(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (folder)
            World.Dispose();
    }

    private World Create()
    {
        var world = new World(options);
        world.Journal.Written += entry =>
        {
            lock (log)
                log.Add(entry);
        };
        world.Mixer.Played += source => sounds.Add(source.Clip!.Name);
        return world;
    }
}
