/*
 * Plays effects and tunes through an AudioService and checks them at the test world's mixer, where
 * each sounding source goes by its node's name. Effects may overlap, while tunes replace one
 * another. Time passes only through Run and RunUntil, so fades and clip ends are reached by
 * running the world.
 */
using Tovenhall.Engine.Audio;

namespace Tovenhall.Game.Tests.Core;

public sealed class AudioServiceTests : TestWorld
{
    private const string Chime = "well_star1";
    private const string Tune = "background";
    private const string OtherTune = "christmas_bgm";

    private readonly AudioService audio;

    public AudioServiceTests()
    {
        var prefs = new PlayerPrefService();
        prefs.Init();
        audio = new AudioService(prefs);
    }

    private IEnumerable<string> Sounding => World.Mixer.Sounding.Select(source => source.Node.Name);

    [Fact]
    public void EffectsSoundTogetherAndTheirVoicesAreUsedAgain()
    {
        for (var round = 0; round < 3; round++)
        {
            audio.PlayAudio(Chime);
            audio.PlayAudio(Chime);
            Assert.Equal([Chime, Chime], Sounding);
            Run(4);
        }

        // Four seconds let both chimes end, so the next round takes their voices again: six plays
        // leave two nodes, not six.
        Assert.Equal(2, World.Root.Child("AudiosRoot").Children.Count);
    }

    [Fact]
    public void OnlyTheLastTuneAskedForPlaysAndOnlyAChangeReplacesIt()
    {
        audio.ChangeMusic(Tune);
        audio.ChangeMusic(OtherTune);
        // PlayMusic leaves a tune that is already playing alone; only ChangeMusic replaces it.
        audio.PlayMusic(Tune);
        Run(1);

        Assert.Equal([OtherTune], Sounding);
    }

    [Fact]
    public void ATuneFadesOutInASecondUnlessItIsPlayedAgain()
    {
        audio.PlayMusic(Tune);
        audio.StopMusic(fadeOut: true);
        Run(0.5);
        Assert.Equal(0.5, World.Mixer.Sounding.Single().Volume, tolerance: 0.03);

        audio.PlayMusic(Tune);
        // Four seconds would have outlasted the fade, so full volume shows that playing the tune
        // again called the fade off.
        Run(4);
        Assert.Equal(1, World.Mixer.Sounding.Single().Volume);

        audio.StopMusic(fadeOut: true);
        Run(1.1);
        Assert.Empty(Sounding);
    }

    [Fact]
    public void ClearingEndsTheTuneAndLetsEffectsFinish()
    {
        audio.PlayMusic(Tune);
        audio.PlayAudio(Chime);
        audio.Clear();
        Assert.Equal([Chime], Sounding);

        // The chime outlives Clear and has to be stopped by hand, or it would sound beside the new
        // tune below.
        audio.StopAudio(Chime);
        audio.PlayMusic(OtherTune);
        Assert.Equal([OtherTune], Sounding);
    }

    [Fact]
    public void NothingPlaysWhileSwitchedOffAndAnUnknownSoundIsLogged()
    {
        audio.PlayAudio("no_such_sound");
        (audio.AudioAble, audio.MusicAble) = (false, false);
        audio.PlayAudio(Chime);
        audio.ChangeMusic(Tune);

        Assert.Empty(Sounds);
        Assert.Contains("no_such_sound", Assert.Single(Errors));
    }

    [Fact]
    public void SwitchingOffStopsNothingAndAChangeBackTakesTheSameVoice()
    {
        audio.ChangeMusic(Tune);
        audio.ChangeMusic(OtherTune);
        audio.ChangeMusic(Tune);
        audio.PlayAudio(Chime);
        (audio.AudioAble, audio.MusicAble) = (false, false);
        // With effects switched off, StopAudio leaves the chime sounding too.
        audio.StopAudio(Chime);

        Assert.Equal([Tune, Chime], Sounding.Order());
        // Two tunes and one chime make three voices; a fourth would mean that the change back had
        // not found the first tune's voice.
        Assert.Equal(3, World.Root.Child("AudiosRoot").Children.Count);
    }

    [Fact]
    public void AChainCutsEachClipAfterItsDelay()
    {
        var (tune, chime) = (SoundClip.Load(MatchGameConst.Audio + Tune), SoundClip.Load(MatchGameConst.Audio + Chime));
        // The tune is given 0.5 seconds and the chime no delay, so the chime starts at 0.5 and
        // lasts its own length.
        World.Templates.Register(MatchGameConst.Audio + "chain", node => node.Add(new AudioUnit(new(tune, 0.5f), new(chime))));

        audio.PlayAudio("chain");

        Assert.Equal(0.5, RunUntil(() => Sounds.Count == 2), tolerance: 0.02);
        Assert.Equal(chime.Length, RunUntil(() => !Sounding.Any()), tolerance: 0.04);
    }
}
