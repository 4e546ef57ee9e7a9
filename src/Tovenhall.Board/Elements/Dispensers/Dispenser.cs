using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Dispensers;

/// <summary>
/// A machine that gives out one thing for each hit. A hit only lowers its lives; the animator on the same node counts down after
/// them, and its events give the things out, so the board is busy for as long as the stock is ahead of the lives.
/// </summary>
internal abstract class Dispenser(EliminateItem item, int stock) : Component
{
    public const string ShakeState = "shake";

    /// <summary>For the body of the piece.</summary>
    public static readonly StateMachine Shaking = StateMachine.Of(
            Clip.Once(EliminateAnimator.Idle),
            Clip.Once(ShakeState).Shift((0, 0, 0), (0.04, 0.035, 0.02), (0.1, -0.03, -0.02), (0.16, 0.02, 0.01), (0.22, 0, 0)))
        .After(ShakeState, EliminateAnimator.Idle);

    private Routine? dispensing;

    protected EliminateItem Item => item;

    protected EliminateManager Manager => item.ParentGrid.manager;

    /// <summary>The things still to be seen in the machine.</summary>
    protected int Stock { get; set; } = stock;

    private int Lives => item.Dying ? 0 : item.LifeIndex + 1;

    /// <summary>Counts down a row of children named by number, and shows those that are left.</summary>
    /// <param name="capacity">The number of children.</param>
    /// <param name="giveOut">Writes the way out of the last of so many things, with its events.</param>
    public static StateMachine Counting(int capacity, Func<ClipBuilder, int, Clip> giveOut)
    {
        return StateMachine.Of().Countdown(EliminateAnimator.Life, capacity, left => Showing(left), left => giveOut(Showing(left), left));

        ClipBuilder Showing(int left) => Enumerable.Range(left + 1, capacity - left)
            .Aggregate(Clip.Once(NameOf(left)), (clip, gone) => clip.On(NameOf(gone)).Hide());
    }

    public static string NameOf(int number) => number.ToString(CultureInfo.InvariantCulture);

    public virtual void TakeHit()
    {
        if (item.LifeIndex > 0)
            item.LifeIndex--;
        else
            item.Dying = true;

        Node.Require<Animator>().SetInteger(EliminateAnimator.Life, Lives);
        dispensing?.Stop();
        dispensing = StartRoutine(KeepBoardBusy());
    }

    /// <summary>Fills the machine for all of the piece's lives.</summary>
    protected void Refill()
    {
        Stock = Lives;
        Pose();
    }

    /// <summary>Shows the machine as it stands, without motion.</summary>
    protected virtual void Pose()
    {
        var animator = Node.Require<Animator>();
        animator.SetInteger(EliminateAnimator.Life, Stock);
        EliminateAnimator.Play(animator, NameOf(Stock));
    }

    // An animator forgets its count while its page is put away.
    protected override void OnEnable() => Pose();

    private IEnumerator<Wait> KeepBoardBusy()
    {
        while (Stock > Lives)
            yield return Manager.reactions.BusyFrame();
    }
}
