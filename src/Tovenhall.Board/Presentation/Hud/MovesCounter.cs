/*
 * Shows the moves left as a label, with four more labels stacked with it that serve as echoes.
 * Callers set Shown and then call Beat, which copies that number to the next echo and plays it.
 * Rest, Warn and EndAdding each choose the clip of the main number and leave the echoes alone.
 */
using System.Collections.Immutable;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The number of moves left, with a ring of echoes that swell and fade as it counts.</summary>
internal sealed class MovesCounter
{
    private const int EchoCount = 4;

    private static readonly Clip Breath = Clip.Loop("breath")
        .Scale((0, 1), (0.14, 1.24, Ease.OutQuad), (0.3, 1.04), (0.42, 1.16), (0.66, 1), (1.1, 1))
        .Tint((0, Tone.Red.Main));

    private static readonly Clip AddEnd = Clip.Once("addEnd").Scale((0, 1.45), (0.35, 1, Ease.OutBack));

    private static readonly Clip Faded = Clip.Once("faded").Fade((0, 0));

    private static readonly Clip Echo = Clip.Once("beat").Scale((0, 1), (0.4, 2, Ease.OutQuad)).Fade((0, 0.8), (0.4, 0));

    private readonly Label number;
    private readonly ImmutableArray<Label> echoes;
    private int nextEcho;

    public MovesCounter(Tone tone)
    {
        Tone = tone;
        // Faded comes first, so it plays when an echo is shown and keeps it invisible until Beat.
        echoes = [.. Enumerable.Range(0, EchoCount).Select(_ => Digits().Tinted(Tone.Yellow.Main).Playing(Faded, Echo))];
        number = Digits().Named("number").Tinted(tone.Dark).Playing(HudClips.Idle, Breath, AddEnd);
        Root = Stack([.. echoes, number]).Named("interactionCount");

        static Label Digits() => Label("", Styles.Ink(80) with { Colour = Rgba.White }).Sized(124, 108);
    }

    public Box Root { get; }

    public Tone Tone { get; }

    /// <summary>
    /// The label is empty until this is first set.
    /// </summary>
    public int Shown
    {
        get;
        set
        {
            field = value;
            number.Show(value);
        }
    }

    public void Rest() => number.Play(HudClips.Idle);

    public void Warn() => number.Play(Breath);

    public void EndAdding() => number.Play(AddEnd);

    public void Beat()
    {
        var echo = echoes[nextEcho];
        // The echoes take turns: 0, 1, 2, 3, then 0 again. An echo lasts 0.4 seconds, so beats at
        // least 0.1 seconds apart let each one finish before it is used again.
        nextEcho = (nextEcho + 1) % EchoCount;
        echo.Show(Shown);
        echo.Play(Echo);
    }
}
