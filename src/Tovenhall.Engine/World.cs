using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.Storage;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.Web;

namespace Tovenhall.Engine;

/// <summary>One running game: its scene, clocks, random sources, storage and singletons. Worlds share nothing mutable.</summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly World? outer = current;
    private readonly ComponentScheduler components = new();
    private static readonly TimeSpan HeldAnswerWait = TimeSpan.FromSeconds(10);

    private WebTraffic? web;
    private bool disposed;

    /// <summary>Creates a world and makes it the calling thread's current one.</summary>
    /// <exception cref="DataFolderException">The data folder cannot be used.</exception>
    public World(WorldOptions options)
    {
        Options = options;
        Clock = new WorldClock(options.Time);
        Journal = new Journal(Clock);
        Random = new RandomSource(options.Seed);
        LooksRandom = new RandomSource(~options.Seed);
        Ids = new IdSource(options);
        Data = options.DataFolder is { } folder ? DataFolder.Open(folder) : null;
        if (Data is not null)
            Set(new LogFile(Data, Journal));
        Settings = Settings.Load(Assets, Data, Journal);
        Preferences = new Preferences(Data, Journal, MainThread);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        UiInput = new UiInput(this);
        Census = options.KeepsCensus ? new SceneCensus() : null;
        Root = new Node(this);
        current = this;
    }

    /// <summary>The world of the calling thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>The world of the calling thread, or null where none runs.</summary>
    internal static World? Running => current;

    public WorldOptions Options { get; }

    /// <summary>What the world has made, if its options keep a census.</summary>
    public SceneCensus? Census { get; }

    /// <summary>The parent of every top-level node.</summary>
    public Node Root { get; }

    public WorldClock Clock { get; }

    public Journal Journal { get; }

    /// <summary>The source of every draw that can change the game.</summary>
    public RandomSource Random { get; }

    /// <summary>The source of draws that only change the picture or the sound.</summary>
    public RandomSource LooksRandom { get; }

    /// <summary>The source of the ids of what the game sends, such as its chat messages.</summary>
    public IdSource Ids { get; }

    public AssetStore Assets => Options.Assets;

    public Templates Templates { get; } = new();

    public InputState Input { get; } = new();

    public UiInput UiInput { get; }

    /// <summary>The player's data folder, or null for a world that keeps nothing.</summary>
    public DataFolder? Data { get; }

    public Settings Settings { get; }

    public Preferences Preferences { get; }

    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The world's web requests, made on first use.</summary>
    public WebTraffic Web => web ??= new WebTraffic(this);

    /// <summary>
    /// Lets the exchanges that a frame no longer waits for have their answers, waiting once for each, for a driver that must replay a
    /// seed or waits for a condition.
    /// </summary>
    public void AwaitHeldAnswers() => web?.AwaitHeld(HeldAnswerWait);

    /// <summary>
    /// Lets the exchanges in flight have their answers, up to a frame's wait on a simulated clock in all, before a driver moves the
    /// clock on with the game suspended.
    /// </summary>
    public void AwaitSentAnswers() => web?.AwaitAnswers();

    public RoutineRunner Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    internal LayoutQueue Layout { get; } = new();

    /// <summary>
    /// Changes whenever a node is made, destroyed, moved, switched on or off, or gains or loses a component that drawing reads: the
    /// shape of the scene that a frame's walk follows.
    /// </summary>
    internal int SceneShape { get; set; }

    public Mixer Mixer { get; } = new();

    internal ComponentScheduler Components => components;

    internal ClipRunner Clips { get; } = new();

    internal TweenRunner Tweens { get; } = new();

    /// <summary>Runs one frame of <see cref="WorldClock.FixedStep"/> seconds.</summary>
    public void Step()
    {
        current = this;
        using var context = MainThread.Install();

        Clock.Advance();
        web?.AwaitAnswers();
        web?.Settle();
        MainThread.Drain(Journal);
        Input.BeginFrame();
        UiInput.Dispatch();
        components.Start();
        components.Update();
        Routines.Step();
        DelayedCalls.Step();
        Clips.Step(Clock.DeltaTime);
        Tweens.Step(Clock.DeltaTime, WorldClock.FixedStep);
        components.LateUpdate();
        components.DestroyPending();
        Layout.Run();
        Mixer.Step();
        Preferences.Commit();

        if (Options.ThrowOnException)
            Journal.ThrowPending();
    }

    /// <summary>Makes this the calling thread's world, for callers that keep several.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Quits in order: listeners save what they hold, the scene is destroyed and the preferences are flushed.</summary>
    public void Dispose() => Shut(orderly: true);

    /// <summary>Ends the world as a killed process would: nobody is told and nothing more is written.</summary>
    public void Kill() => Shut(orderly: false);

    private void Shut(bool orderly)
    {
        if (disposed)
            return;
        disposed = true;
        current = this;
        if (orderly)
        {
            Journal.Guard(Quitting);
            Root.DestroyChildrenNow();
            Preferences.Flush();
        }

        Preferences.Close(isKill: !orderly);
        web?.Dispose();
        DisposeSingletons();
        Data?.Dispose();
        current = outer is { disposed: false } ? outer : null;

        if (Options.ThrowOnException)
            Journal.ThrowPending();
    }
}
