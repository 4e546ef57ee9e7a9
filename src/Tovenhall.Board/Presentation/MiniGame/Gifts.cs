/*
 * Holds the mini game's script as data, which other types carry out. EliminateMiniGame picks the
 * cub's first look from FirstLooks, or Content if no row fits, and performs the cues of a gift
 * from All once it has landed. The same table gives NurseryTemplates its sparks and flyers,
 * Nursery its toy props and PieceLooks the drawings of the pieces, so a new entry reaches all of
 * them. Cues leave state behind, such as a shown prop or a running sound, and a later cue has to
 * undo it.
 */
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Presentation.MiniGame.CubClips;
using static Tovenhall.Board.Presentation.MiniGame.Nursery;
using static Tovenhall.Board.Presentation.MiniGame.NurserySound;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>The script of the mini game: how the cub is found, and how it takes each gift.</summary>
internal static class Gifts
{
    /// <summary>The first row whose type is a goal of the level holds, and otherwise <see cref="Content"/>.</summary>
    public static readonly (EliminateItemType Goal, Cue Look)[] FirstLooks =
    [
        (MiniGameSoap, new(BabySob) { Skin = CubSkins.Muddy, Mood = Nervous }),
        (MiniGameDiaper, new(BabySob) { Skin = CubSkins.Soiled, Mood = UnhappyTear, Show = [Gas] }),
        (MiniGameToyBear, new(BabySob) { Skin = CubSkins.Hat, Mood = Unhappy }),
        (MiniGameClothBearBody, new() { Skin = CubSkins.Nightie, Mood = Normal }),
    ];

    /// <summary>
    /// Stands above All because static fields are set in the order of the text: All copies this cue
    /// for the soap, and below it the copy would be made from null. The same order gives the diaper
    /// its EndOfClapping.
    /// </summary>
    public static readonly Cue Content = new() { Skin = CubSkins.Clean, Mood = Normal };
    /// <summary>
    /// Performed by StartPage when the bottle is a goal. The crying, the wish and the tears last
    /// until the bottle's first cue stops and hides them, so the two must name the same props and
    /// sound.
    /// </summary>
    public static readonly Cue Hungry = new(BabyCry) { Mood = Cry, Show = [Wish, Tears] };
    /// <summary>
    /// Touches nothing but the sound: it stops BabyClap once the clapping clip has run for its
    /// length. It belongs after any cue that starts BabyClap, as with FirstToy and the diaper.
    /// </summary>
    public static readonly Cue EndOfClapping = new() { After = Clap.Length, Stop = BabyClap };
    public static readonly Cue FirstToy = new(OneShine, BabyHiHiHi, BabyClap) { Mood = Clap };
    public static readonly Cue LaterToy = new(MuchShine, BabyHappy) { Mood = Happy };

    /// <summary>
    /// Cues are timed from the landing. The soap shows the foam at 0 s and turns the cub clean at 2
    /// s, while the foam stays until the towel hides it. In the same way the diaper hides the gas
    /// that its row in FirstLooks shows. The toys have no cues, since ReceiveToy answers for them,
    /// and their target is both where the flyer lands and where the prop stands.
    /// </summary>
    public static readonly Gift[] All =
    [
        new(MiniGameSoap, "soap", SYNTHETIC_MINIGAME_SOAP, FLY_MINIGAME_SOAP, Belly,
            new(SoapBubble) { Show = [Foam] },
            Content with { After = 2 })
        { Seconds = 1, Landing = NurseryTemplates.Wipe },
        new(MiniGameTowel, "towel", SYNTHETIC_MINIGAME_TOWEL, FLY_MINIGAME_TOWEL, Belly,
            new(TowelWipe) { Hide = [Foam] },
            new(BabyHappy, Shine) { After = 1, Mood = Happy, Show = [BodyGlints] })
        { Seconds = 1, Landing = NurseryTemplates.Wipe },
        new(MiniGameCloth, "nightie", SYNTHETIC_MINIGAME_CLOTH, FLY_MINIGAME_CLOTH, Belly,
            new Cue(BabyHappy, Shine) { Skin = CubSkins.Nightie, Mood = Happy, Show = [BodyGlints] })
        { Seconds = 1, FlightSound = ItemFly },
        new(MiniGameUnicorn, "unicorn", SYNTHETIC_MINIGAME_UNICORN, FLY_MINIGAME_UNICORN, Lap,
            new Cue(BabyHappy, Shine) { Mood = HappyUnicorn, Then = NormalUnicorn, Show = [LapGlints] }),
        new(MiniGameDiaper, "diaper", SYNTHETIC_MINIGAME_DIAPER, FLY_MINIGAME_DIAPER, Lap,
            new(BabyClap, BabyHiHiHi) { Skin = CubSkins.Clean, Mood = Clap, Show = [LapGlints], Hide = [Gas] },
            EndOfClapping)
        { FlightSound = ItemFly },
        new(MiniGameBottle, "bottle", SYNTHETIC_MINIGAME_BOTTLE, FLY_MINIGAME_BOTTLE, Snout,
            new(BottleDrop) { Mood = Drink, Hide = [Wish, Tears], Stop = BabyCry },
            new(BabyA) { After = 0.7f }),
        new(MiniGameClothBearHat, "hat", SYNTHETIC_MINIGAME_CLOTH_BEAR_HAT, FLY_MINIGAME_CLOTH_BEAR_HAT, Crown,
            new Cue(BabyHappy) { Skin = CubSkins.Hat, Mood = HappyHandFoot, Show = [HeadGlints] })
        { FlightSound = ItemFly },
        new(MiniGameClothBearBody, "suit", SYNTHETIC_MINIGAME_CLOTH_BEAR_BODY, FLY_MINIGAME_CLOTH_BEAR_BODY, Belly,
            new Cue(BabySurprice) { Skin = CubSkins.Suit, Mood = Surprise, Show = [BodyGlints] })
        { FlightSound = ItemFly },
        new(MiniGameClothBearSocks, "socks", SYNTHETIC_MINIGAME_CLOTH_BEAR_SOCKS, FLY_MINIGAME_CLOTH_BEAR_SOCKS, Lap,
            new Cue(OneDrop, BabyHeHe) { Skin = CubSkins.Socks, Mood = Blink, Show = [LapGlints] })
        { FlightSound = ItemFly },
        new(MiniGameToyBear, "teddy", SYNTHETIC_MINIGAME_TOY_BEAR, FLY_MINIGAME_TOY_BEAR, new(-1.2f, 0.75f)),
        new(MiniGameToyPanda, "panda", SYNTHETIC_MINIGAME_TOY_PANDA, FLY_MINIGAME_TOY_PANDA, new(1.2f, 0.75f)),
        new(MiniGameToyCar, "car", SYNTHETIC_MINIGAME_TOY_CAR, FLY_MINIGAME_TOY_CAR, new(-1.4f, 0)),
        new(MiniGameToyDoughnut, "rings", SYNTHETIC_MINIGAME_TOY_DOUGHNUT, FLY_MINIGAME_TOY_DOUGHNUT, new(1.4f, 0.05f)),
        new(MiniGameToyRabbit, "rabbit", SYNTHETIC_MINIGAME_TOY_RABBIT, FLY_MINIGAME_TOY_RABBIT, new(-2.05f, 0.5f)),
        new(MiniGameToyGiftBox, "gift", SYNTHETIC_MINIGAME_TOY_GIFT_BOX, FLY_MINIGAME_TOY_GIFT_BOX, new(2.1f, 0.5f)),
    ];
}
