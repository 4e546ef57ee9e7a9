/*
 * Maps a piece type to the cues for each stage at which it can be hit, and picks the effect names
 * of ice cream scoops and lamps by colour. ShowControllerHit looks the type up with Find and plays
 * the cues at the index of the stage hit, where index 0 is the killing hit. An empty list, as a
 * Linker has above stage 0, means that such a hit shows no cue. A type with a single list, such as
 * Penguin, shows it at whatever stage it is hit.
 */
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using Sound = Tovenhall.Board.Presentation.EliminateSoundType;

namespace Tovenhall.Board.Pieces;

/// <summary>The effects and sounds of hits on the pieces that cover several cells.</summary>
internal static class ControllerShows
{
    /// <summary>
    /// The shared cues must stand above ByType: static fields are initialised in the order of the
    /// text, and the map would otherwise take in nulls.
    /// </summary>
    private static readonly HitCue Bottle = new(PARTICLE_BOTTLES, Sound.Bottles) { EffectFollowsStage = true };
    private static readonly HitCue HardBottle = new(PARTICLE_HARD_BOTTLES, Sound.HardBottles) { EffectFollowsStage = true };
    private static readonly HitCue Can = new(PARTICLE_COKE, Sound.Coke) { EffectFollowsStage = true };
    private static readonly HitCue Chick = new(PARTICLE_CHICKEN_TARGET_CHICK, Sound.ChickenTargetChick) { EffectFollowsStage = true };
    private static readonly HitCue Crack = new(PARTICLE_CHICKEN_TARGET_CHICKEN, Sound.ChickenTargetChicken) { EffectFollowsStage = true };

    /// <summary>
    /// Indexed by the distance of the flavour from Match1, so the order must follow that of the
    /// enum.
    /// </summary>
    private static readonly string[] Scoops =
        [PARTICLE_ICECREAM1, PARTICLE_ICECREAM2, PARTICLE_ICECREAM3, PARTICLE_ICECREAM4, PARTICLE_ICECREAM5];

    /// <summary>
    /// Also indexed by the distance from Match1; a new lamp colour needs its effect at the matching
    /// place.
    /// </summary>
    private static readonly string[] Lamps =
        [PARTICLE_BULB_RED, PARTICLE_BULB_GREEN, PARTICLE_BULB_BLUE, PARTICLE_BULB_YELLOW, PARTICLE_BULB_PUPPLE, PARTICLE_BULB_ORANGE];

    // A plain map: the frozen one's lookup by these keys is generic code that the code compiled ahead lacks, compiled as the first
    // such piece is hit, well into the levels.
    private static readonly Dictionary<EliminateItemType, ControllerShow> ByType = new()
    {
        [Linker] = new(Jumps: false, [new(null, Sound.Linker)], []),
        [Icecream] = new(Jumps: true, [new(PARTICLE_ICECREAM, Sound.icecreamTable)], []),
        [Bottles] = new(Jumps: true, [Bottle, new(null, Sound.BottleTable)], [Bottle]),
        [HardBottles] = new(Jumps: true, [HardBottle, new(null, Sound.HardBottleTable)], [HardBottle]),
        [Bulb] = new(Jumps: true, [new(PARTICLE_BULB_PANEL, Sound.BulbPanel)], []),
        [Penguin] = new(Jumps: false, [[new(PARTICLE_PENGUIN_ICE, Sound.PenguinIceBreak)]]),
        [WhackAMole] = new(Jumps: true, [new(PARTICLE_WHACK_A_MOLE, Sound.WhackAMoleCheeseBreak)], [new(null, Sound.WhackAMoleMoleHide)]),
        [IceGenerator] = new(Jumps: true,
            [new(PARTICLE_ICE_GENERATOR_BODY, Sound.IceGenerator123)],
            [new(PARTICLE_ICE_GENERATOR_COVER1, Sound.IceGenerator123)],
            [new(PARTICLE_ICE_GENERATOR_COVER2, Sound.IceGenerator123)],
            [new(PARTICLE_ICE_GENERATOR_COVER3, Sound.IceGenerator45)],
            [new(PARTICLE_ICE_GENERATOR_COVER4, Sound.IceGenerator45)]),
        [BearGenerator] = new(Jumps: true,
            [new(PARTICLE_BEAR_GENERATOR1, Sound.BearGenerator1)],
            [new(PARTICLE_BEAR_GENERATOR2, Sound.BearGenerator2)],
            [new(PARTICLE_BEAR_GENERATOR3, Sound.BearGenerator345)],
            [new(PARTICLE_BEAR_GENERATOR4, Sound.BearGenerator345)],
            [new(PARTICLE_BEAR_GENERATOR5, Sound.BearGenerator345)]),
        [Coke] = new(Jumps: true,
            [Can, new(PARTICLE_COKE_BOTTOM, Sound.CokeBoxBottom)],
            [Can], [Can], [Can], [Can], [Can],
            [new(PARTICLE_COKE_COVER, Sound.CokeBoxCover)]),
        [FishBiscuitBox] = Box(Sound.FishBiscuitBox2x2,
            PARTICLE_FISH_BISCUIT_BOX1, PARTICLE_FISH_BISCUIT_BOX2, PARTICLE_FISH_BISCUIT_BOX3, PARTICLE_FISH_BISCUIT_BOX4),
        [FishBiscuitBoxHorizon] = Box(Sound.FishBiscuitBox1x2, PARTICLE_FISH_BISCUIT_BOX_HORIZON1, PARTICLE_FISH_BISCUIT_BOX_HORIZON2),
        [FishBiscuitBoxVertical] = Box(Sound.FishBiscuitBox1x2, PARTICLE_FISH_BISCUIT_BOX_VERTICAL1, PARTICLE_FISH_BISCUIT_BOX_VERTICAL2),
        [ChickenTarget] = new(Jumps: false,
            [new(PARTICLE_CHICKEN_TARGET_HARD_PANEL, Sound.ChickenTargetHardPanel)],
            [Crack], [Crack], [Crack], [Crack],
            [new(PARTICLE_CHICKEN_TARGET_RED_PANEL, Sound.ChickenTargetRedPanel), Chick],
            [Chick]),
    };

    /// <summary>
    /// Null for a type without an entry, which the caller takes as no cues and no jump.
    /// </summary>
    public static ControllerShow? Find(EliminateItemType type) => ByType.GetValueOrDefault(type);

    /// <summary>
    /// Flavours past the fifth share the last effect: one that lies 5 after Match1 gives min(5, 4)
    /// = 4. A flavour before Match1 would give a negative index and throw.
    /// </summary>
    public static string Scoop(EliminateItemType flavour) => Scoops[Math.Min(flavour - Match1, Scoops.Length - 1)];

    /// <summary>
    /// Unlike Scoop this has no upper bound, so the colour must be one of the six values that start
    /// at Match1.
    /// </summary>
    public static string Lamp(EliminateItemType colour) => Lamps[colour - Match1];

    /// <summary>
    /// Makes one stage of each effect, the killing one first. With two effects, a hit at stage 1
    /// plays the second, and the sound is given 1 as its stage.
    /// </summary>
    private static ControllerShow Box(Sound sound, params string[] effects) =>
        new(Jumps: true, [.. effects.Select(effect => new HitCue[] { new(effect, sound) { SoundFollowsStage = true } })]);
}
