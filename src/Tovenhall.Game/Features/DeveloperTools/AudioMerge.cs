/*
 * Mixes a node's chain of clips down to one mono 16-bit WAV. Update watches the typed text and
 * calls MergeAudio, which has Section render each link in turn, joins the results in chain order
 * and gives them to WriteWav.
 */
using System.Globalization;
using System.Text;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>Put beside an <see cref="AudioUnit"/>, it writes that chain to one mono WAV file whenever A is typed.</summary>
public sealed class AudioMerge : Component
{
    public const int Frequency = 11025;

    private const int BytesPerSample = sizeof(short);
    /// <summary>
    /// The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and 8
    /// for the data heading make 36.
    /// </summary>
    private const int HeaderRest = 36;
    private const int FormatLength = 16;
    private const short PcmFormat = 1;
    private const short Mono = 1;

    /// <summary>Where the file goes, from the working directory.</summary>
    public string Folder { get; init; } = "Assets";

    public void MergeAudio()
    {
        // The whole chain is rendered before the file is created, so a failure here leaves an
        // earlier merge as it was.
        float[] merged = [.. Node.Require<AudioUnit>().Chain.SelectMany(Section)];
        Directory.CreateDirectory(Folder);
        using var file = File.Create(Path.Combine(Folder, $"{Node.Name}_merge.wav"));
        WriteWav(file, merged);
    }

    protected override void Update()
    {
        if (World.Input.TypedText.Contains('a', StringComparison.OrdinalIgnoreCase))
            MergeAudio();
    }

    /// <summary>A link cut, or padded with silence, to its delay. It is resampled by taking the nearest earlier frame.</summary>
    private static float[] Section(AudioUnit.AudioSet link)
    {
        var source = link.Clip is { } clip ? clip.Synthesise().Samples : [];
        // A negative delay counts as zero, since an array cannot have a negative length.
        var frames = Math.Max(0, (int)(Pcm.SampleRate * link.Delay));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Clip: {link.Clip}, Duration: {link.Delay}s, SampleRate: {Pcm.SampleRate}, "
            + $"TotalSamples: {source.Length / Pcm.Channels}, SamplesToGet: {frames}"));

        // Were the engine's rate 44100, the stride would be 4, and a delay of 1.5 s, 66150 frames,
        // would give 16537 samples.
        const int Stride = Pcm.SampleRate / Frequency;
        var section = new float[frames / Stride];
        // Left steps over interleaved stereo values, and each pair is averaged. Where the clip
        // ends early, the rest of the array stays zero, which is silence.
        for (int i = 0, left = 0; i < section.Length && left < source.Length; i++, left += Stride * Pcm.Channels)
            section[i] = (source[left] + source[left + 1]) / (float)(Pcm.Channels * short.MaxValue);
        return section;
    }

    private static void WriteWav(Stream stream, float[] samples)
    {
        using var wav = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        wav.Write("RIFF"u8);
        // For 11025 samples the data takes 22050 bytes, and this size is 22086.
        wav.Write(HeaderRest + (samples.Length * BytesPerSample));
        wav.Write("WAVEfmt "u8);
        wav.Write(FormatLength);
        wav.Write(PcmFormat);
        wav.Write(Mono);
        wav.Write(Frequency);
        wav.Write(Frequency * BytesPerSample);
        wav.Write((short)BytesPerSample);
        wav.Write((short)(BytesPerSample * 8));
        wav.Write("data"u8);
        wav.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
            wav.Write((short)(sample * short.MaxValue));
    }
}
