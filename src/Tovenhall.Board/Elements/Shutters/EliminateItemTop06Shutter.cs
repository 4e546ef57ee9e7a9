using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Shutters;

/// <summary>A curtain that every hit winds up by one row. It is its animation that frees the cells, as it passes them.</summary>
/// <param name="offsetTrans">The pivot, turned and shifted so that the curtain hangs the right way over its cells.</param>
internal sealed class EliminateItemTop06Shutter(Node offsetTrans, Animator animator, ShutterCurtain curtain) : Component
{
    public const string HeightParameter = "height";

    /// <summary>What the animation reports when the curtain is gone.</summary>
    public const int Gone = -1;

    private EliminateItem? item;

    /// <summary>The rows whose cells are still shut, nearest first.</summary>
    private List<PieceLife[]> listeners = [];

    /// <summary>The hits that the shutter still takes.</summary>
    public int LifeCount { get; private set; }

    public bool EnableDestroy => LifeCount > 0;

    /// <param name="shutter">The piece, with its listeners laid.</param>
    /// <param name="direction">The way the curtain hangs.</param>
    /// <param name="size">The cells in a row, and the rows.</param>
    /// <param name="across">The step along a row.</param>
    public void Initialize(EliminateItem shutter, EliminateDirection direction, Footprint size, CellIndex across)
    {
        item = shutter;
        var rows = shutter.GetListeners().Chunk(Math.Max(size.Width, 1));
        listeners = [.. rows.Select(PieceLife.Of)];
        LifeCount = listeners.Count;
        curtain.Width = size.Width;
        offsetTrans.LocalRotation = direction.Angle();
        offsetTrans.LocalPosition = across.Vector() * (size.Width - 1) * (GRID_SIDE_SIZE / 2);
        Rest();
    }

    public void Hit()
    {
        if (item is null || !EnableDestroy)
            return;

        animator.SetInteger(HeightParameter, --LifeCount);
        StartRoutine(Winding(item.ParentGrid.manager));
    }

    /// <param name="index">The number of rows, of which the curtain has just left the last; or <see cref="Gone"/>.</param>
    public void OnAnimationEvent(int index)
    {
        if (item?.ParentGrid.manager is not { } manager)
            return;

        if (index == Gone)
        {
            foreach (var listener in listeners[0].Where(listener => listener.IsPresent))
                manager.reactions.ShowBaseParticle(PARTICLE_SHUTTER06, listener.Piece.Node.Position);
            manager.PlaySound(EliminateSoundType.Shutter06Destroy);
            item.ForceDestroy();
        }
        else if (index == listeners.Count)
        {
            Array.ForEach(listeners[^1], listener => listener.IfPresent?.ForceDestroy());
            listeners.RemoveAt(index - 1);
            manager.PlaySound(EliminateSoundType.Shutter06Shrink);
        }
    }

    // An animator forgets its state while its page is hidden.
    protected override void OnEnable()
    {
        if (item is not null)
            Rest();
    }

    private void Rest()
    {
        animator.SetInteger(HeightParameter, LifeCount);
        EliminateAnimator.Play(animator, LifeCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The move must not be judged while it has cells still to free.</summary>
    private IEnumerator<Wait> Winding(EliminateManager manager)
    {
        while (listeners.Count > LifeCount)
            yield return manager.reactions.BusyFrame();
    }
}
