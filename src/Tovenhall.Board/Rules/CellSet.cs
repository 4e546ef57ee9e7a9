using System.Collections;
using System.Numerics;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Rules;

/// <summary>A set of places on the page, one bit each, so that a shape is tested with one mask. It lists them in board order.</summary>
/// <remarks>
/// The bits are two words, the first 64 places in <see cref="Low"/> and the rest in <see cref="High"/>, rather than one 128-bit number:
/// the compiler that builds the game ahead leaves out every method whose types hold a 128-bit number, so that the board's rules, and
/// every class that keeps a set, were compiled anew at run time, their first calls unoptimised and their code kept twice.
/// </remarks>
internal readonly record struct CellSet(ulong Low, ulong High) : IEnumerable<CellIndex>
{
    private const int WordBits = 64;

    public static readonly CellSet All = Below(MAX_GRID_WIDTH * MAX_GRID_HEIGHT);

    public bool IsEmpty => (Low | High) == 0;

    public int Count => BitOperations.PopCount(Low) + BitOperations.PopCount(High);

    /// <summary>The first place in board order of a set that is not empty.</summary>
    public CellIndex First =>
        CellIndex.FromOrdinal(Low != 0 ? BitOperations.TrailingZeroCount(Low) : WordBits + BitOperations.TrailingZeroCount(High));

    public static CellSet operator |(CellSet a, CellSet b) => new(a.Low | b.Low, a.High | b.High);

    public static CellSet operator &(CellSet a, CellSet b) => new(a.Low & b.Low, a.High & b.High);

    public static CellSet operator -(CellSet a, CellSet b) => new(a.Low & ~b.Low, a.High & ~b.High);

    public static CellSet operator +(CellSet set, CellIndex cell) => set | Of(cell.Ordinal);

    public static CellSet operator -(CellSet set, CellIndex cell) => set - Of(cell.Ordinal);

    /// <summary>Moves every place up and right. The caller sees to it that none crosses the right edge.</summary>
    public static CellSet operator <<(CellSet set, CellIndex step) => (step.Ordinal & 127) switch
    {
        0 => set,
        < WordBits and var places => new(set.Low << places, (set.High << places) | (set.Low >> (WordBits - places))),
        var places => new(0, set.Low << (places - WordBits)),
    };

    /// <summary>Moves every place back in board order; those that cross the left edge come back on the right.</summary>
    public static CellSet operator >>(CellSet set, int places) => (places & 127) switch
    {
        0 => set,
        < WordBits and var bits => new((set.Low >> bits) | (set.High << (WordBits - bits)), set.High >> bits),
        var bits => new(set.High >> (bits - WordBits), 0),
    };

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

    public bool Contains(CellIndex cell) => cell.IsOnBoard && Overlaps(Of(cell.Ordinal));

    public bool Contains(CellSet other) => (other - this).IsEmpty;

    public bool Overlaps(CellSet other) => !(this & other).IsEmpty;

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<CellIndex> IEnumerable<CellIndex>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(' ', this.Select(cell => $"{cell.Row},{cell.Column}"));

    /// <summary>The one place of an ordinal, taken as a 128-bit shift would take it.</summary>
    private static CellSet Of(int ordinal) => (ordinal & 127) is var place && place < WordBits
        ? new(1UL << place, 0)
        : new(0, 1UL << (place - WordBits));

    /// <summary>The places before an ordinal.</summary>
    private static CellSet Below(int ordinal) => ordinal <= WordBits
        ? new(ordinal == WordBits ? ulong.MaxValue : (1UL << ordinal) - 1, 0)
        : new(ulong.MaxValue, (1UL << (ordinal - WordBits)) - 1);

    public struct Enumerator(CellSet remaining) : IEnumerator<CellIndex>
    {
        public CellIndex Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (remaining.IsEmpty)
                return false;

            Current = remaining.First;
            remaining = remaining.Low != 0
                ? remaining with { Low = remaining.Low & (remaining.Low - 1) }
                : remaining with { High = remaining.High & (remaining.High - 1) };
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
