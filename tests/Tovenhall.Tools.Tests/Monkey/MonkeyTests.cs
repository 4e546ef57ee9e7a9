using Tovenhall.Tools.Monkey;

namespace Tovenhall.Tools.Tests.Monkey;

public sealed class MonkeyTests(MonkeySaves saves) : IClassFixture<MonkeySaves>
{
    /// <summary>
    /// Seeds from the new save, the saves at 10 and 40, and the one at 40 in a team. Playing on to the saves at 120 would take
    /// half a minute more, longer than all the other tests run; the command's seeds start from them as well.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheGameSurvivesRandomInput(int seed)
    {
        var result = MonkeyRun.Play(saves.Saves, seed, minutes: 10);

        Assert.True(result.Fault is null, result.Fault);
    }

    /// <summary>
    /// The replay makes its save anew, as a replay in another run does. Seed 7 starts at 10 and draws server faults; seed 3 starts
    /// in a team, whose chat runs on threads of its own and talks while the clock jumps.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    public void ASeedReplays(int seed)
    {
        List<string> first = [], second = [];
        var firstResult = MonkeyRun.Play(saves.Saves, seed, minutes: 4, first.Add);
        using var remade = new StartingSaves(TestWorld.Assets);
        var secondResult = MonkeyRun.Play(remade, seed, minutes: 4, second.Add);

        Assert.Equal(first, second);
        Assert.Equal((firstResult.Level, firstResult.Fault), (secondResult.Level, secondResult.Fault));
    }
}
