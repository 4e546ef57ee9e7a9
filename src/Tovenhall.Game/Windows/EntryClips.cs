using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Windows;

/// <summary>The motions that the windows before and after a level share.</summary>
public static class EntryClips
{
    public static readonly Clip PopIn = Clip.Once("pop").Scale((0, 0.3), (0.25, 1, Ease.OutBack));

    public static readonly Clip Hover = Clip.Loop("hover").Shift((0, 0, -4), (1.1, 0, 6), (2.2, 0, -4)).Turn((0, -2), (1.1, 2), (2.2, -2));

    public static readonly Clip Flicker = Clip.Loop("flicker").Stretch((0, 1, 1), (0.3, 0.94, 1.08), (0.55, 1.03, 0.97), (0.8, 1, 1));
}
