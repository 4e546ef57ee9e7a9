/*
 * Draws the magnet and moves its heads. The rules in the other half of the class change an end's
 * Index, and Slide then tweens its Shown value after it; PlaceHeads turns both Shown values into
 * poses on the path and trims the field to the stretch between them. Clips play on a child of each
 * head, so they never fight with PlaceHeads over the head's own position and rotation. Clap is the
 * last move, after which the heads take no other state.
 */
using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Elements.Magnets;

// The two heads, and the field that flows between them.
internal sealed partial class EliminateMagnet
{
    /// <summary>The seconds in which the heads draw back and snap together.</summary>
    public const float ClapTime = 0.4f;

    /// <summary>How far each head moves, in cells, until their poles touch.</summary>
    private const float ClapReach = 0.12f;

    private const string Shake = "shake";
    private const string ClapState = "clap";

    /// <summary>
    /// The clap squeezes the heads together at 0.4, bulges them at 0.46 and shrinks them to nothing
    /// at 0.66, just as Finish ends its wait. LastDestroyTime must therefore stay above ClapTime +
    /// 0.06.
    /// </summary>
    private static readonly StateMachine HeadStates = StateMachine.Of(
        Clip.Loop(EliminateAnimator.Idle).On(Shake).Shift((0, -0.012, 0), (0.7, 0.016, 0), (1.4, -0.012, 0)),
        Clip.Loop(EliminateAnimator.Lightning).On(Shake).Turn((0, -7), (0.05, 7), (0.1, -7)),
        Clip.Once(ClapState).On(Shake)
            .Stretch((0, 1, 1), (ClapTime, 1.08, 0.94), (ClapTime + 0.06, 0.85, 1.2), (LastDestroyTime, 0, 0)));

    /// <summary>
    /// Made when first read, as are the heads, so callers need not wait for Awake.
    /// </summary>
    private EliminateLineMesh Field => field ??= Node.Add(new EliminateLineMesh(Route.Through(path), "board/paths#field"));

    private Animator StartHead => field ??= AddHead("start", "pieces/magnet#head");

    private Animator EndHead => field ??= AddHead("end", "pieces/magnet#head@blue");

    public void LightningStart() => PlayOnHeads(EliminateAnimator.Lightning);

    public void LightningEnd() => PlayOnHeads(EliminateAnimator.Idle);

    protected override void Awake()
    {
        Node.Add(new UVMove(Field));
        PlaceHeads();
    }

    private Animator AddHead(string name, string drawing)
    {
        var head = Node.AddChild(name);
        PieceParts.Draw(head, Shake, drawing, order: 1);
        return head.Add(new Animator { Machine = HeadStates });
    }

    private void PlayOnHeads(string state)
    {
        // Keeps a late start or end of lightning from breaking off the clap. One head is enough to
        // ask, as both are always given the same state.
        if (StartHead.StateName == ClapState)
            return;

        StartHead.Play(state);
        EndHead.Play(state);
    }

    /// <summary>
    /// Starts from where the head is drawn now, not from its index, so the head does not jump.
    /// </summary>
    private void Slide(MagnetEnd side, float to, float seconds, Ease ease) => Tween.Value(side.Shown, to, seconds, distance =>
    {
        side.Shown = distance;
        PlaceHeads();
    }).SetEase(ease).SetTarget(Node);

    /// <summary>
    /// By now the ends are neighbours: at 3 and 4 the heads go to 3.12 and 3.88. InBack first draws
    /// them apart a little, then snaps them in.
    /// </summary>
    private void Clap()
    {
        PlayOnHeads(ClapState);
        Slide(start, start.Index + ClapReach, ClapTime, Ease.InBack);
        Slide(end, end.Index - ClapReach, ClapTime, Ease.InBack);
        Field.TweenTint(Rgba.White.WithAlpha(0), ClapTime);
    }

    private void PlaceHeads()
    {
        (Field.From, Field.To) = (start.Shown, end.Shown);
        (StartHead.Node.LocalPosition, StartHead.Node.LocalRotation) = Field.PoseAt(start.Shown);
        // The end head is turned half round, so that it faces back along the path towards the
        // start.
        var (point, angle) = Field.PoseAt(end.Shown);
        (EndHead.Node.LocalPosition, EndHead.Node.LocalRotation) = (point, angle + 180);
    }
}
