using Tovenhall.Engine.Audio;
using Tovenhall.Engine.Audio.Recipes;
using Tovenhall.Engine.Audio.Synthesis;

namespace Tovenhall.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    private const string Instruments = "\ninstrument pure\n  sine sustain=1 release=0.5\ninstrument hit\n  noise decay=0.005";

    [Theory]
    [InlineData("sound s\n 0 pure A4 length=1", 440)]
    [InlineData("sound s\n 0 pure F#5 length=1 # sharp", 740)]
    [InlineData("sound s like=t transpose=-12\nsound t\n 0 pure A4 length=1", 220)]
    [InlineData("sound s\n 0 pure A4>A5 length=1", 635)]
    [InlineData("tune s tempo=60\n chords | Fm\n pure | 3 - . .", 415)]
    public void NotesSoundAtTheirPitch(string recipe, int cyclesInFirstSecond)
    {
        var left = LeftOf(recipe)[..Pcm.SampleRate];
        Assert.Equal(cyclesInFirstSecond, left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0)), 2.0);
    }

    [Fact]
    public void ATuneLastsItsBarsAndRingsOverItsSeamWithoutAClick()
    {
        var left = LeftOf("tune s tempo=120 reverb=0.3\n chords | C | G\n pure from=2 | . 1");

        Assert.Equal(4 * Pcm.SampleRate, left.Length);
        Assert.True(left[..500].Max() > 1000);
        Assert.InRange(Math.Abs(left[0] - left[^1]), 0, left.Zip(left.Skip(1), (a, b) => Math.Abs(b - a)).Max());
    }

    [Fact]
    public void ASharpLoudSoundIsLimitedAndEndsInSilence()
    {
        var left = LeftOf("sound s volume=2 echo=0.5\n 0 hit");

        Assert.Equal(Limiter.Ceiling * short.MaxValue, left.Max(Math.Abs), 2.0);
        Assert.Equal(0, left[^1]);
    }

    [Theory]
    [InlineData("sound s\n 0 pure H4", "(2): 'H4' is not a note")]
    [InlineData("sound s\n 0 banjo", "(2): there is no instrument 'banjo'")]
    [InlineData("sound s\n 0 pure lenght=1", "(2): unknown option 'lenght'")]
    [InlineData("sound s volume=loud\n 0 pure", "(1): 'loud' is not a number from 0 to 2")]
    [InlineData("sound s", "(1): there are no notes")]
    [InlineData("sound s like=s", "(1): 's' is modelled on itself")]
    [InlineData("sound s\nsound s", "(2): 's' is defined twice")]
    [InlineData("tune s\n chords | C | C | C\n pure | 1 | 5", "(3): 2 bars do not fill 3")]
    public void AMistakeIsReportedWithItsPlace(string recipe, string message) =>
        Assert.Equal("test.sound" + message, Assert.Throws<InvalidDataException>(() => LeftOf(recipe)).Message);

    private static int[] LeftOf(string recipe)
    {
        var score = new RecipeBook(RecipeBlock.Split("test.sound", recipe + Instruments)).ScoreOf("s");
        return [.. Synthesiser.Render(score).Samples.ToArray().Where((_, index) => index % Pcm.Channels == 0)];
    }
}
