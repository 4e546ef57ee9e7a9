/*
 * Checks that weighted draws follow their weights and take one random number each.
 */
namespace Tovenhall.Game.Tests.Core;

public sealed class CustomizeRandomTests : TestWorld
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(25, 75)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(7)]
    [InlineData(0, 50, 3, 0, 40, 7, 100)]
    public void EachIndexComesAsOftenAsItsWeightSays(params int[] weights)
    {
        var random = new CustomizeRandom();
        // These weights must be wholly replaced by the next call; a leftover index would fall
        // outside the hits of a single weight.
        random.InitAdRewardWeight([9f, 1f, 5f]);
        random.InitAdRewardWeight(weights);
        var hits = new int[weights.Length];

        for (var i = 0; i < Draws; i++)
            hits[random.GetRandomIndex()]++;

        // Weights 25 and 75 must come near 0.25 and 0.75, while a weight of zero may not come even
        // once.
        foreach (var (weight, count) in weights.Zip(hits))
            Assert.Equal((double)weight / weights.Sum(), (double)count / Draws, tolerance: weight == 0 ? 0 : 0.01);
    }

    [Fact]
    public void ADrawTakesOneRandomNumber()
    {
        var random = new CustomizeRandom();
        random.InitAdRewardWeight([25, 75]);
        World.Random.Reseed(17);
        var twin = new RandomSource(17);

        for (var i = 0; i < 50; i++)
        {
            random.GetRandomIndex();
            _ = twin.Value;
        }

        // After 50 draws the next numbers agree only if both sources have moved equally far.
        Assert.Equal(twin.Value, Rng.Value);
    }
}
