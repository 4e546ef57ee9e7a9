using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>One reaction of a special piece, from the order to fire until its completion.</summary>
/// <param name="React">What fires.</param>
/// <param name="Special">The leading special piece, on whose cell the reaction is centred.</param>
/// <param name="OnComplete">Hears when it is over.</param>
internal sealed record Firing(EliminateReactInfo React, EliminateItem Special, Action? OnComplete)
{
    /// <summary>A colour ball made the piece.</summary>
    public bool IsExchangeReact { get; init; }

    /// <summary>The bonus time made the piece.</summary>
    public bool IsStepToProp { get; init; }

    public int ReactionIndex { get; init; } = EliminateItem.NoReaction;

    /// <summary>The cell of the second piece of a combination, noted while that piece is still on the board.</summary>
    public EliminateGrid? PartnerGrid { get; } = React.MixItem?.ParentGrid;
}
