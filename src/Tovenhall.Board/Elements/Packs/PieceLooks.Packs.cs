using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

// Boxes that split into packs, which split into what the goal asks for.
internal static partial class PieceLooks
{
    private static Row[] PackRows() =>
    [
        new([Diaper1], new(PieceClips.Soft, "pieces/diapers#nappy")),
        new([Diaper2, Diaper3], Block(Numbered("diapers#pack", 2))),
        new([Diaper4, Diaper5, Diaper6], Block(Numbered("diapers#box", 3))),
        new([FishBiscuitBox], Block(Numbered("biscuit_box#tin", 4))),
        new([FishBiscuitBoxHorizon], Block(Numbered("biscuit_box#wide", 2))),
        new([FishBiscuitBoxVertical], Block(Numbered("biscuit_box#tall", 2))),
    ];
}
