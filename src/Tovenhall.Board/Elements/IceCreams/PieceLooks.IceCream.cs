/*
 * Builds the looks of the ice cream stand and the bulb panel, whose sprites are named by colour
 * through InColour. DressIceCream creates the cones, hands them to the item and lets
 * SetIcereamTypes give them their first flavours; that method later calls Cone again whenever the
 * flavours are set.
 */
using Tovenhall.Board.Elements.Bulbs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

// The ice cream stand and the bulb panel, whose parts come in the colours of the level.
internal static partial class PieceLooks
{
    public static string Cone(EliminateItemType flavour) => InColour("pieces/icecream#", flavour);

    public static string Lamp(EliminateItemType colour) => InColour("pieces/bulbs#", colour);

    private static Row[] ColourSetRows() =>
    [
        new([Icecream], new(PieceClips.Hard, "pieces/icecream#stand") { Dress = DressIceCream }),
        new([Bulb], new(PieceClips.Hard, "pieces/bulbs#panel")
        {
            Parts = [.. LifePart.Row(Lamp(Match1), 3, 106, y: -66), .. LifePart.Row(Lamp(Match1), 3, 106, y: 90)],
            Dress = BulbPanel.Dress,
        }),
    ];

    /// <summary>
    /// Anything but Match1 to Match5 falls to the orange fruit; Cone(Match3) gives
    /// "pieces/icecream#drop@blue".
    /// </summary>
    private static string InColour(string sheet, EliminateItemType colour) => sheet + colour switch
    {
        Match1 => "heart@red",
        Match2 => "leaf@green",
        Match3 => "drop@blue",
        Match4 => "star@yellow",
        Match5 => "gem@purple",
        _ => "fruit@orange",
    };

    private static void DressIceCream(PieceParts parts)
    {
        LifePart[] cones = [.. ConeRow(y: 42), .. ConeRow(y: -56)];
        parts.Enliven(PieceClips.BulkyBody);
        parts.Item.IcecreamShowGOs = [.. cones.Select(cone => cone.AddTo(parts.Body, "cone"))];
        // SetIcereamTypes writes a flavour at each cone's index, so this array must exist, as long
        // as the cones, before that call.
        parts.Item.IcereamTypes = new EliminateItemType[cones.Length];
        parts.Item.SetIcereamTypes(EliminateConstant.ICECREAM_DEFAULT_STATE);

        // The reversal decides which slot, and so which flavour, each cone gets.
        static IEnumerable<LifePart> ConeRow(float y) => LifePart.Row(Cone(Match1), 3, 72, y, scale: 0.74f).Reverse();
    }
}
