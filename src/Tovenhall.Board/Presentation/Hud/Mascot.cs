using Tovenhall.Engine.Animation;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The bear in its window. It waves now and then, frets over the last moves, and takes the outcome to heart.</summary>
internal sealed class Mascot
{
    private const float FirstWaveSeconds = 15;
    private const float WavePauseSeconds = 30;
    private const float WavePauseSpread = 20;
    private const float WaveSeconds = 2.067f;
    private const float StartleSeconds = 0.5f;

    private readonly Rig rig = BearRig.Build();
    private float untilWave = FirstWaveSeconds;

    public Mascot(Tone tone)
    {
        // The bear is cut off by the sill, and free to stick out of the frame everywhere else.
        var stage = Stack(Holder(rig.Node).Pin(Anchor.Bottom)).Fill(new Insets(-30, -70, -30, 30)).Clipped();
        var view = Picture("hud/window#view").Fill(new Insets(15, 15, 15, 27));
        Root = Panel(tone, view, stage, Picture("hud/window#sill").Pin(Anchor.Bottom, y: 28)).Named("bear").Layered(HudOrder.Hud + 1);
    }

    public Box Root { get; }

    public void Idle(float seconds)
    {
        untilWave -= seconds;
        if (untilWave >= 0)
            return;

        rig.Play(0, BearClips.Wave);
        rig.Queue(1, BearClips.Rest, loop: true, WaveSeconds);
        untilWave = WavePauseSeconds + Rng.Looks.Range(0, WavePauseSpread);
    }

    public void Fret()
    {
        Begin(BearClips.Startle, loop: false);
        rig.Queue(1, BearClips.Fret, loop: true, StartleSeconds);
    }

    public void Lose() => Begin(BearClips.Weep, loop: true);

    public void Win() => Begin(BearClips.Cheer, loop: true);

    private void Begin(Clip clip, bool loop)
    {
        rig.Reset();
        rig.Play(0, clip, loop);
        untilWave = -1;
    }
}
