/*
 * Lists the looks of the lively pieces, each row tying an item type to its clips, its sprites and,
 * where plain sprites are not enough, a Dress method that builds the moving parts.
 */
using Tovenhall.Board.Elements.Moles;
using Tovenhall.Board.Elements.RingBoxes;
using Tovenhall.Board.Elements.Travellers;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// Pieces that move by themselves between the player's moves.
internal static partial class PieceLooks
{
    /// <summary>
    /// Both ring box types share one Dress method and differ in their sprite; the flower has none
    /// and makes do with its two numbered stages.
    /// </summary>
    private static Row[] LivelyRows() =>
    [
        new([DoughNut], new(Soft, "pieces/treats#bear") { Dress = BearRigs.DressBear }),
        new([DoughNut1], new(Soft, "pieces/travellers#panda@teal") { Dress = BearRigs.DressPanda }),
        new([Rabbit48], new(Soft, "pieces/travellers#rabbit") { Dress = RabbitRig.Dress }),
        new([Penguin], new(Hard, "pieces/penguin#penguin", "pieces/penguin#frozen") { Dress = PenguinRig.Dress }),
        new([WhackAMole], new(Hard, "pieces/mole#cheese") { Dress = MoleRig.Dress }),
        new([Scallop], new(Hard, "pieces/ring_box#open") { Dress = RingBoxRig.Dress }),
        new([ScallopFold], new(Hard, "pieces/ring_box#shut") { Dress = RingBoxRig.Dress }),
        new([Flower], new(Soft, Numbered("flower#stage", 2))),
    ];
}
