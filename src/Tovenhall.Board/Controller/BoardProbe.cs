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
        var quiet = 0;
        bool IsDone() => manager.IsInWinState || !manager.HasRun || (quiet = manager.IsAtRest ? quiet + 1 : 0) > QuietFrames;
        if (!driver.TryRunUntil(IsDone, limitSeconds))
            throw new TimeoutException($"The board has not settled after {limitSeconds} s:\n{Draw()}");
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
