/*
 * Swaps a rabbit with the piece above it. EliminatePage calls Begin once, Show on each frame and
 * Land at the end. Show moves only the nodes; the cells keep their old contents until Land.
 */
using Tovenhall.Board.Elements.Travellers;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Grid;

/// <summary>A rabbit changing places with the piece above it, which brings its cover along.</summary>
internal sealed class RabbitJump(EliminateItem rabbit, EliminateGrid from, EliminateItem upper, EliminateGrid to)
{
    /// <summary>
    /// Looked up once, before the swap, so the same cover is locked, moved and unlocked; null when
    /// there is none.
    /// </summary>
    private readonly EliminateItem? cover = to.GetItemInLayer(EliminateLayer.Up1);

    public void Begin()
    {
        SetLocked(true);
        RabbitRig.PlayJump(rabbit);
    }

    public void Show(float progress)
    {
        var down = Vector2.Lerp(to.Position, from.Position, progress);
        rabbit.Node.Position = Vector2.Lerp(from.Position, to.Position, progress);
        upper.Node.Position = down;
        cover?.Node.Position = down;
    }

    public void Land()
    {
        to.ReplaceItem(rabbit, shouldReset: false);
        from.ReplaceItem(upper, shouldReset: false);
        if (cover is not null)
        {
            // The cover has its own layer, so it is taken out of the upper cell separately.
            to.RemoveItem(cover);
            from.ReplaceItem(cover, shouldReset: false);
        }

        SetLocked(false);
    }

    private void SetLocked(bool isLocked)
    {
        foreach (var item in (ReadOnlySpan<EliminateItem?>)[rabbit, upper, cover])
        {
            if (isLocked)
                item?.LockItem();
            else
                item?.UnLockItem();
        }
    }
}
