using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation.MiniGame;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// The slot for a mini game beside the board. While it is empty, the mini game's pieces are goals like any other.
internal sealed partial class EliminateManager
{
    public EliminateMiniGame? miniGame { get; private set; }

    /// <summary>Puts a mini game beside the board that is showing, until the run is closed.</summary>
    public EliminateMiniGame AttachMiniGame(Vector2 position)
    {
        miniGame = Ready(runRoot).AddChild("miniGame", position).Add(new EliminateMiniGame(this));
        miniGame.Initialize();
        if (!IsPageMove)
            miniGame.StartPage();
        return miniGame;
    }

    /// <summary>The uncovered mini-game pieces' cells by type, to be asked before they are hit; null without a mini game.</summary>
    public ILookup<EliminateItemType, EliminateGrid>? MiniGamePiecesIn(IEnumerable<EliminateGrid> grids) => miniGame is null
        ? null
        : grids.Where(grid => EliminateRule.IsMiniGameItemType(grid.MatchType()) && grid.GetTopCoverItem() is null)
            .ToLookup(grid => grid.MatchType());

    /// <summary>Sends one gift for each type from the middle of its cells.</summary>
    public void MiniGameGenerateAndFly(ILookup<EliminateItemType, EliminateGrid>? cleared, float delay)
    {
        if (miniGame is null || cleared is null)
            return;

        foreach (var cells in cleared)
        {
            var centre = cells.Aggregate(Vector2.Zero, (sum, grid) => sum + grid.Position) / cells.Count();
            miniGame.GenerateAndFly(cells.Key, centre, cells, delay);
        }
    }
}
