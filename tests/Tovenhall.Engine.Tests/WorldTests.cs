namespace Tovenhall.Engine.Tests;

public sealed class WorldTests
{
    [Fact]
    public void WorldsOnSeveralThreadsDrawTheSameNumbersWhateverTheLooksDraw()
    {
        var draws = new int[8][];
        Parallel.For(0, draws.Length, run =>
        {
            using var test = new TestWorld(seed: 7);
            for (var i = 0; i < run; i++)
                Rng.Looks.Range(0, 10);
            draws[run] = [.. Enumerable.Range(0, 200).Select(_ => Rng.Range(-2, 3))];
        });

        Assert.All(draws, run => Assert.Equal(draws[0], run));
        Assert.Equal([-2, -1, 0, 1, 2], draws[0].Distinct().Order());
    }

    /// <summary>
    /// On a simulated clock the ids that a world sends under follow from its seed and the moment it began, so that its peers answer a
    /// replay alike; a restart a frame later draws others, as does another seed and every world on the real clock.
    /// </summary>
    [Fact]
    public void IdsReplayWithTheSeedAndDifferAfterARestartAndOnTheRealClock()
    {
        static string[] Ids(TestWorld test) => [.. Enumerable.Range(0, 100).Select(_ => test.World.Ids.Next())];
        using var first = new TestWorld(seed: 5);
        using var again = new TestWorld(seed: 5);
        using var otherSeed = new TestWorld(seed: 6);
        using var real = new TestWorld(seed: 5, configure: options => options with { Time = TimeProvider.System });
        using var realAgain = new TestWorld(seed: 5, configure: options => options with { Time = TimeProvider.System });
        var ids = Ids(first);
        first.Step();
        first.Restart();

        Assert.Equal(ids, Ids(again));
        string[] all = [.. ids, .. Ids(first), .. Ids(otherSeed), .. Ids(real), .. Ids(realAgain)];
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.All(all, id => Assert.Matches("^[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}$", id));
    }

    [Fact]
    public void AnAwaitInsideAFrameResumesInsideALaterFrame()
    {
        using var test = new TestWorld();
        var work = new TaskCompletionSource();
        long resumedIn = 0;
        Delay.Call(0, async () =>
        {
            await work.Task;
            resumedIn = Clock.Frame;
        });
        test.Step(3);

        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();
        test.Step();

        Assert.Equal(4, resumedIn);
    }
}
