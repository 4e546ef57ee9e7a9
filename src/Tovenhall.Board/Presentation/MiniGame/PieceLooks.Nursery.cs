/*
 * Makes one row of looks from each entry of Gifts.All, so a piece shares its drawing with its
 * spark and flyer.
 */
using Tovenhall.Board.Presentation.MiniGame;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// The pieces of the mini game.
internal static partial class PieceLooks
{
    private static Row[] NurseryRows() => Array.ConvertAll(Gifts.All, gift => new Row([gift.Type], new(Soft, gift.Drawing)));
}
