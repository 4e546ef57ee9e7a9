using System.Runtime.CompilerServices;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Testing;

/// <summary>A headless world on a simulated clock, with the real content. An exception anywhere in a frame fails the test.</summary>
public class TestWorld : WorldDriver, IDisposable
{
    private readonly TemporaryFolder? folder;
    private readonly WorldOptions options;
    private readonly List<LogEntry> log = [];
    private readonly List<string> sounds = [];

    /// <summary>The real time that a condition brought about by other threads is given past its frames.</summary>
    private static readonly TimeSpan SlowMachineWait = TimeSpan.FromMinutes(1);
    private World world;

    /// <param name="seed">Seeds the random sources; <see cref="TestSeed"/> unless given.</param>
    /// <param name="persistent">Gives the world a data folder, which <see cref="Restart"/> keeps.</param>
    /// <param name="configure">Changes the other options.</param>
    public TestWorld(int? seed = null, bool persistent = false, Func<WorldOptions, WorldOptions>? configure = null)
    {
        folder = persistent ? new TemporaryFolder() : null;
        options = new WorldOptions(Assets) { Seed = seed ?? TestSeed.Value, DataFolder = folder?.Path, ThrowOnException = true };
        options = configure?.Invoke(options) ?? options;
        world = Create();
    }

    /// <summary>The game's content, parsed once for all tests.</summary>
    public static AssetStore Assets { get; } = AssetStore.Locate();

    public override World World => world;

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
        world = Create();
    }

    /// <summary>
    /// The nodes destroyed but still in memory once the collector has run: what something let go still holds. It is read in a call of
    /// its own, so that no local of the test's frame keeps what it counts. The world must keep its census.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int HeldDestroyedNodes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return World.Census!.Take().DestroyedNodes;
    }

    /// <summary>The bytes that some frames allocate on this thread.</summary>
    public long AllocatedBy(int frames) => Allocation(() => Step(frames));

    /// <summary>The bytes that an action allocates on this thread, with what the runtime does in the meantime left out.</summary>
    /// <remarks>
    /// The JIT compiling on this thread, as it does when a loop is moved to optimised code in mid-run, a collection, which hands the
    /// thread a new allocation context, and the runtime's own work on a loaded machine can each count against the action once. The
    /// least of three measurements is kept: an allocation of the action's own shows in every one.
    /// </remarks>
    public static long Allocation(Action action)
    {
        const int Attempts = 3;
        var least = long.MaxValue;
        for (var attempt = 0; attempt < Attempts && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (folder)
            World.Dispose();
    }

    private World Create()
    {
        var created = new World(options);
        created.Journal.Written += entry =>
        {
            lock (log)
                log.Add(entry);
        };
        created.Mixer.Played += source => sounds.Add(source.Clip!.Name);
        return created;
    }

    /// <summary>
    /// Steps until a condition holds that threads beside the clock bring about, as the team chat's socket does, which reads and
    /// writes on the thread pool. The game's time allowed passes first; past it each frame also gives those threads a little real
    /// time, up to a minute of it, since a busy machine may run them later than any number of frames takes.
    /// </summary>
    public void RunUntilHeard(
        Func<bool> condition,
        double limitSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        if (TryRunUntil(condition, limitSeconds))
            return;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > SlowMachineWait)
                throw new TimeoutException($"Not true after {limitSeconds} s and {SlowMachineWait.TotalSeconds} s more of real time: {description}");
            Thread.Sleep(5);
            World.AwaitHeldAnswers();
            Step();
        }
    }

    /// <summary>Starts a request that answers through a callback, and steps until it has answered.</summary>
    /// <returns>The answer.</returns>
    public T Await<T>(Action<Action<T>> request, double limitSeconds = 10)
    {
        var arrived = false;
        T result = default!;
        request(value =>
        {
            result = value;
            arrived = true;
        });
        RunUntil(() => arrived, limitSeconds, "the answer to a request");
        return result;
    }
}
