/*
 * Checks the developer tool that joins a node's chain of sounds into one WAV file when "a" is
 * typed, by reading the written bytes back and comparing them with the synthesised clip.
 */
using System.Runtime.InteropServices;
using Tovenhall.Engine.Audio;
using Tovenhall.Game.Features.DeveloperTools;

namespace Tovenhall.Game.Tests.Features.DeveloperTools;

public sealed class AudioMergeTests
{
    [Fact]
    public void TypingAWritesTheChainOnceInMonoWithEachLinkCutOrPaddedToItsDelay()
    {
        // The three links last 0.2, 0 and 8 s. At 11025 samples a second that is 2205 + 0 + 88200
        // = 90405 samples, and a second "a" must not make the file longer.
        using var test = new TestWorld();
        using var folder = new TemporaryFolder();
        var clip = SoundClip.Load("ui/well_star1");
        var node = new Node("chain");
        node.Add(new AudioUnit(new(clip, 0.2f), new(clip, 0), new(clip, 8)));
        node.Add(new AudioMerge { Folder = folder.Path });

        test.Type("a");
        test.Type("a");

        var wav = File.ReadAllBytes(Path.Combine(folder.Path, "chain_merge.wav"));
        var samples = MemoryMarshal.Cast<byte, short>(wav.AsSpan(44));
        var source = clip.Synthesise().Samples;
        const int Cut = 2205;
        Assert.Equal(Cut + (8 * 11025), samples.Length);
        Assert.Equal("57415645666D74201000000001000100112B0000225600000200100064617461", Convert.ToHexString(wav, 8, 32));
        Assert.Equal((wav.Length - 8, wav.Length - 44), (BitConverter.ToInt32(wav, 4), BitConverter.ToInt32(wav, 40)));
        // Output sample 500 comes from source values 4000 and 4001, eight source values to each
        // output sample; the pair is averaged, give or take 1 for rounding.
        Assert.InRange(samples[500] - ((source[4000] + source[4001]) / 2), -1, 1);
        Assert.Equal(samples[..Cut], samples.Slice(Cut, Cut));
        Assert.Equal(0, samples[^1]);
    }
}
