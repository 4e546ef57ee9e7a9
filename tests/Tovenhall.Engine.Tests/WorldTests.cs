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
