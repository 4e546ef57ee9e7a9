/*
 * Loads each named clip, synthesises it and holds its loudest sample against two limits; a clip
 * that fails to load is reported by its exception's message and is not listened to.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Tools.Lint;

/// <summary>Every sound and tune parses, can be heard, and does not clip.</summary>
internal sealed class SoundRule : ILintRule
{
    private const float QuietestPeak = 0.03f;
    private const float LoudestPeak = 0.95f;

    public string Name => "sounds";

    public IEnumerable<string> Check(AssetStore assets)
    {
        List<string> problems = [];
        List<SoundClip> clips = [];
        foreach (var name in SoundClip.Names)
        {
            try
            {
                clips.Add(SoundClip.Load(name));
            }
            catch (AssetException exception)
            {
                problems.Add(exception.Message);
            }
        }

        // Loading is done by here, but clips are synthesised only when the result is enumerated,
        // in parallel and still reported in the order of the names.
        return problems.Concat(clips.AsParallel().AsOrdered().Select(Listen).OfType<string>());
    }

    private static string? Listen(SoundClip clip) => Peak(clip.Synthesise()) switch
    {
        < QuietestPeak => $"{clip.Name}: it is too quiet to hear",
        > LoudestPeak => $"{clip.Name}: it clips",
        _ => null,
    };

    private static float Peak(Pcm sound)
    {
        var peak = 0;
        // Held as int, since the absolute value of -32768 does not fit a short. Without samples
        // the peak stays 0, which counts as too quiet.
        foreach (int sample in sound.Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return (float)peak / short.MaxValue;
    }
}
