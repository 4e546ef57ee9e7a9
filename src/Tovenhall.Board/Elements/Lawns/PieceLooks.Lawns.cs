/*
 * Draws grass packs of all lengths and both directions from one roll and one strap. The look names
 * only an icon, and DressGrassPack replaces it with the roll and one set of straps for each number
 * of lives.
 */
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// A grass pack is a roll of turf with a strap for each life.
internal static partial class PieceLooks
{
    private static Row[] GrassPackRows() =>
    [
        new(
            [
                GrassPackHorizon1, GrassPackHorizon2, GrassPackHorizon3, GrassPackHorizon4, GrassPackHorizon5,
                GrassPackVertical1, GrassPackVertical2, GrassPackVertical3, GrassPackVertical4, GrassPackVertical5,
            ],
            new(Soft, "pieces/grass_pack#icon") { Dress = DressGrassPack }),
    ];

    private static void DressGrassPack(PieceParts parts)
    {
        var (size, lives) = (parts.Item.Definition.Size, parts.Item.Definition.TotalLifeCount);
        // The longer side picks the drawing, so a pack of one by three and one of three by one
        // share a roll.
        var length = Math.Max(size.Width, size.Height);
        parts.Undress(null);
        var roll = PieceParts.Draw(parts.Body, "roll", $"pieces/grass_pack#roll{length}").Node;
        // Relies on the order of the types: the vertical packs must all come after the horizontal
        // ones.
        roll.LocalRotation = parts.Item.ItemType >= GrassPackVertical1 ? 90 : 0;
        parts.Item.LifeShowGOs = [.. Enumerable.Range(1, lives).Select(Straps)];

        Node Straps(int count)
        {
            var straps = roll.AddChild($"straps{count}");
            for (var i = 0; i < count; i++)
            {
                var strap = PieceParts.Draw(straps, $"strap{i}", "pieces/grass_pack#strap", order: 1).Node;
                // Centres the straps a cell apart: three lie at -1, 0 and 1, two at -0.5 and 0.5.
                // They hang on the roll and so turn with it.
                strap.LocalPosition = new Vector2((i - ((count - 1) / 2f)) * EliminateConstant.GRID_SIDE_SIZE, 0);
            }

            // A new pack shows only its full set.
            straps.SetActive(count == lives);
            return straps;
        }
    }
}
