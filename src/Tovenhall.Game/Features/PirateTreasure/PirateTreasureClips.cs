using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>The ladder's moving parts: the marker's two idles and the glow behind an open box.</summary>
internal static class PirateTreasureClips
{
    /// <summary>The marker at rest: a slow bob.</summary>
    public static readonly Clip Idle = Clip.Loop("idle").On("body").Shift((0, 0, 0), (0.8, 0, 5), (1.6, 0, 0));

    /// <summary>The marker on the move or at a box: it bounces and its light shines.</summary>
    public static readonly Clip Idle2 = Clip.Loop("idle2")
        .On("body").Shift((0, 0, 0), (0.25, 0, 12), (0.5, 0, 0)).Scale((0, 1), (0.25, 1.06), (0.5, 1))
        .On("light").Fade((0, 0.5), (0.25, 1), (0.5, 0.5));

    public static readonly Clip Glow = Clip.Loop("glow").Turn((0, 0), (6, -360)).Fade((0, 0.7), (3, 1), (6, 0.7));
}
