using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The flight of a generated piece from its source to the cells that wait for it.
internal sealed partial class EliminateReact
{
    private const float GenerateArcHeight = 3;
    private const float GenerateArcShoulder = 0.2f;

    /// <summary>The fall lock that replaces a held one.</summary>
    private const float ReleasedFallLock = 0.01f;

    private readonly Dictionary<EliminateItemType, int> generateItemFlyCount = [];

    /// <summary>Flies a new piece of one cell to its place, as the named flyer or else as the type's own.</summary>
    public void GenerateOneItemFly(
        EliminateItemType generateType, Vector2 startPosition, EliminateGrid grid, string? flyer = null, Action? onComplete = null) =>
        GenerateOneItemFly(generateType, None, startPosition, [grid], GenerateFlyer(generateType, flyer), onComplete);

    /// <summary>Reserves cells, flies a new piece there and places it.</summary>
    /// <param name="generateType">What to make.</param>
    /// <param name="listenerType">What stands in each cell of a piece over several, or none.</param>
    /// <param name="startPosition">Where the flight starts.</param>
    /// <param name="generateGrids">The piece's cells, its anchor first.</param>
    /// <param name="flyGO">The pooled flyer; without one the piece is placed at once.</param>
    /// <param name="onComplete">Called when the piece has been placed.</param>
    public void GenerateOneItemFly(
        EliminateItemType generateType,
        EliminateItemType listenerType,
        Vector2 startPosition,
        EliminateGrid[] generateGrids,
        Node? flyGO,
        Action? onComplete = null)
    {
        Array.ForEach(generateGrids, static grid => grid.MissleLock(true));
        if (flyGO is null)
        {
            GenerateOneItem(generateType, listenerType, generateGrids, playParticle: true);
            onComplete?.Invoke();
            return;
        }

        // A floor slips in under whatever passes over it.
        var heldGrids = generateType == UnderGrass2 ? [] : generateGrids;
        Array.ForEach(heldGrids, static grid => Reserve(grid, true));
        generateItemFlyCount[generateType] = generateItemFlyCount.GetValueOrDefault(generateType) + 1;
        var middle = generateGrids.Aggregate(Vector2.Zero, (sum, grid) => sum + grid.Position) / generateGrids.Length;
        Lob(flyGO, startPosition, middle, BusyUntil(() =>
        {
            manager.ReleaseEffect(flyGO);
            GenerateOneItem(generateType, listenerType, generateGrids, playParticle: true);
            Array.ForEach(heldGrids, static grid => Reserve(grid, false));
            generateItemFlyCount[generateType]--;

            // A reserved cell takes part in no match, so one may have been waiting.
            manager.OnBoardChanged();
            onComplete?.Invoke();
        }));
    }

    /// <summary>A hidden flyer at its natural size and angle, which its last flight may have changed.</summary>
    public Node? GenerateFlyer(EliminateItemType type, string? name = null)
    {
        var flyer = name is null ? TakeFlyer(type) : manager.GetEffect(name, shouldActive: false);
        flyer?.LocalScale = Vector2.One;
        flyer?.Rotation = 0;
        return flyer;
    }

    private static void Reserve(EliminateGrid grid, bool isReserved)
    {
        grid.IsGenerateLock = isReserved;
        grid.LockFall(isReserved ? float.MaxValue : ReleasedFallLock);
    }

    private void Lob(Node flyer, Vector2 start, Vector2 end, FlightProgress onProgress, float delay = 0, float cornerScale = 1)
    {
        var top = new Vector2((start.X + end.X) / 2, Math.Max(start.Y, end.Y) + GenerateArcHeight);
        var shoulder = new Vector2(GenerateArcShoulder, 0);
        NoteFlying();
        manager.mover.Fly(new BezierMoveN(flyer, [start, top - shoulder, top + shoulder, end], EliminateMoveConfig.GenerateFlyTimeCost)
        {
            Delay = delay,
            CornerScale = cornerScale,
            MoveCurve = MoveCurves.GenerateItemFly,
            OnProgress = onProgress,
        });
    }
}
