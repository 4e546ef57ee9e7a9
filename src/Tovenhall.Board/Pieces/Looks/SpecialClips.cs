/*
 * Holds the idle loops that the special looks pass to Enliven, which runs them on the body beside
 * the show's own clips. On picks a child of the body by name, so "flame", "spark", "twinkle" and
 * "swirl" must match the nodes that the dress methods draw. Scales and shifts end on their
 * starting values, so a loop restarts without a jump.
 */
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>The loops that keep the special pieces alive while they wait.</summary>
internal static class SpecialClips
{
    public static StateMachine Missile { get; } = StateMachine.Of(Clip.Loop(Idle)
        .Turn((0, -34), (0.9, -42), (1.8, -34))
        .Shift((0, -0.01, -0.015), (0.9, 0.015, 0.015), (1.8, -0.01, -0.015))
        .On("flame").Scale(Flicker(1.8, 14, 0.85, 1.2)));

    /// <summary>
    /// With x = 1 and y = 0 only the width changes: 0.92 at 1.1, then 1.08 at 1.28.
    /// </summary>
    public static StateMachine RowLine { get; } = Line(1, 0);

    public static StateMachine ColumnLine { get; } = Line(0, 1);

    public static StateMachine Bomb { get; } = StateMachine.Of(Clip.Loop(Idle)
        .Scale((0, 1), (1.1, 1), (1.22, 1.07), (1.34, 1), (1.46, 1.05), (1.7, 1), (2, 1))
        .On("spark").Turn((0, 0), (2, 360, Linear)).Scale(Flicker(2, 16, 0.75, 1.15)));

    public static StateMachine Ball { get; } = StateMachine.Of(Clip.Loop(Idle)
        .Scale((0, 1), (1, 1.05), (2, 1), (3, 1.05), (4, 1))
        .On("swirl").Turn((0, 0), (4, -360, Linear))
        .On(EliminateItem.SuperExchangeName).Turn((0, 0), (4, 90, Linear)));

    // It strains along the line that it will clear, and a glint runs that way.
    private static StateMachine Line(double x, double y) => StateMachine.Of(Clip.Loop(Idle)
        .Stretch((0, 1, 1), (0.9, 1, 1), (1.1, 1 - (0.08 * x), 1 - (0.08 * y)),
            (1.28, 1 + (0.08 * x), 1 + (0.08 * y), OutQuad), (1.8, 1, 1))
        .On("twinkle")
        .Shift((1.15, -0.22 * x, -0.22 * y), (1.7, 0.22 * x, 0.22 * y))
        .Scale((0, 0), (1.15, 0), (1.4, 1), (1.7, 0)));

    /// <summary>An even number of quick swings between two sizes.</summary>
    private static NumberKey[] Flicker(double length, int swings, double low, double high)
    {
        // The extra key closes the last swing. Flicker(2, 16, 0.75, 1.15) makes 17 keys 0.125
        // apart, from 0.75 at 0 to 0.75 at 2; an odd count would end on the high size and jump.
        var keys = new NumberKey[swings + 1];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (length * i / swings, i % 2 == 0 ? low : high);
        return keys;
    }
}
