/*
 * Prices a player's move, the matches of a cascade and the firing of special pieces. PriceMoves
 * fills the table of moves once, and MoveKey folds a move's first two reactions into the number by
 * which CountInteractionScore looks up its price. Cascades bypass the table: CountAutoScore
 * multiplies Rank by a running count. Table and lookup both build their keys with Key, so they
 * agree on the numbering.
 */
using System.Collections.Frozen;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Controller;

// What matches, moves and special pieces are worth.
internal sealed partial class EliminateScore
{
    /// <summary>The points of a match for each step of its <see cref="Rank"/>.</summary>
    private const int MatchPoints = 30;

    /// <summary>A move's key holds its second reaction in the digits above its first.</summary>
    private const int SecondReaction = 10000;

    private static readonly FrozenDictionary<int, int> InteractionScoreMap = PriceMoves().ToFrozenDictionary();

    /// <summary>The key of a match, by what it makes.</summary>
    private enum SyntheticType
    {
        None = 0,
        Match = 110,
        Missle = 120,
        Line = 130,
        Bomb = 140,
        Exchange = 150,
    }

    private static Dictionary<int, int> PriceMoves()
    {
        int[,] twoMatches = { { 90, 150, 210 }, { 150, 180, 240 }, { 210, 240, 270 } };
        // Values come sorted, so the slice drops None, whose rank of 0 would index twoMatches at
        // -1.
        var matches = Enum.GetValues<SyntheticType>()[1..];
        EliminateReactType[] singles = [Missle, Horizon, Vertical, Bomb, ExchangeBall];

        // A special piece alone scores when it fires, not for the move.
        var prices = Enum.GetValues<EliminateReactType>().Where(type => type >= Missle).ToDictionary(type => (int)type, _ => 0);
        foreach (var match in matches)
        {
            prices[(int)match] = MatchPoints * Rank(match);
            foreach (var other in matches)
                prices[Key((int)match, (int)other)] = twoMatches[Rank(match) - 1, Rank(other) - 1];
            // Both orders are stored because a key keeps the order of its reactions: a bomb match
            // with a special piece earns 2 * 30 * 3 = 180 either way.
            foreach (var special in singles)
                prices[Key((int)match, (int)special)] = prices[Key((int)special, (int)match)] = 2 * MatchPoints * Rank(match);
        }

        return prices;
    }

    private static int MoveKey(EliminateReactInfo first, EliminateReactInfo? second) => Key(Key(first), second is null ? 0 : Key(second));

    /// <summary>
    /// Unambiguous only while first stays below SecondReaction: 110 followed by 140 gives 1400110.
    /// </summary>
    private static int Key(int first, int second) => first + (second * SecondReaction);

    private static int Key(EliminateReactInfo reaction) =>
        reaction.ReactType == Synthetic ? (int)KindOf(reaction.SyntheticType) : (int)reaction.ReactType;

    private static SyntheticType KindOf(EliminateItemType made) => made switch
    {
        EliminateItemType.None => SyntheticType.Match,
        EliminateItemType.Missle => SyntheticType.Missle,
        EliminateItemType.Vertical or EliminateItemType.Horizon => SyntheticType.Line,
        EliminateItemType.Bomb => SyntheticType.Bomb,
        EliminateItemType.Exchange => SyntheticType.Exchange,
        _ => SyntheticType.None,
    };

    /// <summary>
    /// Also picks the row and column of twoMatches, less 1, so a rank above 3 would need a larger
    /// table.
    /// </summary>
    private static int Rank(SyntheticType match) => match switch
    {
        SyntheticType.Match => 1,
        SyntheticType.Missle or SyntheticType.Line => 2,
        SyntheticType.Bomb or SyntheticType.Exchange => 3,
        _ => 0,
    };

    /// <summary>
    /// The base before CountReactionScore applies its chain: a bomb that is the second counted
    /// piece earns 2 * 90 = 180.
    /// </summary>
    private static int ReactionPoints(EliminateReactType reaction) => reaction switch
    {
        Missle or Horizon or Vertical => 60,
        Bomb or ExchangeBall => 90,
        TrippleMissle or HorizonMissle or VerticalMissle or BombMissle => 180,
        Cross or BigBomb => 300,
        LineBomb => 1000,
        MissleBall or LineBall or BombBall => 2000,
        RuinBall => 3000,
        _ => 0,
    };
}
