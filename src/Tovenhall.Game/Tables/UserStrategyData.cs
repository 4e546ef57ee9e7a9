using Tovenhall.Board;

namespace Tovenhall.Game.Tables;

/// <summary>The ways in which a level can be set up for a player.</summary>
public sealed class UserStrategyData : ConfigureDataBase<UserStrategyData.Item>
{
    public sealed class Item : TableRow
    {
        public DynamicStrategy StrategyType { get; init; }

        /// <summary>Which of the board's tables for that strategy, from 0.</summary>
        public int StrategyLevel { get; init; }

        public int AddSteps { get; init; }

        /// <summary>1 gives the added moves, on this and every later attempt at the level; any other value gives none.</summary>
        public int IsAlwaysAddStep { get; init; }

        public PlayerType SubLevelType { get; init; }

        /// <summary>The number of the board's planting segments that a purchase during the level allows.</summary>
        public int DynamicPropNumber { get; init; }

        public string Describe { get; init; } = "";
    }
}
