/*
 * Plays a conch's arrival as effect, clip and sound; the clip needs the part and state names that
 * DressConch builds.
 */
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Pieces;

// A conch's arrival.
internal sealed partial class EliminateItem
{
    public const string ConchName = "conch_with_sand";
    public const string ConchAppearState = "appear";

    public void DigOut()
    {
        Effect(EliminateConstant.PARTICLE_CONCH_APPEAR);
        PlayOnPart(ConchName, ConchAppearState);
        Sound(EliminateSoundType.ConchAppear);
    }
}
