using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>One screen of a level: a field of cells with its own pieces, goals and floor. Add it to a node, then build it.</summary>
internal sealed partial class EliminatePage(EliminatePageData pageData, EliminateManager manager, int pageIndex) : Component
{
    private readonly List<EliminateGrid> cells = [];

    // The listeners are kept in an array rather than in one delegate: a delegate with two listeners is called through a stub that the
    // runtime makes and compiles as the second is added, and a page has two phonographs only late in the game.
    private Action<int, int>[] gridDestroyed = [];

    /// <summary>Raised with the row and column of a cell that loses a piece to a hit, to each listener in the order they came.</summary>
    public event Action<int, int> GridDestroyed
    {
        add => gridDestroyed = [.. gridDestroyed, value];
        remove
        {
            var index = Array.LastIndexOf(gridDestroyed, value);
            if (index >= 0)
                gridDestroyed = [.. gridDestroyed[..index], .. gridDestroyed[(index + 1)..]];
        }
    }

    public EliminateManager Manager => manager;

    public int PageIndex => pageIndex;

    /// <summary>The cells by row and column; null is a hole.</summary>
    public EliminateGrid?[,] Grids { get; } = new EliminateGrid?[MAX_GRID_HEIGHT, MAX_GRID_WIDTH];

    /// <summary>The cells in board order: row by row from the bottom, each from the left.</summary>
    public ListView<EliminateGrid> Cells => new(cells);

    /// <summary>The way the page leaves the screen.</summary>
    public EliminateDirection PageMoveDirection =>
        pageData.MoveDirection == EliminateDirection.None ? EliminateDirection.Up : pageData.MoveDirection;

    /// <summary>A special piece cannot be fired by a tap before this many moves were made.</summary>
    public int ForbidTapStep => pageData.ForbidSingleTapStep;

    /// <summary>The pieces that gather others.</summary>
    public List<EliminateItem> Collectors { get; } = [];

    /// <summary>The world position of a place, which may be a hole or lie outside the field.</summary>
    public Vector2 GetGridPosition(int h, int w) => GridsRoot.ToWorld(new Vector2(w, h) * GRID_SIDE_SIZE);

    public void OnGridDestroy(int h, int w)
    {
        foreach (var listener in gridDestroyed)
            listener(h, w);
    }

    /// <summary>A move was accepted and its reactions are about to start.</summary>
    public void SpreadOneInteractionDoneBeforeReactionEvent()
    {
        cells.ForEach(static grid => grid.OnOneInteractionDoneBeforeReaction());
        InitialOneRoundRabbit48();
    }

    /// <summary>The move's first reactions have been started, and the move has been counted.</summary>
    public void SpreadOneInteractionDoneAfterReactionEvent() => cells.ForEach(static grid => grid.OnOneInteractionDoneAfterReaction());

    /// <summary>The move's chain of reactions has ended.</summary>
    public void SpreadOneInteractionReactionDoneEvent()
    {
        cells.ForEach(static grid => grid.OnOneInteractionReactionDone());
        JudgeAndSpreadConch();
        JudgeAndRabbitJump();
    }

    /// <summary>The board has settled after the move.</summary>
    public void SpreadOneInteractionDoneEvent()
    {
        cells.ForEach(static grid => grid.OnOneInteractionDone());
        IsSomePhonographDestroyed = false;
    }

    /// <summary>Whether an element of the page has been in motion since this was last asked.</summary>
    public bool IsSomethingFlying() => IsSomePathMoving | IsRabbitJumping();

    /// <summary>Stops the routines of the page, its cells and their pieces for good.</summary>
    public void StopCoroutines()
    {
        StopAllRoutines();
        cells.ForEach(static grid => grid.StopCoroutines());
    }

    private EliminateGrid CellOf(EliminateItemData data) => Grids.CellAt(new CellIndex(data.GridH, data.GridW));
}
