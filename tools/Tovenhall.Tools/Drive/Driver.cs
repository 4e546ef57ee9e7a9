namespace Tovenhall.Tools.Drive;

/// <summary>The game under a script: moves it frame by frame, on a simulated clock, and restarts it.</summary>
internal sealed class Driver : IDisposable
{
    private readonly WorldOptions options;
    private readonly Action<World> boot;
    private string? loggedError;

    public Driver(WorldOptions options, Action<World> boot, Action<string> print)
    {
        this.options = options with { ThrowOnException = true };
        this.boot = boot;
        Print = print;
        World = Start();
    }

    public World World { get; private set; }

    public SimulatedTime WallClock => (SimulatedTime)options.Time;

    /// <summary>Writes a line of the script's output.</summary>
    public Action<string> Print { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step();
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * WorldClock.FramesPerSecond));

    /// <summary>Steps until the condition holds.</summary>
    /// <returns>False if it still does not after the limit.</returns>
    public bool RunUntil(Func<bool> condition, double limitSeconds)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= limitSeconds * WorldClock.FramesPerSecond)
                return false;
            Step();
        }

        return true;
    }

    /// <summary>Presses at one point, moves to the other over some frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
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

    public void Restart(bool kill)
    {
        if (kill)
            World.Kill();
        else
            World.Dispose();
        World = Start();
    }

    public void FailOnLoggedError()
    {
        if (loggedError is not null)
            throw new DriveException($"the game logged an error: {loggedError}");
    }

    public void Dispose() => World.Dispose();

    private World Start()
    {
        var world = new World(options);
        world.Journal.Written += entry => loggedError ??= entry.Level == LogLevel.Error ? entry.Message : null;
        boot(world);
        return world;
    }
}
