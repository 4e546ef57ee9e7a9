using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>What one match has destroyed so far.</summary>
internal sealed class MatchTally(EliminateReactInfo react, int reactionIndex)
{
    private EliminateGrid lastHitGrid = react.MatchItems[0].ParentGrid;

    public EliminateReactInfo React => react;

    public int ReactionIndex => reactionIndex;

    /// <summary>The cells of the pieces that were free to take part, in the match's order.</summary>
    public List<EliminateGrid> Grids { get; } = [];

    /// <summary>The cells whose middle piece took a hit.</summary>
    public CellSet Cleared { get; private set; }

    public List<FlyInfo> Flights { get; } = [];

    public List<EliminateItemType> DestroyedTypes { get; } = [];

    public Vector2 PopPosition => (react.SyntheticGrid ?? lastHitGrid).Position;

    public void Record(EliminateItem item, EliminateItemType type, EliminateGrid grid)
    {
        DestroyedTypes.Add(type);
        lastHitGrid = grid;
        if (item.Layer == EliminateLayer.Middle)
            Cleared += grid.Place();
    }
}
