using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The record of one of the level's goals.</summary>
internal sealed class Goal(EliminateTargetData data)
{
    /// <summary>The type whose picture stands for the goal.</summary>
    public EliminateItemType ShownType { get; } = data.TargetType;

    /// <summary>The family of pieces that count toward it.</summary>
    public EliminateItemType Type { get; } = GoalTypes.MergeNoNecessaryType(data.TargetType);

    /// <summary>The pieces still to collect; of a coin goal, the coins collected.</summary>
    public int Count { get; set; } = data.Count;

    /// <summary>The pieces that have left the board and not yet landed.</summary>
    public int InFlight { get; set; }

    public bool IsCoin => Type == EliminateItemType.Coin;
}
