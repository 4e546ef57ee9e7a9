using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Rules;

/// <summary>One reaction: a match, or the firing of one or two special pieces.</summary>
internal sealed class EliminateReactInfo
{
    public EliminateReactType ReactType { get; set; }

    /// <summary>The special piece that a match makes, if any.</summary>
    public EliminateItemType SyntheticType { get; set; }

    /// <summary>The cell of a match where its special piece is born.</summary>
    public EliminateGrid? SyntheticGrid { get; set; }

    /// <summary>The pieces of a match, in board order.</summary>
    public List<EliminateItem> MatchItems { get; init; } = [];

    /// <summary>The special piece that fires.</summary>
    public EliminateItem? PropItem { get; set; }

    /// <summary>The piece it was swapped with: another special piece, or the plain one that tells a colour ball its colour.</summary>
    public EliminateItem? MixItem { get; set; }

    /// <summary>The two colours that a colour ball strikes; the second only while balls are doubled.</summary>
    public EliminateItemType[] ExchangeTypes { get; set; } = [EliminateItemType.None, EliminateItemType.None];
}
