/*
 * Checks how ResourcesService starts up, and how its load requests report success and failure to
 * their listeners. The tests need only a TestWorld, whose steps bring the requests to their end.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Windows;

public sealed class ResourcesServiceTests
{
    [Fact]
    public void ItStartsOnceAndReportsFullProgressBeforeItsEnd()
    {
        using var test = new TestWorld();
        var resources = new ResourcesService();
        List<float> progress = [];
        List<(ResourcesState, float)> ends = [];
        // Stores the newest progress along with the end. If the end came before any progress, the
        // index would throw on the empty list.
        void Initialize() => resources.Initialize(done => ends.Add((done.ResourcesState, progress[^1])), progress.Add);

        Initialize();
        Initialize();
        test.Run(1);
        Initialize();
        test.Run(1);

        // Three calls, the second during the start and the third after it, give one end, with
        // progress already at 1.
        Assert.Equal([(ResourcesState.Completed, 1f)], ends);
        // Equal to its own sorted copy, so progress never went back.
        Assert.Equal(progress.Order(), progress);
    }

    [Theory]
    [InlineData("kit/icons/coin", "loaded")]
    [InlineData("nowhere", "failed")]
    public void ARequestTellsEarlyAndLateListenersItsOneOutcome(string path, string outcome)
    {
        using var test = new TestWorld();
        var request = new ResourcesService().LoadAssetAysnc<Sprite>(path);
        List<string> calls = [];
        void Listen() =>
            request.OnPostExecute(_ => calls.Add("loaded")).OnError(_ => calls.Add("failed")).OnFinish(() => calls.Add("ended"));

        Listen();
        Assert.Empty(calls);
        test.Step(2);
        // This second round is added after the request has ended, and must hear the same outcome
        // again.
        Listen();

        Assert.Equal([outcome, "ended", outcome, "ended"], calls);
    }

    [Fact]
    public void AMissingAssetGivesNullAndEndsItsRequest()
    {
        using var test = new TestWorld();
        var resources = new ResourcesService();

        var request = resources.LoadAssetAysnc<Template>("nowhere");
        test.Step();

        Assert.True(request is { IsDone: true, Asset: null, Error: not null });
        Assert.Null(resources.LoadAsset<Sprite>("nowhere"));
        Assert.Equal(["找不到资源nowhere"], test.Errors);
    }
}
