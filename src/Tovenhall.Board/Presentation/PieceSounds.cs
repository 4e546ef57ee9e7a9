/*
 * Maps a piece's type and life count to a sound and the number of its variant. Rows lists voices
 * by groups of types; Voices spreads them into one entry per type, and Of looks the type up and
 * lets its Voice choose by life. Family gathers numbered types by their enum names: "Cookie" takes
 * in Cookie1 to Cookie9 but neither a bare Cookie nor one with two digits. Renaming an enum member
 * can therefore drop it from its row without an error, and it falls silent.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.Presentation.EliminateSoundType;
using Item = Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Presentation;

/// <summary>Which sound each type of piece makes at each stage of its life.</summary>
internal static class PieceSounds
{
    /// <summary>
    /// Should a type stand in two rows, the later row wins without an error, since
    /// ToFrozenDictionary keeps the last value of a repeated key.
    /// </summary>
    private static readonly FrozenDictionary<Item, Voice> Voices = Rows()
        .SelectMany(row => row.Types, (row, type) => KeyValuePair.Create(type, row.Voice))
        .ToFrozenDictionary();

    /// <summary>
    /// A type without a row gives None and variant 0. For a voice that varies by life the count
    /// itself is the variant, so a popsicle bucket at life 2 gives (PopsicleBucket, 2), while a
    /// cookie at life 2 gives (Cookie3, 0).
    /// </summary>
    public static (EliminateSoundType Type, int Variant) Of(Item itemType, int lifeCount) =>
        Voices.TryGetValue(itemType, out var voice) ? (voice.At(lifeCount), voice.VariesByLife ? lifeCount : 0) : (None, 0);

    /// <summary>
    /// The first sound of a voice is the fallback, and the list after it is indexed by life count
    /// from 0. A cookie gives Cookie1, Cookie2 and Cookie3 at lives 0, 1 and 2, and Cookie1 again
    /// at any other. Where the fallback is None, counts outside the list are silent: LinkListener2
    /// sounds at life 1 only. A lone None as the list does the reverse, so FragstoneLeaf is silent
    /// at 0 and sounds at other counts. Repeated entries keep the index in step, as with the
    /// obstacles, whose sound changes at lives 3 and 4.
    /// </summary>
    private static (Item[] Types, Voice Voice)[] Rows() =>
    [
        ([Item.ClapBoard], new(Clapboard)),
        ([Item.Virus], new(Virus)),
        ([Item.Shooter, .. Family("ShooterUp", "ShooterDown", "ShooterLeft", "ShooterRight")],
            new(RadarCharge, [RadarEmit]) { BelowZero = RadarEmit }),
        ([Item.Scallop, Item.ScallopFold], new(DiamondRing)),
        ([Item.DoughNut, Item.DoughNut1], new(TargetCat)),
        (Family("Cookie"), new(Cookie1, [Cookie1, Cookie2, Cookie3])),
        ([Item.UnderIce, Item.UnderIce1], new(UnderIce2, [UnderIce1])),
        ([Item.Letter], new(Letter)),
        ([Item.Locker, Item.Locker1, Item.Locker2], new(Locker)),
        ([Item.LinkListener2], new(None, [None, LinkerListener])),
        (Family("Step"), new(StepAdd)),
        ([Item.Collector], new(Collector)),
        ([Item.MysteryBag], new(MysteryBag1, [MysteryBag1, MysteryBag2])),
        (Family("Generator"), new(Generator)),
        ([Item.ObstacleOne, Item.ObstacleTwo, Item.ObstacleThree, Item.ObstacleFour, Item.ObstacleFive],
            new(ObstacleFive123, [ObstacleFive123, ObstacleFive123, ObstacleFive123, ObstacleFive4, ObstacleFive5])),
        (Family("MoveBox"), new(None, [DogBox123, DogBox123, DogBox123, DogBox4, DogBox5])),
        (Family("DogBox"), new(None, [DogBoxCollect, DogBox123, DogBox123, DogBox4, DogBox5])),
        ([Item.DyeBag, Item.DyeOnlyBag, .. Family("DyeOnlyBag")], new(Dye)),
        ([Item.CoverIce1, Item.CoverIce2], new(CoverIce)),
        ([Item.CoverGrass, Item.CoverGrass2], new(CoverGrass)),
        ([Item.UFO], new(UFOCharge, [UFOExplode]) { BelowZero = UFOExplode }),
        ([Item.GemStone1, Item.GemStone2], new(GemStone)),
        ([Item.GrassPack], new(GrassPackSpread)),
        ([Item.PiggyBank], new(PiggyBank)),
        ([Item.Cherry], new(Cherry)),
        ([Item.Diaper1], new(DiaperCollect)),
        ([Item.Diaper2], new(DiaperShow)),
        ([Item.Diaper3, Item.Diaper4, Item.Diaper5, Item.Diaper6], new(DiaperRive)),
        ([Item.Plasticine], new(Plasticine)),
        ([Item.MagicBottle], new(MagicBottle)),
        ([Item.BubbleMachine], new(BubbleMachine2, [BubbleMachine1])),
        (Family("FishBowlEmpty", "FishBowlWithFish"), new(FishBowDestroy, [FishBowClear])),
        (Family("ObstacleColorRed", "ObstacleColorCyan", "ObstacleColorGreen", "ObstacleColorYellow", "ObstacleColorPupple"),
            new(None, [ColorBox1, ColorBox2, ColorBox3])),
        ([Item.UnderGrass1, Item.UnderGrass2], new(UnderGrassIndenpendence)),
        (Family("Coconut"), new(None, [Coconut1, Coconut2, Coconut3])),
        ([Item.Shell], new(None, [Shell1, Shell2, Shell3])),
        ([Item.JamJar], new(JamJar2, [JamJar1])),
        ([Item.Jam], new(Jam)),
        ([Item.Acorn], new(Acorn)),
        ([Item.WaferBiscuitsListener], new(WaferBiscuitsBreak, [WaferBiscuitsBomb])),
        ([Item.CookieBox], new(None, [CookieBox1, CookieBox2, CookieBox3])),
        ([Item.Popcorn], new(PopcornCollect)),
        ([Item.Flower], new(None, [FlowerDestroy, FlowerUnfold])),
        ([Item.FishBiscuit], new(FishBiscuit)),
        ([Item.Tile], new(Tile)),
        ([Item.CeramicTile], new(CeramicTile)),
        ([Item.JigsawBox], new(None, [JigsawBox1, JigsawBox2])),
        ([Item.PopsicleBucket], ByLife(PopsicleBucket)),
        ([Item.Popsicle], ByLife(Popsicle)),
        ([Item.Chicken], ByLife(Chicken)),
        ([Item.IronBoxQuava], new(IronBoxQuavaCollect)),
        ([Item.CloudGenerator], ByLife(CloudGenerator)),
        ([Item.Rocket], new(None, [RocketBox1, RocketBox2])),
        ([Item.ChargeLightningBattery], ByLife(ChargeLightningBattery)),
        ([Item.FragstoneLeaf], ByLife(FragstoneLeaf) with { Stages = [None] }),
        ([Item.Conch], new(Conch)),
        ([Item.ConchSand], new(ConchSand)),
        ([Item.Rabbit48], new(Rabbit48Collect)),
        ([Item.Vine49], ByLife(Vine49)),
        ([Item.VineRoot49], ByLife(VineRoot49)),
        ([Item.DyeingBall50], ByLife(DyeingBall50Destroy) with { Stages = [None] }),
        ([Item.IceGenerator51], new(IceGenerator51hit, [IceGenerator51emit])),
        ([Item.HugeCoconut52], ByLife(HugeCoconut52)),
        ([Item.Mine53], new(Mine53Break, [Mine53Trigger])),
    ];

    /// <summary>The types whose name is one of the stems and a digit.</summary>
    private static Item[] Family(params string[] stems) =>
        Array.FindAll(Enum.GetValues<Item>(), type => $"{type}" is [.. var stem, >= '1' and <= '9'] && stems.Contains(stem));

    /// <summary>
    /// One sound for all life counts, told apart by the variant that Of returns. Rows that must be
    /// silent at life 0 add a stage of None.
    /// </summary>
    private static Voice ByLife(EliminateSoundType sound) => new(sound) { VariesByLife = true };

    /// <summary>A type's sounds: those of its stages from 0 up, and the one for any other life count.</summary>
    private sealed record Voice(EliminateSoundType Otherwise, EliminateSoundType[]? Stages = null)
    {
        /// <summary>
        /// Left null, a negative life takes the fallback. The shooter and the UFO set it so that
        /// they sound below 0 as they do at 0, and their charging sound is left for counts from 1
        /// up.
        /// </summary>
        public EliminateSoundType? BelowZero { get; init; }

        /// <summary>
        /// Changes only the variant that Of returns, not the choice of the sound in At.
        /// </summary>
        public bool VariesByLife { get; init; }

        /// <summary>
        /// Negative counts are settled first, so they never index the stages. Without stages the
        /// length is null, the comparison is false and the fallback holds. For the jam jar, life 0
        /// gives JamJar1, and 1 or -1 gives JamJar2.
        /// </summary>
        public EliminateSoundType At(int life) => life < 0 ? BelowZero ?? Otherwise : life < Stages?.Length ? Stages[life] : Otherwise;
    }
}
