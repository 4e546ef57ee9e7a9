/*
 * Translates a piece's type, and for some types its current state, into the terms in which the bot
 * reasons. Classify needs the whole piece because some obstacles change class with LifeIndex or
 * EnableDestroy, while BoosterOf and Moves go by the type alone. Everything here is a pure lookup
 * with no shared state. Several patterns are ranges over the numeric order of EliminateItemType,
 * so moving or inserting a member there can change results here.
 */
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>What the bot knows about each type of piece.</summary>
internal static class PieceKinds
{
    /// <summary>
    /// The first matching arm wins, so types with a state of their own must stand above the last
    /// arm. An Acorn with LifeIndex 1 needs a booster; with LifeIndex 2 it falls through to the
    /// last arm, where NeedsSpecial decides.
    /// </summary>
    public static (ItemKind Kind, ClearKind ClearKind) Classify(EliminateItem piece) => piece.GetItemType() switch
    {
        None or DoughNut or DoughNut1 or Penguin or PenguinListener => (ItemKind.None, ClearKind.None),
        >= Match1 and <= Match6 => (ItemKind.Normal, ClearKind.Match),
        >= Missle and <= Exchange => (ItemKind.Booster, ClearKind.Booster),
        Grass => (ItemKind.Obstaic, ClearKind.None),
        Scallop or ScallopFold => ObstacleWhile(piece.EnableDestroy(All), ClearKind.Booster),
        LinkListener2 => ObstacleWhile(piece.LifeIndex == 1, ClearKind.Booster),
        Generator3 => ObstacleWhile(piece.EnableDestroy(All), ClearKind.Outside),
        Acorn when piece.LifeIndex == 1 => (ItemKind.Obstaic, ClearKind.Booster),
        var type => (ItemKind.Obstaic, NeedsSpecial(type) ? ClearKind.Booster : ClearKind.Outside),
    };

    public static BoosterType BoosterOf(EliminateItemType type) => type switch
    {
        Missle => BoosterType.Missile,
        Vertical => BoosterType.Vertical,
        Horizon => BoosterType.Horizontal,
        Bomb => BoosterType.Bomb,
        Exchange => BoosterType.Color,
        _ => BoosterType.None,
    };

    public static bool Moves(EliminateItemType type) => type
        is (>= Match1 and <= Exchange) or DoughNut or DoughNut1 or Cookie1 or Cookie2 or Cookie3 or ScallopFold or Coin
        or Coconut1 or Coconut2 or Shell or JamJar or Acorn or Flower or FishBiscuit or JigsawBox or Chicken;

    /// <summary>The extra score for any move that clears or moves the piece.</summary>
    public static int BaseClearScore(EliminateItem piece) => piece.GetItemType() switch
    {
        Match6 or BearGeneratorListener => 100,
        WaferBiscuitsListener => 200 - (20 * piece.LifeIndex),
        _ => 0,
    };

    /// <summary>
    /// While the piece can't be hit it is reported as None with None, the same answer as for a
    /// DoughNut, and not as an obstacle.
    /// </summary>
    private static (ItemKind, ClearKind) ObstacleWhile(bool canBeHit, ClearKind clearKind) =>
        canBeHit ? (ItemKind.Obstaic, clearKind) : (ItemKind.None, ClearKind.None);

    /// <summary>
    /// Asked only for types that no earlier arm of Classify has taken. True yields
    /// ClearKind.Booster, false ClearKind.Outside.
    /// </summary>
    private static bool NeedsSpecial(EliminateItemType type) => type
        is Locker or Coconut1 or Coconut2 or HardBottles or HardBottleListener
        or (>= ShooterUp1 and <= ShooterRight5)
        or (>= UFO and <= GemStone2)
        or (>= ObstacleColor and <= ObstacleColorPupple3)
        or (>= CollectRocket and <= CollectRocketListener)
        or (>= QuavaStripeHard and <= QuavaStripeHardListener);
}
