using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// A water balloon bursts over the cells around it. Those of a match run together and burst as one.
internal sealed partial class EliminateReact
{
    private static readonly ImmutableArray<BlastCell> Splash = BlastShapes.Square(
        delays: [[0.2f, 0.2f, 0.2f], [0.2f, 0.0f, 0.2f], [0.2f, 0.2f, 0.2f]],
        strengths: [[0.8f, 1.0f, 0.8f], [1.0f, 0.0f, 1.0f], [0.8f, 1.0f, 0.8f]]);

    public void WaterBalloonReaction(EliminateGrid grid)
    {
        ShowBaseParticle(EliminateConstant.PARTICLE_WATER_BALLOON, grid.Position, rightNowPlay: true);
        manager.PlaySound(EliminateSoundType.Dye, grid.Position);
        var blast = new Blast(Splash, grid.Place(), EliminateItemType.Missle, ReactionCount())
        {
            Grass = Blast.GrassIf(grid.ExistGrass()),
            PopPosition = grid.Position,
        };
        Detonate(blast, onComplete: null);
    }
}
