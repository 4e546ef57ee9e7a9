using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

// Showing a player who hesitates a move: one piece nudges towards its partner while the rest of the match pulses.
internal sealed partial class EliminateMove
{
    /// <summary>How long the player may think before a hint is shown.</summary>
    public const float HintDelay = 5;

    private const float HintCyclesPerSecond = 0.3f;

    private Routine? hintRoutine;
    private EliminateHintInfo? hintInfo;

    public void ShowHint(EliminateHintInfo? hint, float delay = HintDelay)
    {
        if (manager.IsInWinState)
            return;

        HideHint();
        hintInfo = hint;
        hintRoutine = StartRoutine(PlayHint(hint, delay));
    }

    /// <summary>Starts the wait for the last hint anew.</summary>
    public void ReShowHint()
    {
        hintRoutine?.Stop();
        hintRoutine = StartRoutine(PlayHint(hintInfo, HintDelay));
    }

    /// <summary>Stops the hint and puts its pieces back at rest. It is kept for <see cref="ReShowHint"/>.</summary>
    public void HideHint()
    {
        if (hintRoutine is null)
            return;

        hintRoutine.Stop();
        hintRoutine = null;
        foreach (var grid in hintInfo?.OtherGrids.Append(hintInfo.SwitchFromGrid) ?? [])
        {
            grid?.GetMatchItem()?.ResetWaveTransform();
            grid?.GetMatchItem()?.HidePromptGlow();
        }
    }

    private static bool HoldsIdlePiece(EliminateGrid grid) => grid.GetMatchItem()?.IsItemBusy() == false;

    private static bool HoldsColour(EliminateGrid grid) => EliminateConstant.IsMatchItemType(grid.MatchType());

    private IEnumerator<Wait> PlayHint(EliminateHintInfo? hint, float delay)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        if (hint is not { SwitchFromGrid: { } from, SwitchToGrid: { } to } || !hint.OtherGrids.Append(from).All(HoldsIdlePiece))
            yield break;
        if (!HoldsColour(from))
            yield break;

        var step = new Vector2(Math.Sign(to.WIndex - from.WIndex), Math.Sign(to.HIndex - from.HIndex)) * EliminateConstant.GRID_SIDE_SIZE;
        // A loop rather than a query: a query's array of more than eight of these values is built by generic code that the image
        // compiled ahead lacks.
        List<PieceLife> lives = [new(from.GetMatchItem()!)];
        foreach (var grid in hint.OtherGrids)
        {
            if (HoldsColour(grid))
                lives.Add(new PieceLife(grid.GetMatchItem()!));
        }

        PieceLife[] pieces = [.. lives];
        for (var seconds = 0f; Array.TrueForAll(pieces, static life => life.IsPresent); seconds += Clock.DeltaTime)
        {
            var rate = seconds * HintCyclesPerSecond % 1;
            pieces[0].Piece.WaveTransform?.LocalPosition = step * MoveCurves.HintMove.Evaluate(rate);
            foreach (var life in pieces)
                life.Piece.WaveTransform?.LocalScale = new Vector2(MoveCurves.HintScale.Evaluate(rate));
            yield return Wait.Frame;
        }

        HideHint();
    }
}
