/*
 * Lists the piece types that are drawn as merged surfaces, with the slab colours and ornaments of
 * each. The page makes one surface for every entry, so a type without an entry shows only its own
 * look.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>The pieces that merge with their neighbours. The main colours are also those of the patches in pieces/growths.svg.</summary>
internal static class SurfaceStyles
{
    /// <summary>
    /// A repeated ornament turns up more often, since a corner picks by (row * row + column) modulo
    /// the count: for grass, row 2 and column 1 give 5 % 5 = 0, the daisy.
    /// </summary>
    public static readonly FrozenDictionary<EliminateItemType, SurfaceStyle> ByPiece = new Dictionary<EliminateItemType, SurfaceStyle>
    {
        [Grass] = Made("tufted", 0xc4f08c, 0x86cf5e, 0x4fa03c, 0x24682a, "daisy", "tuft", "buttercup", "tuft", "tuft"),
        [Jam] = Made("wavy", 0xff9cc0, 0xb8246a, 0x8a1450, 0x540a32, "seeds", "berry", "seeds"),
        [Plasticine] = Made("smooth", 0xd4fff2, 0x7edcc8, 0x3aa89c, 0x11605e, "swirl"),
        [Virus] = Made("wavy", 0xd9a0ff, 0x7d34c8, 0x561e9c, 0x2c0c58, "bubble0", "bubble1", "bubble2"),
    }.ToFrozenDictionary();

    private static SurfaceStyle Made(string edge, uint light, uint main, uint dark, uint outline, params string[] ornaments) =>
        SurfaceStyle.Slab(edge, light, main, dark, outline) with { Ornaments = [.. ornaments.Select(name => $"pieces/growths#{name}")] };
}
