using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The hammer, and the boosters that sweep a row or a column. All hit as a missile does.
internal sealed partial class EliminateReact
{
    /// <summary>How far below the board's lowest cell the cannon stands.</summary>
    private const float CannonDrop = 1.6f * GRID_SIDE_SIZE;

    /// <summary>Whether the cell's topmost piece has anything to lose by the hammer.</summary>
    public static bool CanHammerHit(EliminateGrid hammerGrid) => hammerGrid.AllItems.LastOrDefault(item => item is not null) switch
    {
        null => false,
        { ItemType: DoughNut or DoughNut1 or CollectorPlaceHoder or CollectRocketListener } => false,
        { ItemType: Generator3 } => hammerGrid.manager.reactions.GeneratorMatch6LeftCount > 0,
        { ItemType: LinkListener1 or LinkListener2 } link => link.LifeIndex != 0,
        { ItemType: PiggyBank } bank => bank.EnableDestroy(All),
        { ItemType: PenguinListener } part => part.ItemController?.LifeIndex > 0,
        _ => true,
    };

    /// <summary>
    /// Whether a piece in the cell is held for a moment, so that the hammer's blow would bounce off it: a blast on its way or a
    /// jump holds it, it is changing places, a clip that locks it plays (its arrival, a bubble's change, a train's ride), or a
    /// colour ball has struck it. A piece that is dying lets the blow through.
    /// </summary>
    public static bool IsHeldFromHammer(EliminateGrid hammerGrid) =>
        hammerGrid.AllItems.Any(item =>
            item is { Dying: false } && (item.ItemLock || item.Switching || item.Animating || item.IsExchangeShine));

    /// <summary>The hammer's blow; false when nothing in the cell took it.</summary>
    public bool HammerReaction(EliminateGrid hammerGrid)
    {
        var ringBox = hammerGrid.GetMatchItem();
        var wasShut = ringBox is not null && !ringBox.EnableDestroy(All);
        ringBox?.ForceRingBoxOpen();
        var isOpened = wasShut && ringBox!.EnableDestroy(All);
        var landed = hammerGrid.GetMatchItem() is { ItemType: Flower, LifeIndex: > 0 } && DestroyOneGridOneLife(hammerGrid, Missle, ReactionCount());
        return DestroyOneGridOneLife(hammerGrid, Missle, ReactionCount(), IsWholeGridsExistGrass()) | landed | isOpened;
    }

    /// <summary>Sends the brush along a cell's row or the cannon's ball up its column, hitting each cell as it is passed.</summary>
    public IEnumerator<Wait> UILineReaction(EliminateGrid grid, bool isHorizon, Action? onComplete)
    {
        var cells = manager.currentPage.Grids.OfType<EliminateGrid>().ToList();
        var line = cells.FindAll(cell => isHorizon ? cell.HIndex == grid.HIndex : cell.WIndex == grid.WIndex);
        var effect = isHorizon
            ? ShowBaseParticle(PARTICLE_UI_PROP_BRUSH, line[^1].Position)
            : ShowBaseParticle(PARTICLE_UI_PROP_CANNON, new Vector2(grid.Position.X, cells[0].Position.Y - CannonDrop));
        var hook = effect?.UiPropMoveHook;
        var heading = isHorizon ? Vector2.UnitX : Vector2.UnitY;
        yield return Wait.Frame;

        var shouldSpreadGrass = IsWholeGridsExistGrass();
        var reactionIndex = ReactionCount();
        foreach (var cell in line)
        {
            // An effect that has ended holds nothing back: the booster was paid for.
            while (hook is { ActiveInHierarchy: true } && Vector2.Dot(cell.Position - hook.Position, heading) > 0)
                yield return Wait.Frame;
            DestroyOneGridOneLife(cell, Missle, reactionIndex, shouldSpreadGrass);
        }

        yield return Wait.Frame;
        onComplete?.Invoke();
        NoteReacting();
    }

    private bool IsWholeGridsExistGrass() => !manager.currentPage.Grids.CellsWhere(static grid => grid.ExistGrass()).IsEmpty;
}
