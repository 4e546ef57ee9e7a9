using CsCheck;
using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Tests.Levels;

public class LevelTextPropertyTests
{
    private const string Noise = "*#_+=|~`$()[]{}<>0149-azAZ. 中";

    [Fact]
    public void RecordsSurviveWritingAndReading() => Gen.Int.Sample(seed =>
    {
        var cover = new RecordSamples(seed).Cover();

        var read = EliminateLevelCoverData.ToCoverData(EliminateLevelCoverData.ToCoverString(cover));

        Assert.Equal(RecordSamples.Dump(cover), RecordSamples.Dump(read));
    });

    [Fact]
    public void ADamagedTextNeverThrowsOutOfTheLoader()
    {
        using var world = new TestWorld();
        var random = new Random(1);
        int refused = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            string text = EliminateLevelCoverData.ToCoverString(new RecordSamples(seed).Cover());
            for (int i = 0; i < 60; i++)
                refused += EliminateLevelCoverData.Load(Damage(text, random), 1, random.Next(4), out _) is null ? 1 : 0;
        }

        Assert.InRange(refused, 1000, 2399);
        Assert.Equal(refused, world.Errors.Count);
    }

    private static string Damage(string text, Random random)
    {
        int at = random.Next(text.Length);
        string noise = Noise[random.Next(Noise.Length)].ToString();
        return random.Next(4) switch
        {
            0 => text[..at],
            1 => text.Insert(at, noise),
            2 => text.Remove(at, 1).Insert(at, noise),
            _ => text.Remove(at, Math.Min(random.Next(1, 9), text.Length - at)),
        };
    }
}
