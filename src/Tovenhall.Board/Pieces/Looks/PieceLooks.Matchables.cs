using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// The six colours, and what else is cleared by being matched.
internal static partial class PieceLooks
{
    private static Row[] MatchableRows() =>
    [
        new([Match1], Colour("heart")),
        new([Match2], Colour("leaf")),
        new([Match3], Colour("drop")),
        new([Match4], Colour("star")),
        new([Match5], Colour("gem")),
        new([Match6], Colour("fruit")),
        new([WaterBalloon], new(Soft, "pieces/treats#balloon")),
        new([DyeOnlyBag, DyeBag], new(Soft, "pieces/dye_bag#blank", "pieces/dye_bag#blank", "pieces/dye_bag#tied")
        {
            Dyed =
            [
                "pieces/dye_bag#heart", "pieces/dye_bag#leaf@green", "pieces/dye_bag#drop@blue",
                "pieces/dye_bag#star@yellow", "pieces/dye_bag#gem@purple", "pieces/dye_bag#fruit@orange",
            ],
        }),
    ];

    // A little air between the colours keeps a full board calm, and lets the special pieces stand out.
    private static PieceLook Colour(string shape) => new(Soft, $"pieces/colours#{shape}") { Scale = 0.94f };
}
