using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.FishBowls;

/// <summary>A fish. It rests inside its bowl's picture, and crosses to the next bowl above all pieces.</summary>
internal sealed class EliminateFish(Animator animator) : Component
{
    public const string Drawing = "pieces/fish_bowl#fish";

    private const string Idle = "idle";
    private const string Move = "move";
    private const float Speed = 5;

    private static readonly StateMachine States = StateMachine.Of(
        Clip.Loop(Idle).Shift((0, 0, 0), (0.9, -0.015, 0.025), (1.8, 0, 0)).Turn((0, -4), (0.9, 4), (1.8, -4)),
        Clip.Loop(Move).Scale((0, 1.25), (0.16, 1.25)).Turn((0, -14), (0.08, 14), (0.16, -14)));

    public bool IsMoving { get; private set; }

    /// <summary>Takes over at the end of the current swim, in place of the bowl that the fish set out for.</summary>
    public Action<EliminateFish>? CollectFishAfterMoveAction { get; set; }

    public static void Build(Node root)
    {
        var picture = PieceParts.Draw(root, "fish", Drawing, at: new Vector2(64, 68), scale: 0.62f, order: 1).Node;
        root.Add(new EliminateFish(picture.Add(new Animator { Machine = States })));
    }

    public void RestIn(EliminateItem bowl)
    {
        Node.SetParent(bowl.SpriteRenderer?.Node);
        Node.LocalPosition = Vector2.Zero;
        EliminateAnimator.Play(animator, Idle, Rng.Looks.Range(0f, 1f));
    }

    public void SwimTo(EliminateItem bowl)
    {
        var (from, to) = (Node.Position, bowl.ParentGrid.Position);
        Node.SetParent(bowl.ParentGrid.manager.currentPage.FixtureRoot);
        Node.Position = from;

        // The drawing faces left, and a fish that goes straight up or down keeps its heading.
        if (MathF.Abs(to.X - from.X) > EliminateConstant.GRID_SIDE_SIZE / 2)
            Node.LocalScale = new Vector2(to.X > from.X ? -1 : 1, 1);
        StartRoutine(Swim(from, to, bowl));
    }

    private IEnumerator<Wait> Swim(Vector2 from, Vector2 to, EliminateItem bowl)
    {
        IsMoving = true;
        EliminateAnimator.Play(animator, Move);
        var reactions = bowl.ParentGrid.manager.reactions;
        var distance = Vector2.Distance(from, to);
        for (var covered = 0f; covered < distance; covered += Speed * Clock.DeltaTime)
        {
            Node.Position = Vector2.Lerp(from, to, covered / distance);
            yield return reactions.BusyFrame();
        }

        Node.Position = to;
        IsMoving = false;
        if (CollectFishAfterMoveAction is { } collect)
            collect(this);
        else
            RestIn(bowl);
    }
}
