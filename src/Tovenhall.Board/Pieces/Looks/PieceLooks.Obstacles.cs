/*
 * Supplies the looks of one-cell obstacles and collectibles, mostly as numbered drawings that
 * change with the stage. The types in a row share one look, and the piece's own life count decides
 * how many of its drawings are used. Drawings run from stage 0, the last one left before the piece
 * is gone, so a fresh piece shows the highest stage it has. Only the extra moves need a dress
 * step, to write their number.
 */
using Tovenhall.Engine.Text;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// One-cell obstacles and collectibles that only wear down.
internal static partial class PieceLooks
{
    /// <summary>
    /// The dog box borrows the carton's drawings but swaps the lowest: the range [1..] drops
    /// stage0, and peek0 takes its place, so index 0 is peek0 and indexes 1 to 4 are still carton
    /// stages 1 to 4.
    /// </summary>
    private static Row[] ObstacleRows() =>
    [
        new([ObstacleOne, ObstacleTwo, ObstacleThree, ObstacleFour, ObstacleFive], new(Hard, Numbered("crate#stage", 5))),
        new([ObstacleColorRed1, ObstacleColorRed2, ObstacleColorRed3], ColourBox("heart", "red")),
        new([ObstacleColorGreen1, ObstacleColorGreen2, ObstacleColorGreen3], ColourBox("leaf", "green")),
        new([ObstacleColorCyan1, ObstacleColorCyan2, ObstacleColorCyan3], ColourBox("drop", "blue")),
        new([ObstacleColorYellow1, ObstacleColorYellow2, ObstacleColorYellow3], ColourBox("star", "yellow")),
        new([ObstacleColorPupple1, ObstacleColorPupple2, ObstacleColorPupple3], ColourBox("gem", "purple")),
        new([GemStone1, GemStone2], new(Hard, Numbered("gemstone#stage", 2))),
        new([ShooterUp4], new(Hard, Numbered("cannon#up", 4))),
        new([ShooterDown4], new(Hard, Numbered("cannon#down", 4))),
        new([ShooterLeft4], new(Hard, Numbered("cannon#left", 4))),
        new([ShooterRight4], new(Hard, Numbered("cannon#right", 4))),
        new([Shooter], new(Hard, "pieces/wall#stone")),
        new([DevilAngel], new(Hard, "pieces/statues#angel")),
        new([VirusSpawner], new(Hard, "pieces/statues#cauldron")),

        new([Cookie1, Cookie2, Cookie3], new(Soft, Numbered("cookie#stage", 3))),
        new([Coconut1, Coconut2, Coconut3], new(Hard, Numbered("coconut#stage", 3))),
        new([Acorn], new(Soft, Numbered("acorn#stage", 2))),
        new([Chicken], new(Soft, Numbered("chicken#stage", 4))),
        new([Shell], new(Hard, Numbered("shell#stage", 3))),
        new([Popsicle], new(Soft, Numbered("popsicle#stage", 2))),
        new([MoveBox1, MoveBox2, MoveBox3, MoveBox4, MoveBox5], new(Hard, Numbered("carton#stage", 5))),
        new([DogBox1, DogBox2, DogBox3, DogBox4, DogBox5], new(Hard, ["pieces/carton#peek0", .. Numbered("carton#stage", 5)[1..]])),
        new([Coin], new(Soft, "pieces/treats#coin")),
        new([FishBiscuit], new(Soft, "pieces/treats#fish_biscuit")),
        new([Step1, Step2, Step3, Step4, Step5], new(Soft, "pieces/treats#moves") { Dress = DressExtraMoves }),
    ];

    /// <summary>
    /// The hue goes after the stage number, so "heart" and "red" give
    /// "pieces/colour_box#heart0@red" up to "pieces/colour_box#heart2@red".
    /// </summary>
    private static PieceLook ColourBox(string shape, string hue) => new(Hard, Numbered($"colour_box#{shape}", 3, $"@{hue}"));

    /// <summary>
    /// The five step types share one drawing, and the number tells them apart. It is read from the
    /// item once, while the piece is built. Using the drawings' pixels per unit keeps the text in
    /// proportion to the picture.
    /// </summary>
    private static void DressExtraMoves(PieceParts parts) => parts.Body.AddChild("count").Add(new TextRenderer
    {
        Text = $"+{parts.Item.StepAdd}",
        Style = new TextStyle { Size = 54, OutlineWidth = 5, OutlineColour = Rgba.Hex(0x124c1c) },
        PixelsPerUnit = PieceParts.ArtPerUnit,
        Order = 1,
    });
}
