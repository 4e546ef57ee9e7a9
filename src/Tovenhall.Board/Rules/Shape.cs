using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Rules;

/// <summary>A pattern of pieces of one colour. Its anchor is the bottom-left corner of its bounds, which need not be one of them.</summary>
internal sealed class Shape
{
    private readonly CellSet anchorsOnBoard;

    /// <summary>The ordinals of <see cref="Cells"/>, which are tested too often to be unpacked each time.</summary>
    private readonly int[] shifts;

    /// <param name="rows">The drawing, bottom row first, as <see cref="MatchShapes"/> explains it.</param>
    public Shape(IReadOnlyList<string> rows)
    {
        for (var row = 0; row < rows.Count; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
                Read(rows[row][column], new CellIndex(row, column));
        }

        anchorsOnBoard = CellSet.Rectangle(default, new CellIndex(MAX_GRID_HEIGHT - 1, MAX_GRID_WIDTH - rows[0].Length));
        shifts = [.. Cells.Select(cell => cell.Ordinal)];
    }

    public CellSet Cells { get; private set; }

    /// <summary>Where the special piece is born; in a pattern that needs a swap, the cell that the swap fills.</summary>
    public CellIndex Birth { get; private set; }

    /// <summary>The piece to move, in a pattern that needs a swap.</summary>
    public CellIndex SwitchFrom { get; private set; }

    /// <summary>Every anchor at which the shape lies wholly on some pieces.</summary>
    public CellSet AnchorsIn(CellSet pieces)
    {
        var anchors = anchorsOnBoard;
        foreach (var shift in shifts)
            anchors &= pieces >> shift;
        return anchors;
    }

    public bool FitsAt(CellIndex anchor, CellSet pieces) => anchorsOnBoard.Contains(anchor) && pieces.Contains(Cells << anchor);

    private static CellIndex StepOf(char symbol) => symbol switch
    {
        '^' => CellIndex.Up,
        'v' => CellIndex.Down,
        '>' => CellIndex.Right,
        '<' => CellIndex.Left,
        _ => default,
    };

    private void Read(char symbol, CellIndex cell)
    {
        if (symbol == '.')
            return;

        Cells += cell;
        if (symbol != '#')
            (SwitchFrom, Birth) = (cell, cell + StepOf(symbol));
    }
}
