using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// The six colours, and what else is cleared by being matched.
internal static partial class PieceLooks
{
    private static Row[] MatchableRows() =>
    [
        new([Match1], new(Soft, "pieces/colours#heart")),
        new([Match2], new(Soft, "pieces/colours#leaf")),
        new([Match3], new(Soft, "pieces/colours#drop")),
        new([Match4], new(Soft, "pieces/colours#star")),
        new([Match5], new(Soft, "pieces/colours#gem")),
        new([Match6], new(Soft, "pieces/colours#fruit")),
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
}
