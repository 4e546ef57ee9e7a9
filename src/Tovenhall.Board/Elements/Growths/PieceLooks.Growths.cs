/*
 * Gives each piece that merges into a surface a look of one sprite. Only the virus is dressed
 * further: DressVirus lays a face over its body, with a component that holds three face sprites
 * and an animator that loops VirusClips.Seething.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.Looks.PieceClips;

namespace Tovenhall.Board.Pieces.Looks;

// The pieces that merge into a surface. Each is a patch in the surface's colour and carries the details of its cell.
internal static partial class PieceLooks
{
    private static Row[] GrowthRows() =>
    [
        new([Virus], new(Soft, "pieces/growths#virus") { Dress = DressVirus }),
        new([Plasticine], new(Flat, "pieces/growths#plasticine")),
        new([Jam], new(Flat, "pieces/growths#jam")),
        new([Grass], new(Flat, "pieces/growths#lawn")),
    ];

    private static void DressVirus(PieceParts parts)
    {
        var face = PieceParts.Draw(parts.Body, "face", "pieces/growths#face0", order: 1).Node;
        face.Add(new EliminateRandonSprite([.. Numbered("growths#face", 3).Select(Sprite.Load)]));
        face.Add(new Animator { Machine = VirusClips.Seething });
    }

    private static class VirusClips
    {
        /// <summary>
        /// Stretch and shift both peak at 0.9 and are back at their starting values at 1.8, so the
        /// loop closes without a jump.
        /// </summary>
        public static readonly StateMachine Seething = StateMachine.Of(Clip.Loop(EliminateAnimator.Idle)
            .Stretch((0, 1, 1), (0.9, 1.05, 0.95), (1.8, 1, 1))
            .Shift((0, 0, 0), (0.9, 0, -0.02), (1.8, 0, 0)));
    }
}
