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
}
