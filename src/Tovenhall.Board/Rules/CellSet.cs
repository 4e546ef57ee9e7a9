using System.Collections;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Rules;

/// <summary>A set of places on the page, one bit each, so that a shape is tested with one mask. It lists them in board order.</summary>
internal readonly record struct CellSet(UInt128 Bits) : IEnumerable<CellIndex>
{
    public static readonly CellSet All = new((UInt128.One << (MAX_GRID_WIDTH * MAX_GRID_HEIGHT)) - 1);

    public bool IsEmpty => Bits == 0;

    public int Count => (int)UInt128.PopCount(Bits);

    /// <summary>The first place in board order of a set that is not empty.</summary>
    public CellIndex First => CellIndex.FromOrdinal((int)UInt128.TrailingZeroCount(Bits));

    public static CellSet operator |(CellSet a, CellSet b) => new(a.Bits | b.Bits);

    public static CellSet operator &(CellSet a, CellSet b) => new(a.Bits & b.Bits);

    public static CellSet operator -(CellSet a, CellSet b) => new(a.Bits & ~b.Bits);

    public static CellSet operator +(CellSet set, CellIndex cell) => new(set.Bits | (UInt128.One << cell.Ordinal));

    public static CellSet operator -(CellSet set, CellIndex cell) => new(set.Bits & ~(UInt128.One << cell.Ordinal));

    /// <summary>Moves every place up and right. The caller sees to it that none crosses the right edge.</summary>
    public static CellSet operator <<(CellSet set, CellIndex step) => new(set.Bits << step.Ordinal);

    /// <summary>Moves every place back in board order; those that cross the left edge come back on the right.</summary>
    public static CellSet operator >>(CellSet set, int places) => new(set.Bits >> places);

    /// <summary>The places between two corners, both included, clipped to the page.</summary>
    public static CellSet Rectangle(CellIndex bottomLeft, CellIndex topRight)
    {
        CellSet cells = default;
        for (var row = Math.Max(bottomLeft.Row, 0); row <= Math.Min(topRight.Row, MAX_GRID_HEIGHT - 1); row++)
        {
            for (var column = Math.Max(bottomLeft.Column, 0); column <= Math.Min(topRight.Column, MAX_GRID_WIDTH - 1); column++)
                cells += new CellIndex(row, column);
        }

        return cells;
    }

    /// <summary>The places that a table marks; none without a table.</summary>
    public static CellSet Marked(bool[,]? table)
    {
        CellSet cells = default;
        foreach (var cell in All)
        {
            if (table?[cell.Row, cell.Column] == true)
                cells += cell;
        }

        return cells;
    }

    public bool Contains(CellIndex cell) => cell.IsOnBoard && (Bits & (UInt128.One << cell.Ordinal)) != 0;

    public bool Contains(CellSet other) => (other - this).IsEmpty;

    public bool Overlaps(CellSet other) => !(this & other).IsEmpty;

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<CellIndex> IEnumerable<CellIndex>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(' ', this.Select(cell => $"{cell.Row},{cell.Column}"));

    public struct Enumerator(CellSet remaining) : IEnumerator<CellIndex>
    {
        public CellIndex Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (remaining.IsEmpty)
                return false;

            Current = remaining.First;
            remaining = new CellSet(remaining.Bits & (remaining.Bits - 1));
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
