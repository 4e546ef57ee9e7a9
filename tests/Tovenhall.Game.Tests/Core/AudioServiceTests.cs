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
    public void Effects_sound_together_and_their_voices_are_used_again()
    {
        for (var round = 0; round < 3; round++)
        {
            audio.PlayAudio(Chime);
            audio.PlayAudio(Chime);
            Assert.Equal([Chime, Chime], Sounding);
            Run(4);
        }

        Assert.Equal(2, World.Root.Child("AudiosRoot").Children.Count);
    }

    [Fact]
    public void Only_the_last_tune_asked_for_plays_and_only_a_change_replaces_it()
    {
        audio.ChangeMusic(Tune);
        audio.ChangeMusic(OtherTune);
        audio.PlayMusic(Tune);
        Run(1);

        Assert.Equal([OtherTune], Sounding);
    }

    [Fact]
    public void A_tune_fades_out_in_a_second_unless_it_is_played_again()
    {
        audio.PlayMusic(Tune);
        audio.StopMusic(fadeOut: true);
        Run(0.5);
        Assert.Equal(0.5, World.Mixer.Sounding.Single().Volume, tolerance: 0.03);

        audio.PlayMusic(Tune);
        Run(4);
        Assert.Equal(1, World.Mixer.Sounding.Single().Volume);

        audio.StopMusic(fadeOut: true);
        Run(1.1);
        Assert.Empty(Sounding);
    }

    [Fact]
    public void Clearing_ends_the_tune_and_lets_effects_finish()
    {
        audio.PlayMusic(Tune);
        audio.PlayAudio(Chime);
        audio.Clear();
        Assert.Equal([Chime], Sounding);

        audio.StopAudio(Chime);
        audio.PlayMusic(OtherTune);
        Assert.Equal([OtherTune], Sounding);
    }

    [Fact]
    public void Nothing_plays_while_switched_off_and_an_unknown_sound_is_logged()
    {
        audio.PlayAudio("no_such_sound");
        (audio.AudioAble, audio.MusicAble) = (false, false);
        audio.PlayAudio(Chime);
        audio.ChangeMusic(Tune);

        Assert.Empty(Sounds);
        Assert.Contains("no_such_sound", Assert.Single(Errors));
    }

    [Fact]
    public void Switching_off_stops_nothing_and_a_change_back_takes_the_same_voice()
    {
        audio.ChangeMusic(Tune);
        audio.ChangeMusic(OtherTune);
        audio.ChangeMusic(Tune);
        audio.PlayAudio(Chime);
        (audio.AudioAble, audio.MusicAble) = (false, false);
        audio.StopAudio(Chime);

        Assert.Equal([Tune, Chime], Sounding.Order());
        Assert.Equal(3, World.Root.Child("AudiosRoot").Children.Count);
    }

    [Fact]
    public void A_chain_cuts_each_clip_after_its_delay()
    {
        var (tune, chime) = (SoundClip.Load(MatchGameConst.Audio + Tune), SoundClip.Load(MatchGameConst.Audio + Chime));
        World.Templates.Register(MatchGameConst.Audio + "chain", node => node.Add(new AudioUnit(new(tune, 0.5f), new(chime))));

        audio.PlayAudio("chain");

        Assert.Equal(0.5, RunUntil(() => Sounds.Count == 2), tolerance: 0.02);
        Assert.Equal(chime.Length, RunUntil(() => !Sounding.Any()), tolerance: 0.04);
    }
}
