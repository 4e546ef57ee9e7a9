using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Line pieces and bombs, alone and with each other.
internal sealed partial class EliminateReact
{
    private const float LineBombFuse = 0.56f;

    /// <summary>When the centre of two bombs goes off.</summary>
    private const float BigBombShakeDelay = 1.3f;

    /// <summary>Clears the row or the column through a place, which may lie just off the board.</summary>
    /// <param name="line">The row or the column.</param>
    /// <param name="centre">Where it starts.</param>
    /// <param name="shouldPlaySound">Of lines that start together, only one is heard.</param>
    /// <param name="existGrass">It carries grass even if its centre has none.</param>
    /// <param name="onComplete">Called when its last cell has been hit.</param>
    public void LineReaction(
        LineBlast line, CellIndex centre, bool shouldPlaySound = true, bool existGrass = false, Action? onComplete = null)
    {
        if (manager.GetCurrentGrids() is not { } grids)
        {
            onComplete?.Invoke();
            return;
        }

        var position = PositionOf(centre);
        if (shouldPlaySound)
            manager.PlaySound(EliminateSoundType.Line, position);
        var (blast, reach, oppositeReach) = line.Trace(grids, centre, existGrass, ReactionCount());
        ShowBaseParticle(IsLowPerformance ? line.LightEffect : line.Effect, position, distance: reach, oppositeDistance: oppositeReach);
        manager.ShakeScreen(line.Shake);
        Detonate(blast, onComplete);
    }

    /// <summary>Blasts the five by five cells around one.</summary>
    /// <param name="grid">The centre.</param>
    /// <param name="position">Where the effect shows: a falling bomb is not quite in its cell.</param>
    /// <param name="shouldShakeScreen">The bombs of a colour ball share one shake.</param>
    /// <param name="existGrass">It carries grass even if its centre has none.</param>
    /// <param name="reactionIndex">An index shared with other bombs, so that together they hit a piece once.</param>
    /// <param name="onComplete">Called when its last cell has been hit.</param>
    public void BombReaction(
        EliminateGrid grid,
        Vector2 position,
        bool shouldShakeScreen = true,
        bool existGrass = false,
        int reactionIndex = NoReaction,
        Action? onComplete = null)
    {
        if (shouldShakeScreen)
            manager.ShakeScreen(ScreenShakeArea.BombReaction);
        ShowBaseParticle(IsLowPerformance ? PARTICLE_BOMB_ABRIDGED : PARTICLE_BOMB, position);
        manager.PlaySound(EliminateSoundType.Bomb, grid.Position);
        var blast = new Blast(BlastShapes.Bomb, grid.Place(), Bomb, reactionIndex < 0 ? ReactionCount() : reactionIndex)
        {
            Grass = Blast.GrassIf(existGrass || grid.ExistGrass()),
            PopPosition = position,
        };
        Detonate(blast, onComplete);
    }

    private void CrossReaction(Firing firing)
    {
        var centre = firing.Special.ParentGrid.Place();
        var onLineComplete = AfterAll(2, firing.OnComplete);
        Spend(firing.Special, coins: 1);
        LineReaction(LineBlast.Row, centre, onComplete: onLineComplete);
        LineReaction(LineBlast.Column, centre, onComplete: onLineComplete);
    }

    private void BombBombReaction(Firing firing)
    {
        var grid = firing.Special.ParentGrid;
        var position = grid.Position;
        ShowBaseParticle(PARTICLE_BOMB_BOMB, position);
        var reactionIndex = ReactionCount();
        DestroyPropItem(firing.Special, reactionIndex);
        manager.PlaySound(EliminateSoundType.BombBomb, position);
        var blast = new Blast(BlastShapes.BigBomb, grid.Place(), Bomb, reactionIndex)
        {
            Grass = Blast.GrassIf(grid.ExistGrass()),
            PopPosition = position,
        };
        Detonate(blast, firing.OnComplete);
        StartRoutine(DelayShakeScreen(BigBombShakeDelay, ScreenShakeArea.TwoBombReaction, isVibrate: false));
    }

    /// <summary>Three rows and three columns; those along the drag go first.</summary>
    private IEnumerator<Wait> LineBombReaction(Firing firing)
    {
        var centre = firing.Special.ParentGrid.Place();
        Spend(firing.Special, coins: 1);
        manager.ShakeScreen(ScreenShakeArea.BombLineReaction, isScreenShake: false);
        manager.PlaySound(EliminateSoundType.LineBomb, PositionOf(centre));
        for (var fuse = LineBombFuse; fuse > 0; fuse -= Clock.DeltaTime)
            yield return BusyFrame();

        var isSideways = firing.PartnerGrid?.HIndex == centre.Row;
        var (along, across) = isSideways ? (LineBlast.Row, LineBlast.Column) : (LineBlast.Column, LineBlast.Row);
        (LineBlast Line, CellIndex Centre, bool IsHeard)[] lines =
        [
            (along, centre, false),
            (along, centre + across.Step, false),
            (along, centre - across.Step, false),
            (across, centre + along.Step, true),
            (across, centre, false),
            (across, centre - along.Step, false),
        ];
        var onLineComplete = AfterAll(lines.Length, firing.OnComplete);
        foreach (var line in lines)
            LineReaction(line.Line, line.Centre, line.IsHeard, onComplete: onLineComplete);
        manager.ShakeScreen(ScreenShakeArea.BombLineReaction, isVibrate: false);
        Score(firing);
    }
}
