using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio;

namespace Tovenhall.Engine.Tests.Audio;

public sealed class AudioSourceTests : TestWorld
{
    private const string Tune = "music/menu";

    [Fact]
    public void WithoutADeviceAPlayIsTimedByItsLengthAndPitchInRealTime()
    {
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
    public void AMissingSoundIsNamed()
    {
        Assert.Null(SoundClip.Find("no/such"));
        Assert.StartsWith("no/such", Assert.Throws<AssetException>(() => SoundClip.Load("no/such")).Message);
    }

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
