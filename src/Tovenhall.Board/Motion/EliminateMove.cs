using Tovenhall.Board.Controller;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Motion;

/// <summary>The mover of one run: gravity, exits, flights and the hint. Their routines are its own, and end with it.</summary>
internal sealed partial class EliminateMove(EliminateManager manager) : Component
{
    private bool isSomethingFalling;

    /// <summary>Whether a fall or an exit has made progress since the answer was last reset.</summary>
    public bool IsSomethingFalling(bool shouldReset)
    {
        var isFalling = isSomethingFalling;
        isSomethingFalling &= !shouldReset;
        return isFalling;
    }

    /// <summary>Keeps the board from counting as settled in this frame.</summary>
    public void NoteFalling() => isSomethingFalling = true;

    public void PlaySound(EliminateSoundType sound, Vector2 position) => manager.PlaySound(sound, position);
}
