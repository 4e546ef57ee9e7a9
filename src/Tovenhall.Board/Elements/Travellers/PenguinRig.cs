/*
 * Builds the penguin as two pictures under one body: a free bird with its own rig, and a frozen
 * one that is a single sprite. Dress draws both and hands them to the piece as its life stages,
 * while a random player picks between flapping and waddling for the free one.
 */
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Travellers;

/// <summary>The penguin: still in its ice, and flapping and waddling once it is free.</summary>
internal static class PenguinRig
{
    private const string Sheet = "pieces/penguin#";
    private const float Size = 1.9f;

    private static readonly Clip Idle = Clip.Loop("idle").Stretch((0, 1, 1), (0.9, 1.015, 0.985), (1.8, 1, 1));
    private static readonly Clip Waddle = Clip.Once("waddle").Turn((0, 0), (0.2, 5), (0.5, -5), (0.8, 5), (1.1, -5), (1.3, 0));
    private static readonly Clip Flap = Clip.Once("flap").On("left").Turn(Beats(-40)).On("right").Turn(Beats(40));
    private static readonly RigData Data = new(Idle, Waddle, Flap);

    private static readonly RandomSkeletonClipGroup[] Groups =
    [
        new(Flap) { DefaultClip = Idle, TimeGap = (2, 5) },
        new(Waddle) { DefaultClip = Idle, TimeGap = (2, 5) },
    ];

    public static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        parts.Enliven(PieceClips.BulkyBody);
        var free = parts.Body.AddChild("free");
        free.LocalScale = new Vector2(Size);
        // The parts hang from the scaled node, so Size enlarges them together and leaves the ice
        // alone.
        PieceParts.Draw(free, "left", Sheet + "flipper", new(34, 60));
        PieceParts.Draw(free, "right", Sheet + "flipper", new(94, 60)).Node.LocalScale = new Vector2(-1, 1);
        PieceParts.Draw(free, "body", Sheet + "body", order: 1);
        free.Add(new EliminateRandomSkeleton(free.Add(new Rig { Data = Data }), Groups) { Random = true });
        // The order follows the life stages, as in the penguin's row of sprites: free first, then
        // frozen.
        parts.Item.LifeShowGOs = [free, PieceParts.Draw(parts.Body, "frozen", Sheet + "frozen").Node];
    }

    private static NumberKey[] Beats(int degrees)
    {
        // Seven keys 0.14 seconds apart give three beats, on keys 1, 3 and 5; the last, at 0.84,
        // is back at 0 degrees.
        var beats = new NumberKey[7];
        for (var beat = 0; beat < beats.Length; beat++)
            beats[beat] = (beat * 0.14, beat % 2 * degrees);
        return beats;
    }
}
