/*
 * Plays all levels in parallel and collects the faults first, so that one failure names every bad
 * level.
 */
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.DevTools.Tests.Bot;

public class EveryLevelTests
{
    [Fact]
    public void TheBotClearsEveryLevel()
    {
        var runs = BotLevel.All(TestWorld.Assets).AsParallel().Select(level => (level.Number, Result: level.Play(seed: 1))).ToList();

        var faults = runs.Where(run => run.Result is not { Cleared: true, IsSound: true })
            .Select(run => $"level {run.Number}: {run.Result}");
        // With no levels there would be no faults either.
        Assert.NotEmpty(runs);
        Assert.True(!faults.Any(), string.Join("\n\n", faults));
    }
}
