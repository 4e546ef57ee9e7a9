/*
 * Lists the looks of the bottle racks and the chicken target, each a rigid Block whose Parts name
 * the things that hits take away. The racks show a single stage, while the chicken target adds
 * numbered hen stages before its booth.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

// Pieces over several cells that lose one thing with every hit.
internal static partial class PieceLooks
{
    private const string Milk = "pieces/bottles#milk";
    private const string Flask = "pieces/bottles#flask";
    private const string Cola = "pieces/bottles#cola";
    /// <summary>
    /// A single part at the centre, listed after the six colas.
    /// </summary>
    private const string ColaLid = "pieces/bottles#lid";
    private const string Chick = "pieces/chicken_target#chick";

    /// <summary>
    /// The order of Parts matters: the chicken target's first entry belongs to its last blow, so
    /// entries nearer the end go earlier. Its five entries without a drawing only mark places, and
    /// with 3 + 4 + 3 chicks they make 15 parts.
    /// </summary>
    private static Row[] RackRows() =>
    [
        new([Bottles], Block("pieces/bottles#cupboard") with
        {
            Parts = [.. LifePart.Row(Milk, 4, 53, y: -56, 0.76f), .. LifePart.Row(Milk, 4, 53, y: 52, 0.76f)],
        }),
        new([HardBottles], Block("pieces/bottles#safe") with
        {
            Parts = [.. LifePart.Row(Flask, 2, 108, y: -51, 0.78f), .. LifePart.Row(Flask, 2, 108, y: 55, 0.78f)],
        }),
        new([Coke], Block("pieces/bottles#crate") with
        {
            Parts = [.. LifePart.Row(Cola, 3, 73, y: -51, 0.8f), .. LifePart.Row(Cola, 3, 73, y: 57, 0.8f), new(ColaLid, 0, 0)],
        }),
        new([ChickenTarget], Block([.. Numbered("chicken_target#hen", 5), "pieces/chicken_target#booth"]) with
        {
            Parts =
            [
                // The last blow, and where each of the hen's cracks appears.
                new(null, 0, 0), new(null, 0, -34), new(null, -62, -62), new(null, 78, -30), new(null, -34, 70),
                .. LifePart.Row(Chick, 3, 104, y: -112, 0.8f),
                .. LifePart.Row(Chick, 4, 82, y: -8, 0.76f),
                .. LifePart.Row(Chick, 3, 104, y: 96, 0.8f),
            ],
        }),
    ];

    /// <summary>A rigid piece over several cells.</summary>
    private static PieceLook Block(params string[] stages) =>
        new(PieceClips.Hard, stages) { Dress = parts => parts.Enliven(PieceClips.BulkyBody) };
}
