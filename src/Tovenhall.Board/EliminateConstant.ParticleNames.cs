/*
 * Turns a hit on a piece into the name of the particle effect to play. The rows below pair groups
 * of types with a shared HitEffects record; they are flattened once into a lookup by type, which
 * is not changed afterwards. GetParticleName finds the record and lets its Pick choose among the
 * names by whether the piece is dying and by its stage. An empty text stands for no effect, both
 * for a type without a row and for a case that a row leaves silent.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board;

// Which effect each type plays when it is hit.
internal static partial class EliminateConstant
{
    /// <summary>
    /// Gives each type of a row its own entry, all pointing to the same record, so a lookup need
    /// not search the rows. A type listed in two rows would not fail here: the later row would
    /// replace the earlier one without notice.
    /// </summary>
    private static readonly FrozenDictionary<EliminateItemType, HitEffects> HitEffectsByType = HitEffectRows()
        .SelectMany(row => row.Types, (row, type) => KeyValuePair.Create(type, row.Effects))
        .ToFrozenDictionary();

    /// <summary>The effect of a hit, by the piece's state and stage after it, or an empty text.</summary>
    public static string GetParticleName(EliminateItemType itemType, bool isDying, int lifeCount) =>
        HitEffectsByType.TryGetValue(itemType, out var effects) ? effects.Pick(isDying, lifeCount) : "";

    /// <summary>
    /// The arguments of a row go by position: the name for dying at stage 0, for surviving at stage
    /// 0, the list for stages 1, 2 and so on, and the name for the stages beyond the list. Leaving
    /// out the second makes a surviving piece play the dying effect, while an empty text there
    /// keeps it silent, as for the generators. An empty list is not the same as none: CookieBox has
    /// one, so its first two names serve stage 0 only, and its last name serves the other stages.
    /// </summary>
    private static (EliminateItemType[] Types, HitEffects Effects)[] HitEffectRows() =>
    [
        ([Match1], new(PARTICLE_MATCH1)),
        ([Match2], new(PARTICLE_MATCH2)),
        ([Match3], new(PARTICLE_MATCH3)),
        ([Match4], new(PARTICLE_MATCH4)),
        ([Match5], new(PARTICLE_MATCH5)),
        ([Match6], new(PARTICLE_MATCH6)),
        ([ClapBoard], new(PARTICLE_OBSTACLE_PILLAR)),
        ([Virus], new(PARTICLE_OBSTACLE_VIRUS)),
        ([Cookie2, Cookie1, Cookie3], new(PARTICLE_OBSTACLE_COOKIE1, PARTICLE_OBSTACLE_COOKIE2, [PARTICLE_OBSTACLE_COOKIE3])),
        ([UnderIce, UnderIce1], new(PARTICLE_UNDER_WATER, PARTICLE_UNDER_ICE)),
        ([LinkListener2], new("", PARTICLE_LINKER_CUP)),
        ([Generator5, Generator1, Generator2, Generator3, Generator4], new(PARTICLE_GENERATOR, "")),
        ([ObstacleFive, ObstacleFour, ObstacleThree, ObstacleTwo, ObstacleOne],
            new(PARTICLE_OBSTACLE_51, PARTICLE_OBSTACLE_52, [PARTICLE_OBSTACLE_53, PARTICLE_OBSTACLE_54, PARTICLE_OBSTACLE_55])),
        ([Locker1, Locker2], new(PARTICLE_LOCKER1, PARTICLE_LOCKER2)),
        ([MoveBox1, MoveBox2, MoveBox3, MoveBox4, MoveBox5, DogBox1, DogBox2, DogBox3, DogBox4, DogBox5],
            new(PARTICLE_OBSTACLE_DOGBOX1, PARTICLE_OBSTACLE_DOGBOX2, [PARTICLE_OBSTACLE_DOGBOX4, PARTICLE_OBSTACLE_DOGBOX4,
                PARTICLE_OBSTACLE_DOGBOX5])),
        ([DyeBag], new(PARTICLE_OBSTACLE_FLUID, PARTICLE_OBSTACLE_FLUID, [PARTICLE_DYE_BOW], PARTICLE_OBSTACLE_FLUID)),
        ([CoverIce1, CoverIce2], new(PARTICLE_COVER_ICE)),
        ([CoverGrass], new(PARTICLE_COVER_GRASS1)),
        ([DyeOnlyBag, DyeOnlyBag1, DyeOnlyBag2, DyeOnlyBag3, DyeOnlyBag4, DyeOnlyBag5, DyeOnlyBag6], new(PARTICLE_OBSTACLE_FLUID)),
        ([CoverGrass2], new(PARTICLE_COVER_GRASS1, PARTICLE_COVER_GRASS2)),
        ([GemStone1, GemStone2], new(PARTICLE_GEM1, PARTICLE_GEM2)),
        ([WaterBalloon], new(PARTICLE_WATER_BALLOON)),
        ([Diaper1], new(PARTICLE_DIAPER1)),
        ([Diaper2], new(PARTICLE_DIAPER2)),
        ([Diaper3], new(PARTICLE_DIAPER2, PARTICLE_DIAPER3)),
        ([Diaper4], new(PARTICLE_DIAPER4)),
        ([Diaper5], new(PARTICLE_DIAPER4, PARTICLE_DIAPER5)),
        ([Diaper6], new(PARTICLE_DIAPER4, PARTICLE_DIAPER5, [PARTICLE_DIAPER6])),
        ([Plasticine], new(PARTICLE_OBSTACLE_PLASTICINE)),
        ([MagicBottle], new("", PARTICLE_MAGIC_BOTTLE)),
        ([FishBowlEmpty1, FishBowlEmpty2, FishBowlEmpty3, FishBowlEmpty4, FishBowlEmpty5, FishBowlWithFish1, FishBowlWithFish2,
            FishBowlWithFish3, FishBowlWithFish4, FishBowlWithFish5],
            new(PARTICLE_FISH_BOWL, "")),
        ([ObstacleColorRed1, ObstacleColorRed2, ObstacleColorRed3],
            new(PARTICLE_OBSTACLE_COLOR_RED1, PARTICLE_OBSTACLE_COLOR_RED2, [PARTICLE_OBSTACLE_COLOR_RED3])),
        ([ObstacleColorCyan1, ObstacleColorCyan2, ObstacleColorCyan3],
            new(PARTICLE_OBSTACLE_COLOR_BLUE1, PARTICLE_OBSTACLE_COLOR_BLUE2, [PARTICLE_OBSTACLE_COLOR_BLUE3])),
        ([ObstacleColorGreen1, ObstacleColorGreen2, ObstacleColorGreen3],
            new(PARTICLE_OBSTACLE_COLOR_GREEN1, PARTICLE_OBSTACLE_COLOR_GREEN2, [PARTICLE_OBSTACLE_COLOR_GREEN3])),
        ([ObstacleColorYellow1, ObstacleColorYellow2, ObstacleColorYellow3],
            new(PARTICLE_OBSTACLE_COLOR_YELLOW1, PARTICLE_OBSTACLE_COLOR_YELLOW2, [PARTICLE_OBSTACLE_COLOR_YELLOW3])),
        ([ObstacleColorPupple1, ObstacleColorPupple2, ObstacleColorPupple3],
            new(PARTICLE_OBSTACLE_COLOR_PUPPLE1, PARTICLE_OBSTACLE_COLOR_PUPPLE2, [PARTICLE_OBSTACLE_COLOR_PUPPLE3])),
        ([UnderGrass1, UnderGrass2], new(PARTICLE_UNDER_GRASS1, PARTICLE_UNDER_GRASS2)),
        ([MysteryBag1], new(PARTICLE_OBSTACLE_MYSTERYBAG1)),
        ([MysteryBag2], new(PARTICLE_OBSTACLE_MYSTERYBAG2)),
        ([MysteryBag3], new(PARTICLE_OBSTACLE_MYSTERYBAG3)),
        ([MysteryBag4], new(PARTICLE_OBSTACLE_MYSTERYBAG4)),
        ([MysteryBag5], new(PARTICLE_OBSTACLE_MYSTERYBAG5)),
        ([Coconut1, Coconut2, Coconut3], new(PARTICLE_COCONUT1, PARTICLE_COCONUT2, [PARTICLE_COCONUT3])),
        ([Shell], new(PARTICLE_SHELL, PARTICLE_SHELL1, [PARTICLE_SHELL2])),
        ([JamJar], new(PARTICLE_JAM_JAR1, PARTICLE_JAM_JAR2)),
        ([Jam], new(PARTICLE_JAM)),
        ([Acorn], new(PARTICLE_ACORN2)),
        ([WaferBiscuitsListener], new("", PARTICLE_WAFER_BISCTUIS_BREAK)),
        ([CookieBox], new(PARTICLE_COOKIE_BOX1, PARTICLE_COOKIE_BOX2, [], PARTICLE_COOKIE_BOX3)),
        ([Flower], new(PARTICLE_FLOWER_DESTREOY, PARTICLE_FLOWER_UNFOLD)),
        ([FishBiscuit], new(PARTICLE_FISH_BISCUIT)),
        ([Tile], new(PARTICLE_TILE)),
        ([CeramicTile], new(PARTICLE_CERAMIC_TILE1, PARTICLE_CERAMIC_TILE2)),
        ([JigsawBox], new(PARTICLE_JIGSAW_BOX1, PARTICLE_JIGSAW_BOX2)),
        ([Popsicle], new(PARTICLE_POPSICLE1, PARTICLE_POPSICLE2)),
        ([Chicken], new(PARTICLE_CHICKEN1, PARTICLE_CHICKEN2, [PARTICLE_CHICKEN3, PARTICLE_CHICKEN4])),
        ([CloudGenerator], new(PARTICLE_CLOUD_GENERATOR, "")),
        ([Rocket], new(PARTICLE_ROCKET1, PARTICLE_ROCKET2)),
        ([ChargeLightningBattery], new(PARTICLE_CHARGE_LIGHT_BATTERY, "")),
        ([FragstoneLeaf], new(PARTICLE_FRAGSTONE_LEAF1, PARTICLE_FRAGSTONE_LEAF2)),
        ([Conch], new(PARTICLE_CONCH)),
        ([ConchSand], new(PARTICLE_CONCH_SAND)),
        ([Vine49], new(PARTICLE_VINE49_VINE1, PARTICLE_VINE49_VINE2, [PARTICLE_VINE49_VINE3, PARTICLE_VINE49_VINE4])),
        ([VineRoot49], new(PARTICLE_VINE49_POT1, PARTICLE_VINE49_POT2, [PARTICLE_VINE49_POT3, PARTICLE_VINE49_POT4])),
        ([HugeCoconut52], new(PARTICLE_HUGE_COCONUT1, PARTICLE_HUGE_COCONUT2, [PARTICLE_HUGE_COCONUT3])),
        ([Mine53], new(PARTICLE_MINE53_TRIGGER, PARTICLE_MINE53_BREAK)),
    ];

    /// <summary>A type's hit effects. Without <c>UpperStages</c> (stage 1 onwards) the stage makes no difference.</summary>
    private sealed record HitEffects(string Dying, string? Surviving = null, string[]? UpperStages = null, string OtherStages = "")
    {
        /// <summary>
        /// The stage is the life count that GetParticleName was given. Both inputs matter only in
        /// the first branch; once a row has a list, a stage other than 0 decides alone, and isDying
        /// is ignored.
        /// </summary>
        public string Pick(bool isDying, int stage)
        {
            // Rows without a list end here at any stage. Locker1 plays PARTICLE_LOCKER1 when dying
            // and PARTICLE_LOCKER2 when it survives, whether its stage is 0 or 3. Match1 names no
            // surviving effect, so it plays PARTICLE_MATCH1 both ways.
            if (UpperStages is null || stage == 0)
                return isDying ? Dying : Surviving ?? Dying;

            // The list starts at stage 1, hence the shift by one. ObstacleFive has three entries:
            // stage 1 plays PARTICLE_OBSTACLE_53, stage 3 plays PARTICLE_OBSTACLE_55, and stage 4
            // falls to OtherStages, which is empty there. DyeBag has one entry, so from stage 2 on
            // it plays PARTICLE_OBSTACLE_FLUID, which its row names as the last argument. A
            // negative stage takes OtherStages too, so the index stays in range.
            return stage > 0 && stage <= UpperStages.Length ? UpperStages[stage - 1] : OtherStages;
        }
    }
}
