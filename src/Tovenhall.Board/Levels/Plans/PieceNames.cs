/*
 * Finds the item type that a word in a plan stands for. The enum's own names and EverydayNames are
 * joined into one table that ignores case; IsName and Any look words up in it, and Placeable
 * narrows Any to types that a cell can take. A word that does not fit ends in a PlanFault, so
 * calls belong inside PlanReport.Try.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>What pieces are called in plans: by their item type, in any case, or by an everyday name.</summary>
internal static class PieceNames
{
    /// <summary>
    /// Several names may share a type, as 'ice' and 'ice1' do. A name must differ from all others
    /// and from the enum's names in more than case, because building Types throws on a repeated
    /// key.
    /// </summary>
    private static readonly (string Name, EliminateItemType Type)[] EverydayNames =
    [
        ("red", Match1), ("green", Match2), ("blue", Match3), ("yellow", Match4), ("purple", Match5), ("orange", Match6),
        ("missile", Missle), ("ball", Exchange), ("special", Prop),
        ("crate", ObstacleOne), ("crate1", ObstacleOne), ("crate2", ObstacleTwo), ("crate3", ObstacleThree), ("crate4", ObstacleFour),
        ("crate5", ObstacleFive), ("ice", UnderGrass1), ("ice1", UnderGrass1), ("ice2", UnderGrass2),
        ("frost", CoverIce1), ("frost1", CoverIce1), ("frost2", CoverIce2), ("rope", Locker1), ("rope1", Locker1), ("rope2", Locker2),
        ("cookie", Cookie1), ("coconut", Coconut1), ("gem", GemStone1), ("gem1", GemStone1), ("gem2", GemStone2),
        ("bear", DoughNut), ("rabbit", Rabbit48), ("toaster", PiggyBank), ("ringbox", Scallop),
        ("belt", ConveyerBelt), ("milk", MilkConveyer), ("vine", VineRoot49), ("wafer", WaferBiscuits), ("shutter", Shutter06),
        ("charger", ChargeLightning), ("battery", ChargeLightningBattery), ("mine", Mine53), ("vending", VendingMachine54),
        ("PhonographRight", Phonograph),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay below
    /// EverydayNames, which would otherwise still be null here. None is left out, so 'none' is not
    /// the name of a piece.
    /// </summary>
    private static readonly FrozenDictionary<string, EliminateItemType> Types = Enum.GetValues<EliminateItemType>()
        .Where(type => type != None)
        .Select(type => (Name: type.ToString(), Type: type))
        .Concat(EverydayNames)
        .ToFrozenDictionary(entry => entry.Name, entry => entry.Type, StringComparer.OrdinalIgnoreCase);

    public static bool IsName(string word) => Types.ContainsKey(word);

    public static EliminateItemType Any(string word) =>
        Types.TryGetValue(word, out var type) ? type : throw new PlanFault(Word.Unknown("piece", word, Types.Keys));

    /// <summary>A piece that can be on the board, unlike the types that only name a goal or a part of a larger piece.</summary>
    public static EliminateItemType Placeable(string word)
    {
        var type = Any(word);
        PlanFault.Unless(EliminateConstant.GetItemAssetName(type) != "", $"{type} is no piece that can be on the board");
        // Goes by the enum name: a type is refused here if its name contains 'Listener' in exactly
        // this case.
        PlanFault.Unless(!type.ToString().Contains("Listener", StringComparison.Ordinal), $"{type} is placed by the piece it belongs to");
        return type;
    }
}
