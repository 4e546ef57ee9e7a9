using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>
/// Follows the coming cascade on a model, wave by wave, and gives the pieces to come the colours that form what a round wants: first
/// the shapes that the fall completes, then those that are left to the player's swap.
/// </summary>
internal sealed class FallRehearsal(RehearsalBoard board, PlantingRound round, EliminateRule rules)
{
    private KindCounts wanted = round.Fall.Copy();
    private bool isInteraction;
    private bool isTooShallow = true;
    private bool hasMetUndecided;
    private bool hasPlantedSpecial;
    private bool hasPlantedMatch;

    /// <summary>There was nothing to decide.</summary>
    public bool WasIdle => !hasPlantedSpecial && !hasMetUndecided;

    public PlantingState State =>
        IsDone ? PlantingState.Whole
        : hasPlantedSpecial || (hasPlantedMatch && round.WantedPlainMatches) ? PlantingState.Part
        : PlantingState.None;

    private bool IsDone => isInteraction && (round.Inter.Specials == 0 || wanted.IsEmpty);

    /// <summary>Colours that are still open when the waves run out are left to the spawners.</summary>
    public void Play()
    {
        AdvancePhase();
        for (var wave = 0; wave < round.Depth; wave++)
        {
            board.Fill();
            if (IsDone || !PlantWave() || IsDone)
            {
                board.MutualSetGrids();
                return;
            }
        }
    }

    private void AdvancePhase()
    {
        if (!isInteraction && wanted.IsEmpty)
            (isInteraction, wanted) = (true, round.Inter.Copy());
    }

    /// <returns>False when the cascade ends here.</returns>
    private bool PlantWave()
    {
        var wave = new Wave(board, rules, isInteraction ? round.Generate.Inter : round.Generate.Fall, isInteraction);
        hasMetUndecided |= !wave.Undecided.IsEmpty;
        isTooShallow &= wave.UndecidedHeight < wanted.Specials;
        var shapes = wave.Select(wanted, isTooShallow);
        if (!shapes.Exists(IsWorthPlanting))
            return false;

        shapes.ForEach(Plant);
        foreach (var shape in shapes.Where(FormsInTheFall))
            board.DeleteNeighbor(shape);
        board.FixColoursAhead();
        AdvancePhase();
        return true;

        // A plain match of new pieces alone opens no cell that was not open.
        bool IsWorthPlanting(MatchInfor shape) =>
            shape.Kind != PlantedKind.Match || wanted[PlantedKind.Match] > 0 || !wave.Undecided.Contains(shape.Cells);
    }

    private bool FormsInTheFall(MatchInfor shape) => !isInteraction || shape.Kind == PlantedKind.Match;

    /// <summary>Pieces that match are taken out, so that the next wave fills their cells.</summary>
    private void Plant(MatchInfor shape)
    {
        var isSpecial = shape.Kind != PlantedKind.Match;
        foreach (var place in shape.Cells)
        {
            if (board[place] is not { Item: { } item } cell)
                continue;

            item.ItemType = shape.MatchType;
            if (FormsInTheFall(shape))
                cell.MatchInfors.Add(shape);
            if (isSpecial && (isInteraction || place == shape.Birth))
                item.SyntheticType = shape.SyntheticType;
            else
                cell.Item = null;
        }

        // The piece that the swap will push aside has to stay as well.
        if (isSpecial && isInteraction)
            board[shape.Birth]?.Item?.SyntheticType = shape.SyntheticType;
        hasPlantedSpecial |= isSpecial;
        hasPlantedMatch |= !isSpecial;
        wanted[shape.Kind]--;
    }
}
