using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Packs the colours of ice creams and bulbs into an item's type state.</summary>
internal static class ColourSets
{
    private const int Scoops = 6;
    private const int BitsPerScoop = 5;
    private const int MaxBulbColours = 6;
    private const int BitsPerBulbColour = 6;
    private const long BulbFollowsSpawners = 1L << 37;
    private const long BulbHasWideGroups = 1L << 38;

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
            ? BulbFollowsSpawners
            : cycle.Select((colour, i) => 1L << (i * BitsPerBulbColour + (Match6 - colour))).Sum() | BulbHasWideGroups;
    }
}
