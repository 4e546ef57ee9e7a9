/*
 * Gives each of the four phonograph types a look for its own direction; the type without a
 * direction in its name is the one that faces right.
 */
using Tovenhall.Board.Elements.Phonographs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] PhonographRows() =>
    [
        new([Phonograph], PhonographLook.Facing(EliminateDirection.Right)),
        new([PhonographLeft], PhonographLook.Facing(EliminateDirection.Left)),
        new([PhonographUp], PhonographLook.Facing(EliminateDirection.Up)),
        new([PhonographDown], PhonographLook.Facing(EliminateDirection.Down)),
    ];
}
