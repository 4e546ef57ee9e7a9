/*
 * Answers, for a type of piece, which pair of missile weights holds, or null when no table knows
 * it. The constructor lays a level's lists into a dictionary, and the indexer asks that dictionary
 * before the built-in table. Variants are first traced to a base type, so that turned, coloured or
 * later forms need no built-in row of their own. A level entry replaces both numbers of the pair
 * together; nothing is merged with the built-in ones.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

/// <summary>How much each type of piece draws missiles: a level's own weights, and behind them the built-in ones.</summary>
internal sealed class EliminateItemWeight
{
    /// <summary>
    /// Each pair gives the ordinary weight first and the weight as a target second: Train counts
    /// 90, or 190 as a target. A row of zeros still makes a type known, so DoughNut yields a pair
    /// of zeros and not null.
    /// </summary>
    private static readonly FrozenDictionary<EliminateItemType, HitWeight> BuiltIn = ByType<HitWeight>(
        (new(0, 100), [Match1, Match2, Match3, Match4, Match5, Match6, Missle, Horizon, Vertical, Bomb, Coin]),
        (new(-100, 100), [Exchange]),
        (new(50, 150), [ObstacleOne, ObstacleTwo, ObstacleThree, ObstacleFour, ObstacleFive]),
        (new(80, 180), [Icecream, Bottles, HardBottles]),
        (new(90, 190), [Train]),
        (new(60, 160), [GemStone1, GemStone2]),
        (new(10, 110), [UnderGrass1, UnderGrass2, CoverGrass, CoverGrass2, Coconut1, Coconut2, Coconut3]),
        (new(0, 120), [PiggyBank, Grass]),
        (new(0, 0), [DoughNut, Penguin, Rocket, Rabbit48]),
        (new(120, 120),
        [
            Generator3, UFO, IceGenerator, JamJar, BearGenerator, CookieBox, Locker1, FishBiscuitBox, JigsawBox, PopsicleBucket,
            CloudGenerator, GrassGenerator, ChargeLightningBattery, Conch, IceGenerator51, HugeCoconut52, Shutter06,
            CookieGenerateStripUp55,
        ]),
        (new(20, 120),
        [
            Cookie1, Cookie2, Letter, MysteryBag1, MysteryBag2, MysteryBag3, MysteryBag4, MysteryBag5, CoverIce1, Shell, Linker, Jam, Acorn,
            WaferBiscuits, Bulb, QuavaStripeHard, QuavaStripeSoft, Popcorn, Scallop, Flower, Coke, ObstacleColorRed1, ObstacleColorRed2,
            ObstacleColorRed3, WhackAMole, Tile, CeramicTile, Popsicle, Chicken, ChickenTarget, IronBoxQuava, Magnet, MilkConveyer,
            ChargeLightning, Fragstone, Slots, ConchSand, VineRoot49, DyeingBall50, Mine53, VendingMachine54,
        ]));

    /// <summary>For a variant of a piece, the type whose weights it shares.</summary>
    private static readonly FrozenDictionary<EliminateItemType, EliminateItemType> BaseTypes = ByType<EliminateItemType>(
        (QuavaStripeHard, [QuavaStripeHardDown, QuavaStripeHardLeft, QuavaStripeHardRight, QuavaStripeHardUp]),
        (QuavaStripeSoft, [QuavaStripeSoftDown, QuavaStripeSoftLeft, QuavaStripeSoftRight, QuavaStripeSoftUp]),
        (Scallop, [ScallopFold]),
        (Locker1, [Locker2]),
        (ObstacleColorRed1, [ObstacleColorCyan1, ObstacleColorGreen1, ObstacleColorPupple1, ObstacleColorYellow1]),
        (ObstacleColorRed2, [ObstacleColorCyan2, ObstacleColorGreen2, ObstacleColorPupple2, ObstacleColorYellow2]),
        (ObstacleColorRed3, [ObstacleColorCyan3, ObstacleColorGreen3, ObstacleColorPupple3, ObstacleColorYellow3]),
        (FishBiscuitBox, [FishBiscuit, FishBiscuitBoxHorizon, FishBiscuitBoxVertical]),
        (VineRoot49, [Vine49]),
        (CookieGenerateStripUp55, [CookieGenerateStripDown55, CookieGenerateStripLeft55, CookieGenerateStripRight55]));

    /// <summary>
    /// Keyed by the types just as the level lists them, variants included; the indexer does the
    /// tracing to base types.
    /// </summary>
    private readonly Dictionary<EliminateItemType, HitWeight> levelWeights = [];

    /// <summary>Takes a level's three parallel lists. Of a type that is listed twice the last entry holds.</summary>
    public EliminateItemWeight(IEnumerable<EliminateItemType> types, IEnumerable<int> hitWeights, IEnumerable<int> targetWeights)
    {
        // Zip stops at the shortest of the three lists, so surplus entries in a longer one are
        // dropped without an error.
        foreach (var (type, ordinary, asTarget) in types.Zip(hitWeights, targetWeights))
            levelWeights[type] = new HitWeight(ordinary, asTarget);
    }

    /// <summary>The weights of a type; null for one that missiles take no notice of.</summary>
    public HitWeight? this[EliminateItemType type]
    {
        get
        {
            // One step only, never a chain: a base type must have its own row in the built-in
            // table for its variants to find one.
            var baseType = BaseTypes.GetValueOrDefault(type, type);
            // The order decides. Locker2 takes the level's entry for Locker1, then the level's
            // entry for Locker2 itself, and only then the built-in 120 and 120 of Locker1.
            var isKnown = levelWeights.TryGetValue(baseType, out var weight)
                || levelWeights.TryGetValue(type, out weight)
                || BuiltIn.TryGetValue(baseType, out weight);
            return isKnown ? weight : null;
        }
    }

    /// <summary>
    /// Turns each row into one entry per type. Should a type stand in two rows, the later row wins
    /// silently, as a frozen dictionary does not throw on duplicates.
    /// </summary>
    private static FrozenDictionary<EliminateItemType, T> ByType<T>(params (T Value, EliminateItemType[] Types)[] rows) =>
        rows.SelectMany(row => row.Types, (row, type) => KeyValuePair.Create(type, row.Value)).ToFrozenDictionary();
}
