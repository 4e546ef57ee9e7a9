using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>The cover layer's widgets. None of them takes the pointer: what may be touched is for the board and the HUD to say.</summary>
internal sealed class CoverView(Tone tone, Func<int, string> textOf)
{
    private static readonly Clip Blink = Clip.Loop("blink").Fade((0, 0.55), (0.7, 1), (1.4, 0.55));

    public Spotlight LessonLight { get; } = new("tutoralMask");

    public Spotlight BoosterLight { get; } = new("propMask");

    public HintBubble Bubble { get; } = new(tone);

    public TutorialHand Hand { get; } = new();

    public TutorialArrow Arrow { get; } = new();

    public BoosterHint BoosterHint { get; } = new(tone, textOf);

    public WinBanner Banner { get; } = new(tone, textOf(BoardText.LevelComplete));

    public Box TapToContinue { get; } = Shade(Outlined(textOf(BoardText.TapToContinue), 34, Tone.Iron)).Named("tapToContinue")
        .Pad(36, 12).AtMost(660).Pin(Anchor.Bottom, y: 190).Fading().Playing(Blink).Hidden();

    /// <summary>Back to front.</summary>
    public IEnumerable<Box> Layers =>
        [LessonLight.Root, BoosterLight.Root, Bubble.Root, BoosterHint.Root, Arrow.Root, Hand.Root, Banner.Root, TapToContinue];
}
