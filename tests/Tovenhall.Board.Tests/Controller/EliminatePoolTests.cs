/*
 * Checks how the pool hands out, takes back and destroys the nodes it makes from a template.
 * Surplus nodes are destroyed with a delay, so the tests step their world before they count the
 * survivors.
 */
using Tovenhall.Board.Controller;

namespace Tovenhall.Board.Tests.Controller;

public sealed class EliminatePoolTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Template template = new("piece", _ => { });
    private readonly EliminatePool pool;

    public EliminatePoolTests() => pool = new EliminatePool(new Node("pool"));

    public void Dispose() => world.Dispose();

    [Fact]
    public void AReleasedInstanceIsHandedOutOnceMoreHoweverOftenItWasReleased()
    {
        var first = pool.GetInstance(template);
        pool.ReleaseInstance(first);
        pool.ReleaseInstance(first);
        // Neither of these two came from the pool. If a matching name were enough to let one in, a
        // request below could be handed it.
        pool.ReleaseInstance(new Node("piece"));
        pool.ReleaseInstance(new Node("stranger"));

        Assert.Same(first, pool.GetInstance(template));
        Assert.NotSame(first, pool.GetInstance(template));
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 3)]
    public void InstancesBeyondTheAllowanceAreDestroyedAFrameLater(bool lowMemory, int kept)
    {
        if (lowMemory)
            pool.OnLowMemory();
        var instances = Take(25);
        // Of the 25 released, 20 stay idle, or 3 after the low memory call.
        instances.ForEach(pool.ReleaseInstance);
        Assert.All(instances, instance => Assert.True(instance.IsAlive));

        world.Step(2);

        Assert.Equal(kept, instances.Count(instance => instance.IsAlive));
    }

    [Fact]
    public void AnIdleInstanceThatWentWithItsParentIsNotHandedOut()
    {
        var page = new Node("page");
        var instance = pool.GetInstance(template);
        instance.SetParent(page);
        pool.ReleaseInstance(instance);
        // The idle instance goes down with the page, so the pool must pass over a dead node.
        page.DestroyNow();

        Assert.True(pool.GetInstance(template).IsAlive);
    }

    [Fact]
    public void ClearingDestroysIdleAndBusyInstances()
    {
        var instances = Take(3);
        // Leaves one idle and two in use, so that clearing meets both kinds.
        pool.ReleaseInstance(instances[0]);
        pool.Clear();
        world.Step(2);

        Assert.DoesNotContain(instances, instance => instance.IsAlive);
    }

    private List<Node> Take(int count) => [.. Enumerable.Range(0, count).Select(_ => pool.GetInstance(template))];
}
