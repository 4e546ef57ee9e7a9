using System.Text;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Controller;

/// <summary>Plays the board through real touches and reads it as text, for tests and tools. Cell (0, 0) is at the bottom left.</summary>
internal sealed class BoardProbe(WorldDriver driver, EliminateManager manager)
{
    /// <summary>Some steps of the board begin a frame or two after the one before them ended.</summary>
    private const int QuietFrames = 3;

    private static readonly IReadOnlyDictionary<EliminateItemType, char> Symbols = new Legend().Symbols();

    public Vector2 PointOf((int Row, int Column) cell) =>
        manager.baseCamera.WorldToScreen(manager.currentPage.GetGridPosition(cell.Row, cell.Column));

    /// <summary>Drags from one cell to another, without waiting for what follows.</summary>
    public void Swap((int Row, int Column) from, (int Row, int Column) to) => driver.Drag(PointOf(from), PointOf(to), frames: 1);

    /// <summary>Taps a cell, without waiting for what follows.</summary>
    public void Tap((int Row, int Column) cell) => driver.Tap(PointOf(cell));

    /// <summary>
    /// Makes the move that the board would hint at: the swap, or the tap on the special piece that the hint names alone; false when
    /// there is none.
    /// </summary>
    public bool PlayHint()
    {
        switch (manager.rules.FindMostHint())
        {
            case { SwitchFromGrid: { } from } hint:
                if (hint.SwitchToGrid is { } to && to != from)
                    Swap((from.HIndex, from.WIndex), (to.HIndex, to.WIndex));
                else
                    Tap((from.HIndex, from.WIndex));
                return true;
            case { OtherGrids: [var tapped] }:
                Tap((tapped.HIndex, tapped.WIndex));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Steps until the board rests, the level is won or the run is closed.</summary>
    /// <exception cref="TimeoutException">None of these happens within the limit.</exception>
    public void Settle(double limitSeconds = 60)
    {
        if (!TrySettle(limitSeconds))
            throw new TimeoutException($"The board has not settled after {limitSeconds} s:\n{Draw()}");
    }

    /// <summary>Steps until the board rests, the level is won or the run is closed.</summary>
    /// <returns>False if none of these happens within the limit.</returns>
    public bool TrySettle(double limitSeconds)
    {
        var quiet = 0;
        bool IsDone() => manager.IsInWinState || !manager.HasRun || (quiet = manager.IsAtRest ? quiet + 1 : 0) > QuietFrames;
        return driver.TryRunUntil(IsDone, limitSeconds);
    }

    /// <summary>
    /// What is wrong with a board at rest, whatever was played on it: a piece that a cell holds but that lies elsewhere, is gone or
    /// belongs to another cell (so a piece in two cells, or a cell that points at one that is not there); a piece shown that no cell
    /// holds; counts that differ from the pieces; goals still in flight; a match left standing.
    /// </summary>
    public IEnumerable<string> Faults()
    {
        var page = manager.currentPage;
        var held = page.Grids.OfType<EliminateGrid>()
            .SelectMany(cell => cell.AllItems.OfType<EliminateItem>().Select(piece => (Cell: cell, Piece: piece)))
            .ToList();
        foreach (var (cell, piece) in held)
        {
            if (piece.ParentGrid != cell || !piece.Node.ActiveInHierarchy || Vector2.Distance(piece.Node.Position, cell.Position) > 0.01f)
                yield return $"{piece.ItemType} is not in {cell}, which holds it, but at {piece.Node.Position - cell.Position} from it";
        }

        var loose = page.Node.GetAllInChildren<EliminateItem>().Except(held.Select(entry => entry.Piece));
        foreach (var piece in loose.Where(piece => piece is { Dying: false, ItemListeners: null or [] }))
            yield return $"{piece.ItemType} is shown at {piece.Node.Path}, but no cell holds it";
        foreach (var (type, count) in held.CountBy(entry => entry.Piece.ItemType))
        {
            if (EliminateConstant.IsMatchItemType(type) && page.GetItemCount(type) != count)
                yield return $"The page counts {page.GetItemCount(type)} {type} and holds {count}";
        }

        foreach (var goal in manager.gamingUI.Goals.Where(goal => goal.InFlight != 0))
            yield return $"{goal.InFlight} {goal.Type} are still in flight";
        foreach (var match in manager.rules.MatchSynthetic(forbidEmptyAndFalling: false))
        {
            var pieces = match.MatchItems.Select(static piece => $"{piece.ItemType} in {piece.ParentGrid}");
            yield return $"A match was left standing: {string.Join(", ", pieces)}";
        }
    }

    /// <summary>One layer of the page in the characters of a level plan, top row first; '?' is a piece that has no character.</summary>
    public string Draw(EliminateLayer layer = EliminateLayer.Middle)
    {
        var grids = manager.currentPage.Grids;
        var cells = grids.OfType<EliminateGrid>().ToList();
        var (left, right) = (cells.Min(cell => cell.WIndex), cells.Max(cell => cell.WIndex));
        var text = new StringBuilder();
        for (var row = cells[^1].HIndex; row >= cells[0].HIndex; row--)
        {
            var line = Enumerable.Range(left, right - left + 1).Select(column => SymbolOf(grids[row, column], layer));
            text.AppendJoin(' ', line).Append('\n');
        }

        return text.ToString().TrimEnd();
    }

    private static char SymbolOf(EliminateGrid? grid, EliminateLayer layer) =>
        grid is null ? '-' : grid.GetItemInLayer(layer) is { } piece ? SymbolOf(piece) : '_';

    private static char SymbolOf(EliminateItem piece) => piece.GetItemType() switch
    {
        >= EliminateItemType.ObstacleFive and <= EliminateItemType.ObstacleOne => (char)('1' + piece.LifeIndex),
        var type => Symbols.GetValueOrDefault(type, '?'),
    };
}
