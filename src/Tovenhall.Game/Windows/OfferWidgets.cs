using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Windows;

/// <summary>The pieces that the windows selling moves, lives and boosters share.</summary>
public static class OfferWidgets
{
    public const int WatchTextId = 202;

    private static readonly Clip Circling = Clip.Loop("circling").Turn((0, 0), (9, -360, Ease.Linear));

    /// <summary>The medal that stands for a number of extra moves.</summary>
    public static Box MovesMedal(Live<int> moves, float size = 220) =>
        Stack(
            Icon("continue/moves#arrows", size).Animated(Circling),
            Sparkles.Glitter(size * 1.2f, size),
            Icon("continue/moves#medal", size),
            Outlined(moves.Select(count => $"+{count}"), size * 0.29f, Tone.Green).Named("addStepText").Sized(size * 0.54f).Nudge(y: 3))
        .Sized(size);

    public static KitButton VideoButton(Live<string> text, Action onClick, ButtonSize? size = null) =>
        Button("videoButton", text, onClick, Tone.Orange, size, "kit/icons/video");
}
