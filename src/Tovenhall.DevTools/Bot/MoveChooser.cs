using Tovenhall.Board.Controller;
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Moves;
using Tovenhall.DevTools.Bot.Snapshot;

namespace Tovenhall.DevTools.Bot;

/// <summary>Picks the next move: the lesson's if one is being taught, otherwise the best that the board will take.</summary>
internal sealed class MoveChooser(EliminateManager manager)
{
    private readonly HashSet<BoardMove> refused = [];
    private int refusedOn;

    /// <summary>The candidates that were weighed last.</summary>
    public IReadOnlyList<Combination> Combinations { get; private set; } = [];

    public BoardMove? Choose(BotWeights weights)
    {
        if (manager.ShouldTutoral())
            return BoardMove.Of(manager.tutoral.TutoralHintInfo()) ?? TapAnywhere();

        var board = new BoardSnapshot(manager);
        ForgetRefusalsUnless(Fingerprint(board));
        Combinations = MoveFinder.GetAllCombinations(board, weights);
        if (Combinations.Where(candidate => IsAllowed(candidate.Move)).MaxBy(candidate => candidate.ClearLevel) is { } best)
            return best.Move;

        // The board is not reshuffled while it has a move that the bot does not see: a bare square, or a match under ice.
        return BoardMove.Of(manager.rules.FindMostHint()) is { } hint && IsAllowed(hint) ? hint : null;
    }

    /// <summary>Forgets the candidates weighed last, which hold the pieces and cells of a run that is gone.</summary>
    public void Forget() => Combinations = [];

    /// <summary>Skips a move that the board did not take, until the board changes.</summary>
    public void Refuse(BoardMove move) => refused.Add(move);

    private BoardMove TapAnywhere() => new(manager.currentPage.Cells[0].Place(), manager.currentPage.Cells[0].Place());

    private bool IsAllowed(BoardMove move)
    {
        var grids = manager.currentPage.Grids;
        return !refused.Contains(move)
            && (move.IsTap ? !manager.IsForbidTap() : EliminateInteraction.IsSwitch(grids.CellAt(move.From), grids.CellAt(move.To)));
    }

    private int Fingerprint(BoardSnapshot board) =>
        board.Items.Aggregate(manager.InteractionUsedCount, (hash, item) => HashCode.Combine(hash, item.Place.Ordinal, (int)item.ItemType));

    private void ForgetRefusalsUnless(int fingerprint)
    {
        if (fingerprint != refusedOn)
            refused.Clear();
        refusedOn = fingerprint;
    }
}
