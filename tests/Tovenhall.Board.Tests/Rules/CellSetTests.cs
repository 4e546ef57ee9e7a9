using CsCheck;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Tests.Rules;

public class CellSetTests
{
    private const int Places = MAX_GRID_WIDTH * MAX_GRID_HEIGHT;

    // Sets of any places on the page, the empty and the whole page among them, each held beside the plain 128-bit number of its bits.
    private static readonly Gen<CellSet> Sets = Gen.OneOf(
        Gen.Const(default(CellSet)),
        Gen.Const(CellSet.All),
        Gen.Select(Gen.ULong, Gen.ULong, (low, high) => new CellSet(low, high) & CellSet.All),
        Gen.Int[0, Places - 1].Array[0, 6].Select(places => places.Aggregate(default(CellSet), (set, place) => set + At(place))));

    /// <summary>Every operation across the two words does what it does to the bits as one number, shifts past the middle above all.</summary>
    [Fact]
    public void TheTwoWordsBehaveAsOneNumberOfPlaces() =>
        Gen.Select(Sets, Sets, Gen.Int[0, Places - 1], Gen.Int[0, 127]).Sample((a, b, place, shift) =>
        {
            var (wideA, wideB, bit) = (Wide(a), Wide(b), UInt128.One << place);

            Assert.Equal(wideA | wideB, Wide(a | b));
            Assert.Equal(wideA & wideB, Wide(a & b));
            Assert.Equal(wideA & ~wideB, Wide(a - b));
            Assert.Equal(wideA | bit, Wide(a + At(place)));
            Assert.Equal(wideA & ~bit, Wide(a - At(place)));
            Assert.Equal(wideA << shift, Wide(a << At(shift)));
            Assert.Equal(wideA >> shift, Wide(a >> shift));
            Assert.Equal((int)UInt128.PopCount(wideA), a.Count);
            Assert.Equal((wideA & bit) != 0, a.Contains(At(place)));
            Assert.Equal((wideA & wideB) != 0, a.Overlaps(b));
            Assert.Equal((wideB & ~wideA) == 0, a.Contains(b));
            Assert.Equal(wideA == 0, a.IsEmpty);
            Assert.Equal([.. Enumerable.Range(0, 128).Where(index => ((wideA >> index) & 1) != 0)], a.Select(cell => cell.Ordinal));
            if (!a.IsEmpty)
                Assert.Equal((int)UInt128.TrailingZeroCount(wideA), a.First.Ordinal);
        });

    [Fact]
    public void TheWholePageIsEveryPlaceOnItAndNoOther()
    {
        Assert.Equal(Places, CellSet.All.Count);
        Assert.Equal((UInt128.One << Places) - 1, Wide(CellSet.All));
        Assert.False(CellSet.All.Contains(new CellIndex(MAX_GRID_HEIGHT, 0)));
    }

    private static CellIndex At(int place) => CellIndex.FromOrdinal(place);

    private static UInt128 Wide(CellSet set) => ((UInt128)set.High << 64) | set.Low;
}
