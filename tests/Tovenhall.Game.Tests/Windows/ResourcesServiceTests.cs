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
        void Initialize() => resources.Initialize(done => ends.Add((done.ResourcesState, progress[^1])), progress.Add);

        Initialize();
        Initialize();
        test.Run(1);
        Initialize();
        test.Run(1);

        Assert.Equal([(ResourcesState.Completed, 1f)], ends);
        Assert.Equal(progress.Order(), progress);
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
