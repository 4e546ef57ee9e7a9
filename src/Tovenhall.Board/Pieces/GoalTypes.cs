/*
 * Folds the variants of a piece, such as its sizes, colours or directions, into the one type that
 * a goal counts. The families are written goal first for reading, then turned round once into a
 * frozen lookup from member to goal. A type outside the table stands for itself.
 */
using System.Collections.Frozen;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

/// <summary>Which goal each type of piece counts toward.</summary>
internal static class GoalTypes
{
    /// <summary>
    /// A goal needs no entry for itself: Cookie1 and Cookie3 become Cookie2, and Cookie2 is
    /// returned unchanged. List each member under one goal only, since a repeated key raises no
    /// error and the later family wins.
    /// </summary>
    private static readonly (EliminateItemType Goal, EliminateItemType[] Members)[] Families =
    [
        (Shooter, Range(ShooterUp1, ShooterRight5)),
        (Scallop, [ScallopFold]),
        (DoughNut, [DoughNut1]),
        (Cookie2, [Cookie1, Cookie3]),
        (UnderIce, [UnderIce1]),
        (Letter, Range(Letter1x2, Letter6x3)),
        (Locker, [Locker1, Locker2]),
        (Linker, [LinkListener1, LinkListener2]),
        (ObstacleFive, Range(ObstacleFour, ObstacleOne)),
        (Generator3, [Generator1, Generator2, Generator4, Generator5]),
        (TargetDog, Range(DogBox1, DogBox5)),
        (CoverIce1, [CoverIce2]),
        (CoverGrass, [CoverGrass2]),
        (DyeOnlyBag, [DyeBag, .. Range(DyeOnlyBag1, DyeOnlyBag6)]),
        (GemStone1, [GemStone2]),
        (GrassPack, Range(GrassPackHorizon1, GrassPackVertical5)),
        (Diaper1, Range(Diaper2, Diaper6)),
        (MiniGameToyBear, Range(MiniGameToyPanda, MiniGameToyGiftBox)),
        (Fish, Range(FishBowlEmpty1, FishBowlWithFish5)),
        (ObstacleColor, Range(ObstacleColorRed1, ObstacleColorPupple3)),
        (UnderGrass1, [UnderGrass2]),
        (Coconut1, [Coconut2, Coconut3]),
        (QuavaStripeHard, Range(QuavaStripeHardUp, QuavaStripeHardRight)),
        (QuavaStripeSoft, Range(QuavaStripeSoftUp, QuavaStripeSoftRight)),
        (FishBiscuit, Range(FishBiscuitBox, FishBiscuitBoxVertical)),
        (WhackAMole, [WhackAMoleListener]),
        (Penguin, [PenguinListener]),
        (ChickenTarget, [ChickenTargetListener]),
        (MilkConveyer, [MilkConveyerListener]),
        (VineRoot49, [Vine49]),
    ];

    /// <summary>
    /// Must stay below Families, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly FrozenDictionary<EliminateItemType, EliminateItemType> GoalByMember =
        Families.SelectMany(family => family.Members, (family, member) => KeyValuePair.Create(member, family.Goal)).ToFrozenDictionary();

    /// <summary>The goal of a type's family, or the type itself.</summary>
    public static EliminateItemType MergeNoNecessaryType(EliminateItemType originType) =>
        GoalByMember.GetValueOrDefault(originType, originType);

    /// <summary>
    /// Both ends are included and the numbers between them are taken as they come, so a new enum
    /// value placed inside a range joins that family. The first must not have the higher number.
    /// </summary>
    private static EliminateItemType[] Range(EliminateItemType first, EliminateItemType last) =>
        [.. Enumerable.Range((int)first, last - first + 1).Select(value => (EliminateItemType)value)];
}
