/*
 * Maps each launching obstacle to the look that draws it. A look takes either numbered drawings,
 * one for each stage, or a single drawing, and may carry a Dress callback that adds further parts
 * to the piece. Types listed in one row share one look, so variants that must differ do so in
 * their Dress.
 */
using Tovenhall.Board.Elements.Dispensers;
using Tovenhall.Board.Elements.Vines;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// Obstacles that send something out when they are hit or broken.
internal static partial class PieceLooks
{
    /// <summary>
    /// The count given to Numbered has to match the stages that are drawn under that name. Empty
    /// bowls and bowls with fish are separate rows that call FishBowl once each, so they look alike
    /// but do not share an instance.
    /// </summary>
    private static Row[] LauncherRows() =>
    [
        new([MagicBottle], new(Hard, Numbered("magic_bottle#stage", 3))),
        new([Rocket], new(Hard, Numbered("rockets#stage", 2))),
        new([Mine53], new(Hard, Numbered("mine#stage", 2))),
        new([DyeingBall50], new(Hard, Numbered("dyeing_ball#stage", 4))),
        new([FishBowlEmpty1, FishBowlEmpty2, FishBowlEmpty3, FishBowlEmpty4, FishBowlEmpty5], FishBowl()),
        new([FishBowlWithFish1, FishBowlWithFish2, FishBowlWithFish3, FishBowlWithFish4, FishBowlWithFish5], FishBowl()),
        new([VineRoot49], new(Flat, Numbered("vine#pot", 4)) { Dress = VineLook.DressPot }),
        new([Vine49], new(Flat, Numbered("vine#straight", 4)) { Dress = VineLook.DressLink }),
        new([VendingMachine54], new(Hard, VendingMachineLook.Cabinet) { Dress = VendingMachineLook.Dress }),
        new([CookieGenerateStripUp55, CookieGenerateStripDown55, CookieGenerateStripLeft55, CookieGenerateStripRight55],
            new(Flat, CookieStripLook.Oven) { Dress = CookieStripLook.Dress }),
    ];

    // The fish swims between the bowl and its glint.
    private static PieceLook FishBowl() => new(Hard, Numbered("fish_bowl#stage", 5))
    {
        Dress = parts => PieceParts.Draw(parts.Body, "glint", "pieces/fish_bowl#glint", order: 2),
    };
}
