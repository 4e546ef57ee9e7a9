using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

// The ways into and out of the cell. Spawners and exits are kept by gravity; only those of the current one work.
internal sealed partial class EliminateGrid
{
    private readonly EliminateSpawn?[] spawners = new EliminateSpawn?[Sides.Count];
    private readonly EliminateExit?[] exits = new EliminateExit?[Sides.Count];

    /// <summary>The portal that pieces falling out of the cell go into.</summary>
    public EliminatePortal? LivePortal { get; private set; }

    public EliminateSpawn? GetSpawner() => GetSpawner(Direction);

    public EliminateSpawn? GetSpawner(EliminateDirection direction) => spawners[(int)direction];

    public bool ExistSpawner() => GetSpawner() is not null;

    /// <summary>New pieces for this cell or a neighbour; null without a spawner.</summary>
    public EliminateItem[]? Spawn(EliminateGrid spawnedToGrid) => GetSpawner()?.Spawn(spawnedToGrid);

    public bool CanSpawn(EliminateItemType itemType) => GetSpawner()?.CanSpawn(itemType) == true;

    /// <summary>Whether a piece may leave the board here, and where it goes to do so.</summary>
    public bool Exit(EliminateItem exitItem, out Vector2 exitPosition) => TryExit(EliminateExit.Exit(exitItem), out exitPosition);

    /// <summary>Whether pieces of a type may leave the board here at some stage.</summary>
    public bool Exit(EliminateItemType itemType, out Vector2 exitPosition) => TryExit(EliminateExit.Exit(itemType), out exitPosition);

    public void InitialPortal(EliminatePortalData data)
    {
        if (data.Direction != EliminateDirection.None && ParentPage.Grids.At(new CellIndex(data.OutterGridH, data.OutterGridW)) is { } exit)
            LivePortal = new EliminatePortal(this, exit, data.Visible);
    }

    /// <summary>Switches the cell's portal off for good.</summary>
    public void RemovePortal() => LivePortal = null;

    /// <summary>Shows a template at an offset from the cell's centre, over the middle pieces.</summary>
    public Node? AddFixture(string name, Vector2 offset, float angle)
    {
        if (manager.GetInstance(name, shouldCache: false) is not { } fixture)
            return null;

        PlaceFixture(fixture, offset, angle);
        return fixture;
    }

    public void PlaceFixture(Node fixture, Vector2 offset, float angle)
    {
        fixture.SetParent(ParentPage.FixtureRoot);
        fixture.LocalPosition = Node.LocalPosition + offset;
        fixture.LocalRotation = angle;
        fixture.LocalScale = Vector2.One;
    }

    /// <summary>The world position of the place next to the cell on a side.</summary>
    public Vector2 PositionBeyond(EliminateDirection side) => Position + (side.Vector() * GRID_SIDE_SIZE);

    private bool TryExit(bool isAccepted, out Vector2 exitPosition)
    {
        var exit = isAccepted ? exits[(int)Direction] : null;
        exitPosition = exit?.Position ?? Vector2.Zero;
        return exit is not null;
    }

    private void InitialSpawners(EliminateSpwanData[] spawnDatas)
    {
        foreach (var data in spawnDatas.Where(data => data.Direction != EliminateDirection.None))
            spawners[(int)data.Direction] = new EliminateSpawn(manager, this, data);
    }

    private void InitialExits(EliminateExitData[] exitDatas)
    {
        foreach (var data in exitDatas.Where(data => data.Direction != EliminateDirection.None))
            exits[(int)data.Direction] = new EliminateExit(this, data.Direction);
    }
}
