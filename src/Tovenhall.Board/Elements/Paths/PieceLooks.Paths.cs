/*
 * Pairs the train and the listener pieces with their drawings; the train and linker rows also name
 * a Dress method in PathTemplates that adds an Animator, while wafers and milk have only numbered
 * stages.
 */
using Tovenhall.Board.Elements.Paths;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// What stands on tracks, conveyors and slabs; the page draws those themselves.
internal static partial class PieceLooks
{
    private static Row[] PathRows() =>
    [
        new([Train], new(Hard, "pieces/train#engine") { Dress = PathTemplates.DressTrain }),
        new([LinkListener2, LinkListener1], new(Hard, "pieces/linker#saucer", "pieces/linker#set") { Dress = PathTemplates.DressCup }),
        new([WaferBiscuitsListener], new(Flat, Numbered("wafer#stage", 4))),
        new([MilkConveyerListener], new(Hard, Numbered("milk#stage", 3))),
    ];
}
