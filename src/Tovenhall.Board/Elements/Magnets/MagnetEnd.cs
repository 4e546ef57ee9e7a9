using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Elements.Magnets;

/// <summary>One end of a magnet.</summary>
/// <param name="index">Its place along the magnet's path.</param>
/// <param name="inwards">The step that takes it towards the other end.</param>
internal sealed class MagnetEnd(int index, int inwards)
{
    private int lastReaction = EliminateItem.NoReaction;

    public int Index { get; private set; } = index;

    /// <summary>Where along the path its head is drawn, which lags behind <see cref="Index"/> while it shrinks.</summary>
    public float Shown { get; set; } = index;

    public int UnplayedHits { get; private set; }

    public bool IsShrinking { get; set; }

    /// <summary>Queues a hit, unless its reaction has already hit the end in this cell.</summary>
    public bool TakeHit(int reactionIndex)
    {
        if (reactionIndex >= 0 && reactionIndex == lastReaction)
            return false;

        lastReaction = reactionIndex;
        UnplayedHits++;
        return true;
    }

    public void Advance()
    {
        Index += inwards;
        UnplayedHits--;
        lastReaction = EliminateItem.NoReaction;
    }
}
