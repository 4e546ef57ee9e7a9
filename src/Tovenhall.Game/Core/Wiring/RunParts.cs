using Tovenhall.Board;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// An event that, while it holds, has every run be one of its rounds in place of a level of the map: the run reads the
/// round's difficulty as it sets the level up, counts for the streaks but unlocks nothing, and counts the daily target as a
/// new level does.
/// </summary>
/// <param name="IsOn">Whether the run about to start, or running, is a round.</param>
/// <param name="Number">The round's number, as the event counts it before the run's end is reckoned with.</param>
/// <param name="LevelType">The difficulty of the current round.</param>
/// <param name="Prize">The drawing of what a won round earns, which the success window shows in place of the stars.</param>
public sealed record RoundPart(
    Func<GameStart, bool> IsOn, Func<GameStart, int> Number, Func<GameStart, EliminateLevelType> LevelType, string Prize);

/// <summary>What the level run reads of the events, each filled by one feature at most, and what it reads when none fills it.</summary>
public sealed record RunParts(
    RoundPart? Rounds,
    Func<GameStart, bool>? SuperExchange,
    Func<GameStart, (ItemType Kind, EliminateItemType Piece)>? CollectTarget,
    RunResultStep? ResultStep)
{
    /// <summary>Whether the run about to start, or running, is a round of an event.</summary>
    public bool IsRound(GameStart game) => Rounds?.IsOn(game) ?? false;

    /// <summary>Whether the colour balls of the level are super colour balls.</summary>
    public bool IsSuperExchange(GameStart game) => SuperExchange?.Invoke(game) ?? false;

    /// <summary>What the run gathers for the daily target: a kind of item and, for a piece, which.</summary>
    public (ItemType Kind, EliminateItemType Piece) Target(GameStart game) => CollectTarget?.Invoke(game) ?? (ItemType.None, EliminateItemType.None);

    /// <summary>Shows the event's own step of a run's end, if it has one now; <paramref name="next"/> then follows it.</summary>
    public bool ShowResultStep(GameStart game, bool won, Action next) => ResultStep?.Invoke(game, won, next) ?? false;
}

/// <summary>
/// An event's step after a run, shown before the loss window, or when the success window closes; false when the event has
/// nothing to show, and the game goes on at once.
/// </summary>
/// <param name="next">What follows the step: the loss window, or leaving the success window.</param>
public delegate bool RunResultStep(GameStart game, bool won, Action next);
