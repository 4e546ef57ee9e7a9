/*
 * Checks how audio sources play through the world's mixer, with and without an output device. A
 * clip's samples are synthesised in the background and handed to the device as the world runs, so
 * the tests wait for synthesis before stepping. A recording device logs the calls it receives, and
 * comparing synthesis tasks by identity shows whether samples were kept or made anew.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Engine.Tests.Audio;

public sealed class AudioSourceTests : TestWorld
{
    private const string Tune = "music/menu";

    [Fact]
    public void WithoutADeviceAPlayIsTimedByItsLengthAndPitchInRealTime()
    {
        // With game time stopped, the play can end only if it is timed in real time.
        Clock.TimeScale = 0;
        var source = new Node("source").Add(new AudioSource { Clip = SoundClip.Load(Tune), Loops = false, Pitch = 2 });
        source.Play();

        Assert.Equal(source.Clip!.Length / 2, RunUntil(() => !source.IsPlaying, 60), 0.02);
        Assert.Equal([Tune], Sounds);
    }

    [Fact]
    public void ALoopReachesTheDeviceOnceSynthesisedAndEndsWithItsNode()
    {
        var device = new Device();
        World.Mixer.Output = device;
        var source = new Node("source").Add(new AudioSource { Clip = SoundClip.Load(Tune), PlaysOnEnable = true });
        SpinWait.SpinUntil(() => source.Clip!.SynthesiseInBackground().IsCompleted);
        Run(200);
        source.Volume = 0.5f;
        source.Node.SetActive(false);

        Assert.Equal(["start, looping", "volume 50", "end"], device.Calls);
        Assert.Empty(World.Mixer.Sounding);
    }

    [Fact]
    public async Task ATuneIsLetGoWithItsLastSourceAndMadeAnewForTheNextWhileAShortSoundIsKept()
    {
        var device = new Device();
        World.Mixer.Output = device;
        // The effect is the first sound that does not loop, since looping decides whether samples
        // are let go.
        var (tune, effect) = (SoundClip.Load(Tune), SoundClip.Load(SoundClip.Names.First(name => !SoundClip.Load(name).Loops)));
        var (heard, effectHeard) = (tune.SynthesiseInBackground(), effect.SynthesiseInBackground());
        SpinWait.SpinUntil(() => heard.IsCompleted && effectHeard.IsCompleted);
        var sources = new[] { tune, tune, effect }.Select(clip => new Node("source").Add(new AudioSource { Clip = clip, PlaysOnEnable = true })).ToList();
        Run(2);

        sources.ForEach(source => source.Stop());
        Assert.Same(effectHeard, effect.SynthesiseInBackground());
        var madeAgain = tune.SynthesiseInBackground();
        Assert.NotSame(heard, madeAgain);

        // One source of two stopping keeps the samples for the other, which has yet to hand them over.
        sources[0].Play();
        // Both sources wait on the same samples, and stopping one before the world steps means it
        // never reaches the device again.
        sources[1].Play();
        sources[0].Stop();
        Assert.Same(madeAgain, tune.SynthesiseInBackground());
        SpinWait.SpinUntil(() => madeAgain.IsCompleted);
        Run(2);
        // The first three starts and ends belong to the first round; the last start is the second
        // source alone.
        Assert.Equal(["start", "start, looping", "start, looping", "end", "end", "end", "start, looping"], device.Calls);
        Assert.Equal((await heard).Samples.ToArray(), (await madeAgain).Samples.ToArray());

        // Once sounding, the device has its own copy, and the game need not keep one.
        Assert.NotSame(madeAgain, tune.SynthesiseInBackground());
    }

    [Fact]
    public void AMissingSoundIsNamed()
    {
        Assert.Null(SoundClip.Find("no/such"));
        Assert.StartsWith("no/such", Assert.Throws<AssetException>(() => SoundClip.Load("no/such")).Message);
    }

    /// <summary>
    /// One object serves as output and as every voice, so the log keeps the order of calls but not
    /// which voice made them.
    /// </summary>
    private sealed class Device : IAudioOutput, IAudioVoice
    {
        public List<string> Calls { get; } = [];

        public IAudioVoice Start(Pcm sound, bool loops, float volume, float pitch)
        {
            Calls.Add(loops ? "start, looping" : "start");
            return this;
        }

        public void SetVolume(float volume) => Calls.Add($"volume {volume * 100}");

        public void Dispose() => Calls.Add("end");
    }
}
