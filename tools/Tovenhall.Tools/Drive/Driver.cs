using Tovenhall.Desktop;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Tools.Drive;

/// <summary>The game under a script, on a simulated clock. Unless the options say headless, every frame is shown in the window.</summary>
internal sealed class Driver : WorldDriver, IDisposable
{
    private const string TrackEventsKind = "TrackEventsQTS";

    private readonly WorldOptions options;
    private readonly Action<World> boot;
    private World world;
    private WindowHost? window;
    private string? loggedError;
    private long framesRun;

    public Driver(WorldOptions options, Action<World> boot, Action<string> print)
    {
        this.options = options with { ThrowOnException = true };
        this.boot = boot;
        Print = print;
        window = options.Headless ? null : new WindowHost();
        world = Start();
    }

    public override World World => world;

    /// <summary>The window that shows the game, unless it runs headless.</summary>
    public WindowHost? Window => window;

    public SimulatedTime WallClock => (SimulatedTime)options.Time;

    /// <summary>The time of all the frames so far, over every restart.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>How long the script's previous step let the game run.</summary>
    public double LastStepSeconds { get; set; }

    /// <summary>Writes a line of the script's output.</summary>
    public Action<string> Print { get; }

    /// <summary>The texts that <c>keep</c> took from the game, by name, for later steps to fill in.</summary>
    public Dictionary<string, string> Kept { get; } = [];

    /// <summary>The level at which the script ends, once the player has unlocked it; <c>play-to</c> plays no further.</summary>
    public int? StopAtLevel { get; init; }

    /// <summary>Where <c>shot</c> saves its pictures; without it they are not taken.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>The pictures that <c>shot</c> has saved, in their order.</summary>
    public List<string> Shots { get; } = [];

    public bool HasReachedStop => StopAtLevel is { } stop && world.Find<GameStart>()?.PlayerManager.GetPlayerLevel() >= stop;

    /// <summary>Calls of the stand-in phone that go wrong from the next start's first frame, for that start only.</summary>
    public Dictionary<string, Fault> StartFaults { get; } = [];

    /// <summary>The analytics events of every start so far, by name, each with its fields as JSON.</summary>
    public List<(string Name, string Fields)> TrackedEvents { get; } = [];

    /// <summary>Whether <see cref="TrackedEvents"/> are kept: a road of hundreds of levels that reads none would grow by them.</summary>
    public bool KeepsTrackedEvents { get; init; } = true;

    /// <summary>
    /// In the window, one frame in this many is painted; the others are run, drawn into the list with every picture rasterised at
    /// its size, and swapped unpainted, for a road whose frames the software rasteriser could not paint in the time it has.
    /// </summary>
    public int PaintsEvery { get; init; } = 1;

    /// <summary>What the plays have come to so far, over every restart.</summary>
    public Road Road { get; } = new();

    /// <summary>Ends the game, by a kill or in order, and starts it again, after it has stayed closed for the seconds given.</summary>
    public void Restart(bool kill, double closedSeconds = 0)
    {
        if (kill)
            world.Kill();
        else
            world.Dispose();
        WallClock.Advance(closedSeconds);
        world = Start();
        Road.Restarts++;
    }

    /// <summary>Saves the screen. A headless run opens a hidden window for it.</summary>
    public void SavePng(string path)
    {
        window ??= new WindowHost(waitForRefresh: false) { World = world };
        window.SavePng(path);
    }

    /// <summary>Shows the game at the given pixels to a unit of its screen, if it is shown in the window.</summary>
    public void ShowAtScale(float scale) => window?.ShowAtScale(scale);

    public void FailOnLoggedError()
    {
        if (loggedError is not null)
            throw new DriveException($"the game logged an error: {loggedError}");
    }

    public void Dispose()
    {
        using (window)
            world.Dispose();
    }

    /// <summary>A busy machine may answer later than a frame waits; the tools wait for it, so that a seed plays the same game.</summary>
    protected override void StepOnce()
    {
        world.AwaitHeldAnswers();
        SecondsPlayed += WorldClock.FixedStep;
        if (options.Headless)
            world.Step();
        else
            window!.Step(painted: ++framesRun % PaintsEvery == 0);
    }

    private World Start()
    {
        var started = new World(options);
        started.Journal.Written += entry => loggedError ??= entry.Level != LogLevel.Error ? null
            : entry.Exception is { } raised ? $"{entry.Message} ({raised.GetType().Name}: {raised.Message})" : entry.Message;
        window?.World = started;
        if (StartFaults.Count > 0)
        {
            var phone = LocalServices.Install();
            foreach (var (method, fault) in StartFaults)
                phone.Faults[method] = fault;
            StartFaults.Clear();
        }

        started.Get<AnalyticsFile>().Recorded += (kind, values) =>
        {
            if (KeepsTrackedEvents && kind == TrackEventsKind && values is [var name, var fields, ..])
                TrackedEvents.Add(($"{name}", $"{fields}"));
        };
        boot(started);
        return started;
    }
}
