using System.Globalization;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Tests.Assets;

public sealed class AssetStoreTests
{
    [Theory]
    [InlineData("absent.txt")]
    [InlineData("junk.txt")]
    [InlineData("../outside.txt")]
    public void AFaultNamesTheFileAtOnceAndThroughARequest(string path)
    {
        using var test = new TestWorld();
        using var folder = new TemporaryFolder();
        folder.Write("content/junk.txt", "not a number");
        folder.Write("outside.txt", "1");
        var store = new AssetStore(folder["content"]);
        static object Number(AssetStore store, string path) => int.Parse(store.ReadText(path), CultureInfo.InvariantCulture);

        Assert.StartsWith(path, Assert.Throws<AssetException>(() => store.Load(path, Number)).Message);

        var request = store.Request(path, Number);
        Assert.False(request.IsDone);
        test.Step();
        Assert.Equal((true, null, path), (request.IsDone, request.Asset, request.Error?.Path));
    }

    [Fact]
    public async Task ALoadInProgressIsWaitedForRatherThanMadeAgain()
    {
        using var folder = new TemporaryFolder();
        folder.Write("content/slow.txt", "7");
        var store = new AssetStore(folder["content"]);
        using var gate = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var calls = 0;
        object Slow(AssetStore assets, string path)
        {
            Interlocked.Increment(ref calls);
            started.Set();
            gate.Wait();
            return assets.ReadText(path);
        }

        var ahead = store.LoadAhead([assets => assets.Load("slow.txt", Slow)]);
        started.Wait(TestContext.Current.CancellationToken);
        object? second = null;
        var waiter = new Thread(() => second = store.Load("slow.txt", Slow));
        waiter.Start();
        Assert.True(SpinWait.SpinUntil(() => waiter.ThreadState == ThreadState.WaitSleepJoin, TimeSpan.FromSeconds(10)));
        gate.Set();
        waiter.Join();
        await ahead;

        Assert.Equal((1, "7"), (calls, second));
        Assert.Same(second, store.Load("slow.txt", Slow));
    }

    [Fact]
    public async Task AFailureAheadIsReportedByTheNextRequestAndNotKept()
    {
        using var folder = new TemporaryFolder();
        var store = new AssetStore(folder.Path);
        static object Text(AssetStore assets, string path) => assets.ReadText(path);

        await store.LoadAhead([assets => assets.Load("late.txt", Text)]);
        Assert.Contains("missing", Assert.Throws<AssetException>(() => store.Load("late.txt", Text)).Message);

        folder.Write("late.txt", "here now");
        Assert.Equal("here now", store.Load("late.txt", Text));
    }

    /// <summary>
    /// An asset kept while used is the same one while something holds it, however many others come after it; one that nothing holds
    /// stays among the last few asked for, and goes once as many others have been asked for since, to be made anew.
    /// </summary>
    [Fact]
    public void AnAssetKeptWhileUsedIsTheSameWhileHeldAndGoesOnceNotHeldNorRecent()
    {
        using var folder = new TemporaryFolder();
        var store = new AssetStore(folder.Path);
        var made = new Dictionary<string, int>();
        object Make(AssetStore assets, string path)
        {
            lock (made)
                made[path] = made.GetValueOrDefault(path) + 1;
            return new object();
        }

        var held = store.LoadWhileUsed("held", Make);
        var recentWeak = Unheld(store, "recent", Make);
        for (var others = 0; others < AssetStore.KeptRecent - 1; others++)
            store.LoadWhileUsed($"other {others}", Make);
        Collect();
        Assert.True(IsKeptAgain(store, "recent", recentWeak, Make));

        // Asked for again just now, "recent" stays through all but one of the next; the rest go.
        for (var others = 0; others < AssetStore.KeptRecent * 2; others++)
            store.LoadWhileUsed($"next {others}", Make);
        Collect();
        Assert.Same(held, store.LoadWhileUsed("held", Make));
        Assert.False(recentWeak.TryGetTarget(out _));
        store.LoadWhileUsed("recent", Make);
        store.LoadWhileUsed("other 0", Make);
        Assert.Equal((1, 2, 2), (made["held"], made["recent"], made["other 0"]));
    }

    /// <summary>
    /// The assets kept while used that were let go leave no entry behind, though nobody asks for them again: a player meets new
    /// drawings at every level, and each kept its path in the store for as long as the game ran.
    /// </summary>
    [Fact]
    public void AssetsKeptWhileUsedThatWereLetGoLeaveNoEntryBehind()
    {
        using var folder = new TemporaryFolder();
        var store = new AssetStore(folder.Path);
        for (var level = 0; level < 20; level++)
        {
            LoadUnheld(store, level);
            Collect();
        }

        Assert.InRange(store.UsedEntries, AssetStore.KeptRecent, 3 * AssetStore.KeptRecent);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadUnheld(AssetStore store, int level)
    {
        for (var drawing = 0; drawing < AssetStore.KeptRecent / 2; drawing++)
            store.LoadWhileUsed($"level {level} drawing {drawing}", static (_, _) => new object());
    }

    // Not inlined, so that no local of the test's own frame holds the asset: code not yet optimised keeps its locals to the end.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<object> Unheld(AssetStore store, string path, Func<AssetStore, string, object> make) =>
        new(store.LoadWhileUsed(path, make));

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool IsKeptAgain(AssetStore store, string path, WeakReference<object> weak, Func<AssetStore, string, object> make) =>
        weak.TryGetTarget(out var asset) && ReferenceEquals(asset, store.LoadWhileUsed(path, make));

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
