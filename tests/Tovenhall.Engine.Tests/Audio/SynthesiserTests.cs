/*
 * Checks the path from recipe text to samples: the text is split into blocks, a recipe book turns
 * sound "s" into a score, and the synthesiser renders it. Most tests measure the left channel for
 * pitch, length, level or the way sound wraps round a loop. The last one expects faulty recipes to
 * fail with the place of the mistake.
 */
using Tovenhall.Engine.Audio;
using Tovenhall.Engine.Audio.Recipes;
using Tovenhall.Engine.Audio.Synthesis;

namespace Tovenhall.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    /// <summary>
    /// The instruments follow the recipe, so the line numbers in error messages still count from
    /// the recipe's first line.
    /// </summary>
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
        // Each cycle crosses zero upwards once, so the crossings in one second give the frequency.
        // The glide from 440 to 880 rises evenly in pitch, not in hertz, and averages 440 / ln 2,
        // about 635.
        Assert.Equal(cyclesInFirstSecond, left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0)), 2.0);
    }

    /// <summary>
    /// Two bars of four beats at 120 a minute last 4 s. The part opens with a rest, so the loud
    /// first samples must have rung over from the end. The step across the seam may be no larger
    /// than the largest step inside.
    /// </summary>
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

    // The second note's loudest stretch rings past the loop's end, so it is heard, and measured, on the loop's first frames.
    [Theory]
    [InlineData(0.9)]
    [InlineData(0.25)]
    public void ALoopHearsWhatRingsPastItsEndOnItsStart(float loop)
    {
        const string Notes = "\n 0 pure A4 length=0.3\n 0.85 pure E5 length=0.2";
        var looped = LeftOf($"sound s loop={loop}" + Notes);
        var once = LeftOf("sound s" + Notes);

        // The expected loop is the single play wrapped onto itself: with a loop of 0.25 s, what
        // sounds at 0.85 s lands at 0.1 s, after three turns.
        var folded = new double[Pcm.FramesIn(loop)];
        for (var i = 0; i < once.Length; i++)
            folded[i % folded.Length] += once[i];
        // The two renders may differ in overall level, so this takes the least-squares factor
        // between them before comparing sample by sample.
        var scale = looped.Zip(folded, (heard, expected) => heard * expected).Sum() / folded.Sum(expected => expected * expected);

        Assert.Equal(folded.Length, looped.Length);
        Assert.InRange(looped.Zip(folded, (heard, expected) => Math.Abs(heard - scale * expected)).Max(), 0, 3);
        Assert.Equal(0.14 * short.MaxValue, LoudestWindowLevel(looped), 0.005 * short.MaxValue);
    }

    [Fact]
    public void AnEchoRepeatsTheSoundAtItsDelayEachTimeSofter()
    {
        var left = LeftOf("sound s volume=0.3 echo=0.5 delay=0.5\n 0 hit");
        var delay = Pcm.FramesIn(0.5f);
        // An echo of 0.5 halves the amplitude and so quarters the energy: 1, 0.25, 0.0625. The hit
        // is over within the first fifth of each delay, and the rest must be silent.
        var energies = Enumerable.Range(0, 3).Select(repeat => EnergyOf(left.AsSpan(repeat * delay, delay / 5))).ToList();

        // The last repeat is cut short by the fade at the end.
        Assert.Equal(3 * delay + Pcm.FramesIn(0.008f), left.Length);
        for (var repeat = 1; repeat < 3; repeat++)
            Assert.Equal(Math.Pow(0.25, repeat), energies[repeat] / energies[0], 0.02 * Math.Pow(0.25, repeat));
        for (var repeat = 0; repeat < 3; repeat++)
            Assert.All(left[(repeat * delay + delay / 5)..((repeat + 1) * delay)], sample => Assert.Equal(0, sample));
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

    private static double EnergyOf(ReadOnlySpan<int> samples)
    {
        var energy = 0.0;
        foreach (var sample in samples)
            energy += (double)sample * sample;
        return energy;
    }

    /// <summary>
    /// Gives the root mean square of the loudest 0.05 s, trying every start; the samples must be at
    /// least that long.
    /// </summary>
    private static double LoudestWindowLevel(int[] samples)
    {
        var window = Pcm.FramesIn(0.05f);
        return Math.Sqrt(Enumerable.Range(0, samples.Length - window + 1).Max(start => EnergyOf(samples.AsSpan(start, window))) / window);
    }

    /// <summary>
    /// Samples are interleaved by channel, so every index divisible by the channel count belongs to
    /// the left.
    /// </summary>
    private static int[] LeftOf(string recipe)
    {
        var score = new RecipeBook(RecipeBlock.Split("test.sound", recipe + Instruments)).ScoreOf("s");
        return [.. Synthesiser.Render(score).Samples.ToArray().Where((_, index) => index % Pcm.Channels == 0)];
    }
}
