using Tovenhall.Board.Elements.Ufos;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// A UFO that has been charged takes off, and then hits every cell of the page.
internal sealed partial class EliminateReact
{
    /// <summary>Nothing falls into its place until just after the wave has started.</summary>
    private const float UfoFallLock = UfoEffect.CountDown + 0.1f;

    public void UFOReaction(EliminateItem ufo) => StartRoutine(FlyUfo(ufo.ParentGrid, ufo.Node.Position));

    private IEnumerator<Wait> FlyUfo(EliminateGrid topLeft, Vector2 centre)
    {
        var grids = topLeft.ParentPage.Grids;
        ShowBaseParticle(EliminateConstant.PARTICLE_UFO, centre, rightNowPlay: true);
        manager.ShakeScreen(ScreenShakeArea.UFOReaction, isScreenShake: false);
        foreach (var cell in CellSet.Rectangle(topLeft.Place() + CellIndex.Down, topLeft.Place() + CellIndex.Right))
            grids.At(cell)?.LockFall(UfoFallLock);

        for (var countDown = UfoEffect.CountDown; countDown > 0; countDown -= Clock.DeltaTime)
        {
            NoteReacting();
            yield return BusyFrame();
        }

        manager.PlaySound(EliminateSoundType.Bomb, centre);
        manager.ShakeScreen(ScreenShakeArea.UFOReaction, isVibrate: false);
        yield return Wait.For(new RuinWave(manager, grids, centre, topLeft.ExistGrass()).Run(ReactionCount()));
    }
}
