/*
 * Builds the look of a mole cheese and holds the clips that move it. Dress adds four holes, each
 * with paws under an Animator and a mole under a Rig, and hands both arrays to
 * EliminateWhackAMole. That component then picks the clips and compares them with Leave and Idle
 * to tell which moles are up.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.Moles;

/// <summary>The moles of a cheese: their holes, and how they move. A mole shrinks to its foot, which is in the hole.</summary>
internal static class MoleRig
{
    public const string ShowState = "show";
    public const string HideState = "hide";

    public static readonly Clip Idle = Clip.Loop("idle").Stretch((0, 1, 1), (0.8, 0.98, 1.04), (1.6, 1, 1));
    public static readonly Clip LookAbout = Clip.Once("idle2").Turn((0, 0), (0.2, 9), (0.55, 9), (0.8, -9), (1.15, -9), (1.35, 0));
    public static readonly Clip Jump = Clip.Once("jump")
        .Stretch((0, 0.7, 0), (0.16, 0.88, 1.25, OutQuad), (0.28, 1.06, 0.92), (0.4, 1, 1));
    /// <summary>
    /// Height ends at 0 after 0.3 s, just as the paws finish fading in the hide state, and Jump
    /// starts from height 0 again.
    /// </summary>
    public static readonly Clip Leave = Clip.Once("leave")
        .Stretch((0, 1, 1), (0.08, 1.15, 0.6, OutQuad), (0.16, 1, 0.8), (0.3, 0.6, 0, InQuad));

    private const string Paws = "paws";

    private static readonly StateMachine Hole = StateMachine.Of(
        Clip.Once(ShowState).On(Paws).Fade((0, 0), (0.15, 1)),
        Clip.Once(HideState).On(Paws).Fade((0.15, 1), (0.3, 0)));

    private static readonly RigData Data = new(Idle, LookAbout, Jump, Leave);
    private static readonly LifePart[] Holes = [new(null, 58, -84), new(null, -58, -84), new(null, 58, 24), new(null, -58, 24)];

    public static void Dress(PieceParts parts)
    {
        // Holes and moles must share one order, since ChangeLife uses the same index for both. A
        // falling life sends down the last hole's mole first.
        Animator[] holes = [.. Holes.Select(hole => AddHole(hole.AddTo(parts.Body, "hole")))];
        parts.Enliven(PieceClips.BulkyBody);
        parts.Show.Add(new EliminateWhackAMole([.. holes.Select(hole => AddMole(hole.Node))], holes));
    }

    private static Animator AddHole(Node hole)
    {
        PieceParts.Draw(hole, Paws, "pieces/mole#paws", order: 2);
        return hole.Add(new Animator { Machine = Hole });
    }

    private static Rig AddMole(Node hole) => PieceParts.Draw(hole, "mole", "pieces/mole#mole", scale: 0.95f, order: 1).Node
        .Add(new Rig { Data = Data, StartClip = Idle, StartLoops = true });
}
