/*
 * Maps a piece type to its look and a goal type to its icon. The family methods return rows, which
 * are flattened once into Looks when the class is initialised; Find and SpriteOf read from there.
 * IconOf tries three sources in turn: the dyed bags by their place in the enum, then the Icons
 * table, then the piece's stage 0 drawing. DyeOnlyBag3, for example, takes Dyed[2], the blue drop,
 * so those six enum values must stay consecutive and in the order of the Dyed list.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>The look of every piece and the icon of every goal. Each family has a file of rows.</summary>
internal static partial class PieceLooks
{
    /// <summary>
    /// Each type in a row becomes a key of its own, but all of them point to the same PieceLook, so
    /// CoverIce1 and CoverIce2 share one object. A type listed in two rows raises no error: the
    /// later row wins. The row methods run while this field is still being set, so they must not
    /// read Looks or Icons, which are both null at that point. Dress actions run later, when a
    /// piece is built, and are free of that limit.
    /// </summary>
    private static readonly FrozenDictionary<EliminateItemType, PieceLook> Looks =
        Families().SelectMany(family => family)
            .SelectMany(row => row.Types, (row, type) => KeyValuePair.Create(type, row.Look))
            .ToFrozenDictionary();

    // Goals that are no piece, or that their piece's last stage does not show best.
    private static readonly FrozenDictionary<EliminateItemType, string> Icons = new Dictionary<EliminateItemType, string>
    {
        [Prop] = Specials + "any",
        [CombineExchangeExchange] = Specials + "ball_and_ball",
        [CombineExchangeBomb] = Specials + "ball_and_bomb",
        [CombineExchangeLine] = Specials + "ball_and_line",
        [CombineExchangeMissle] = Specials + "ball_and_missile",
        [CombineBombBomb] = Specials + "bomb_and_bomb",
        [CombineBombLine] = Specials + "bomb_and_line",
        [CombineBombMissle] = Specials + "bomb_and_missile",
        [CombineLineLine] = Specials + "line_and_line",
        [CombineLineMissle] = Specials + "line_and_missile",
        [CombineMissleMissle] = Specials + "missile_and_missile",
        [ObstacleOne] = "pieces/crate#stage1",
        [ObstacleTwo] = "pieces/crate#stage1",
        [ObstacleThree] = "pieces/crate#stage1",
        [ObstacleFour] = "pieces/crate#stage1",
        [ObstacleFive] = "pieces/crate#stage1",
        [Bottles] = Milk,
        [HardBottles] = Flask,
        [Coke] = Cola,
        [ChickenTarget] = "pieces/chicken_target#hen",
        [Icecream] = Cone(Match1),
        [Bulb] = "pieces/bulbs#lamp@yellow",
        [WhackAMole] = "pieces/mole#icon",
        [Scallop] = "pieces/ring_box#icon",
        [Diaper3] = "pieces/diapers#pack1",
        [FishBiscuitBoxHorizon] = "pieces/biscuit_box#wide1",
        [FishBiscuitBoxVertical] = "pieces/biscuit_box#tall1",
        [ObstacleColor] = "pieces/colour_box#heart1",
        [Linker] = "pieces/linker#set",
        [WaferBiscuits] = "pieces/wafer#icon",
        [Magnet] = "pieces/magnet#icon",
        [MilkConveyer] = "pieces/milk#bottle",
        [CoverIce1] = "pieces/covers#ice1",
        [CoverIce2] = "pieces/covers#ice1",
        [CeramicTile] = "pieces/floors#ceramic1",
        [Shooter] = "pieces/cannon#up0",
        [PiggyBank] = "pieces/toaster#toast",
        [Popcorn] = "pieces/popcorn#piece",
        [IronBoxQuava] = "pieces/iron_box#guava",
        [BubbleMachine] = "pieces/bubble_machine#soap",
        [JamJar] = "pieces/jam_jar#stage1",
        [JigsawBox] = "pieces/jigsaw#piece",
        [Coconut1] = "pieces/coconut#stage1",
        [Coconut2] = "pieces/coconut#stage1",
        [Fish] = Elements.FishBowls.EliminateFish.Drawing,
        [VineRoot49] = "pieces/vine#icon",
        [DyeingBall50] = "pieces/dyeing_ball#stage1",
        [VendingMachine54] = Elements.Dispensers.VendingMachineLook.Cola,
        [TargetDog] = "pieces/carton#puppy",
        [Virus] = "pieces/growths#virus_icon",
        [Plasticine] = "pieces/growths#plasticine_icon",
        [Jam] = "pieces/growths#jam_icon",
        [Grass] = "pieces/growths#lawn_icon",
        [GrassPack] = "pieces/grass_pack#icon",
        [UnderGrass1] = "pieces/floors#ice_icon",
        [UnderGrass2] = "pieces/floors#ice_icon",
        [UnderIce] = "pieces/floors#pond1",
        [UFO] = "pieces/ufo#icon",
        [ConchSand] = "pieces/beach#icon",
        [Cherry] = "pieces/cherry",
    }.ToFrozenDictionary();

    /// <summary>
    /// Null means that the type has no row, which is a normal answer: PieceTemplates then leaves
    /// the piece undrawn.
    /// </summary>
    public static PieceLook? Find(EliminateItemType type) => Looks.GetValueOrDefault(type);

    /// <summary>
    /// Null only when the type has no look. A stage out of range is clamped, not refused: Acorn has
    /// two drawings, so stage 5 gives "pieces/acorn#stage1" and stage -1 gives
    /// "pieces/acorn#stage0".
    /// </summary>
    public static string? SpriteOf(EliminateItemType type, int stage = 0) => Find(type)?.SpriteAt(stage);

    /// <summary>The drawing that stands for a type on a goal counter, and on its way there.</summary>
    public static string? IconOf(EliminateItemType type) => type is >= DyeOnlyBag1 and <= DyeOnlyBag6
        ? Looks[DyeOnlyBag].Dyed[type - DyeOnlyBag1]
        : Icons.GetValueOrDefault(type) ?? SpriteOf(type);

    /// <summary>
    /// A new family has to be listed here, or its types get no look: their pieces are built without
    /// a body, and their goals have no icon unless Icons names one. The order matters only if two
    /// families list the same type, since the later one then replaces the earlier.
    /// </summary>
    private static Row[][] Families() =>
    [
        ChargerRows(),
        CollectRocketRows(),
        CollectorRows(),
        ColourSetRows(),
        ConchRows(),
        CoverRows(),
        FloorRows(),
        FragstoneRows(),
        GeneratorRows(),
        GrassPackRows(),
        GrowthRows(),
        JigsawRows(),
        LauncherRows(),
        LivelyRows(),
        MatchableRows(),
        NurseryRows(),
        ObstacleRows(),
        PackRows(),
        PathRows(),
        PhonographRows(),
        RackRows(),
        ShutterRows(),
        SpecialRows(),
        StripeRows(),
        UfoRows(),
    ];

    /// <summary>The drawings "name0", "name1" and so on.</summary>
    private static string[] Numbered(string name, int count, string hue = "") =>
        [.. Enumerable.Range(0, count).Select(stage => $"pieces/{name}{stage}{hue}")];

    /// <summary>A look and the types that have it. Types with fewer stages use its first drawings.</summary>
    private sealed record Row(EliminateItemType[] Types, PieceLook Look);
}
