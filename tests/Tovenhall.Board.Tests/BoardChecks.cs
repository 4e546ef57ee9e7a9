using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Tests;

/// <summary>What must hold on every board at rest, whatever was played on it.</summary>
internal static class BoardChecks
{
    public static void AssertSound(this BoardFixture board)
    {
        List<string> faults = [.. Faults(board), .. board.Errors];
        Assert.True(faults.Count == 0, $"{string.Join('\n', faults)}\nin frame {board.World.Clock.Frame}:\n{board.Picture}");
    }

    private static IEnumerable<string> Faults(BoardFixture board)
    {
        var page = board.Manager.currentPage;
        var held = page.Grids.OfType<EliminateGrid>()
            .SelectMany(cell => cell.AllItems.OfType<EliminateItem>().Select(piece => (Cell: cell, Piece: piece)))
            .ToList();
        foreach (var (cell, piece) in held)
        {
            if (piece.ParentGrid != cell || !piece.Node.ActiveInHierarchy || Vector2.Distance(piece.Node.Position, cell.Position) > 0.01f)
                yield return $"{piece.ItemType} is not in {cell}, which holds it, but at {piece.Node.Position - cell.Position} from it";
        }

        var loose = page.Node.GetAllInChildren<EliminateItem>().Except(held.Select(entry => entry.Piece));
        foreach (var piece in loose.Where(piece => piece is { Dying: false, ItemListeners: null or [] }))
            yield return $"{piece.ItemType} is shown at {piece.Node.Path}, but no cell holds it";
        foreach (var (type, count) in held.CountBy(entry => entry.Piece.ItemType))
        {
            if (EliminateConstant.IsMatchItemType(type) && page.GetItemCount(type) != count)
                yield return $"The page counts {page.GetItemCount(type)} {type} and holds {count}";
        }

        foreach (var goal in board.Manager.gamingUI.Goals.Where(goal => goal.InFlight != 0))
            yield return $"{goal.InFlight} {goal.Type} are still in flight";
        if (board.Manager.rules.MatchSynthetic(forbidEmptyAndFalling: false).Count > 0)
            yield return "A match was left standing";
    }
}
