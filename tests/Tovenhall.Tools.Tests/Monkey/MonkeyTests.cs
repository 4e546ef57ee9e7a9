using Tovenhall.Tools.Monkey;

namespace Tovenhall.Tools.Tests.Monkey;

public sealed class MonkeyTests
{
    /// <summary>One seed for each starting save.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheGameSurvivesRandomInput(int seed)
    {
        var result = MonkeyRun.Play(TestWorld.Assets, seed, minutes: 10);

        Assert.True(result.Fault is null, result.Fault);
    }

    [Fact]
    public void ASeedReplays()
    {
        var (first, second) = (MonkeyRun.Play(TestWorld.Assets, 5, minutes: 4), MonkeyRun.Play(TestWorld.Assets, 5, minutes: 4));

        Assert.Equal(first.Windows, second.Windows);
        Assert.Equal((first.Level, first.Fault), (second.Level, second.Fault));
    }
}
