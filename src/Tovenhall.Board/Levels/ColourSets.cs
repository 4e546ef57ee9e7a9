using Tovenhall.Board.Levels.Plans;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels;

/// <summary>Packs the colours of ice creams and bulbs into an item's type state, and reads them back.</summary>
internal static class ColourSets
{
    private const int Scoops = 6;
    private const int BitsPerScoop = 5;
    private const int MaxBulbColours = 6;
    private const int BitsPerBulbColour = 6;

    /// <summary>A group of bits for each scoop, the first scoop highest; the highest bit of a group is the first colour.</summary>
    public static long IceCream(EliminateItemType[] flavours)
    {
        PlanFault.Unless(
            flavours.Length == Scoops && flavours.All(flavour => flavour is >= Match1 and <= Match5),
            "an ice cream takes six colours, none of them orange");
        return flavours.Aggregate(0L, (state, flavour) => state << BitsPerScoop | 1L << (Match5 - flavour));
    }

    /// <summary>A group of bits for each colour of the cycle, the first colour lowest. No colours means those of the spawners.</summary>
    public static long Bulb(EliminateItemType[] cycle)
    {
        PlanFault.Unless(cycle.Length <= MaxBulbColours && cycle.All(EliminateConstant.IsMatchItemType), "a bulb takes up to six colours");
        return cycle.Length == 0
            ? BULB_USE_SPAWN_TAG
            : cycle.Select((colour, i) => 1L << (i * BitsPerBulbColour + (Match6 - colour))).Sum() | BULB_NEW_STATE_TAG;
    }

    /// <summary>The colour of a scoop's lowest set bit; null if none is set.</summary>
    public static EliminateItemType? Flavour(long typeState, int scoop) =>
        Group(typeState, Scoops - 1 - scoop, BitsPerScoop) is not 0 and var bits ? Match5 - BitOperations.TrailingZeroCount(bits) : null;

    /// <summary>The colours up to the first group that names none or several; null if they are those of the spawners.</summary>
    public static List<EliminateItemType>? BulbCycle(long state)
    {
        if ((state & BULB_USE_SPAWN_TAG) != 0)
            return null;

        // Untagged states are from before there was a sixth colour: five groups of five bits.
        var colours = (state & BULB_NEW_STATE_TAG) != 0 ? BitsPerBulbColour : BitsPerBulbColour - 1;
        return
        [
            .. Enumerable.Range(0, colours)
                .Select(index => Group(state, index, colours))
                .TakeWhile(BitOperations.IsPow2)
                .Select(bits => Match1 + (colours - 1 - BitOperations.TrailingZeroCount(bits))),
        ];
    }

    private static long Group(long state, int index, int width) => (state >> (index * width)) & ((1L << width) - 1);
}
