using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The bubble machine, whose bubbles give a piece a second colour.
internal sealed partial class EliminateReact
{
    /// <summary>Bursts a bubble.</summary>
    public void GenerateBubbleTargetFly(Vector2 position)
    {
        manager.FreshTarget(BubbleMachine, -1);
        ShowBaseParticle(PARTICLE_BUBBLE_MATCHINE_BUBBLE_BLAST, position);
        manager.PlaySound(EliminateSoundType.BubbleMachineBubbleBlast, position);
    }

    private static bool TakesBubble(EliminateItem item) => item.ItemType is >= Match1 and <= Match5 && !IsGone(item);

    private void GenerateBubbles(EliminateItem machine)
    {
        var cells = manager.currentPage.CellsThat(static grid =>
            grid.IsFreeToGenerate && grid.GetMatchItem() is { HasBubble: false } item && TakesBubble(item));
        for (var i = 0; i < Batch && GenerationPlaces.TakeAny(cells) is { } grid; i++)
            GenerateOneBubbleItemFly(DrawBubbleColour(unlike: grid.MatchType()), machine.Node.Position, grid);
    }

    /// <summary>A draw that meets the piece's own colour goes on to the next, and after the last back to the first.</summary>
    private EliminateItemType DrawBubbleColour(EliminateItemType unlike)
    {
        var draw = Rng.Range(0, dyeRates.Sum() + 1);
        for (var i = 0; i < dyeRates.Length; i++)
        {
            if (dyeRates[i] > 0 && (draw -= dyeRates[i]) <= 0 && EliminateRule.MatchTypes[i] != unlike)
                return EliminateRule.MatchTypes[i];
        }

        return EliminateRule.MatchTypes[Math.Max(0, Array.FindIndex(dyeRates, static rate => rate > 0))];
    }

    private void GenerateOneBubbleItemFly(EliminateItemType colour, Vector2 startPosition, EliminateGrid grid)
    {
        if (GenerateFlyer(BubbleMachine) is not { } flyer)
            return;

        grid.LockFall(float.MaxValue);
        Lob(flyer, startPosition, grid.Position, (isComplete, _, _) =>
        {
            NoteFlying();

            // The cell keeps the piece that the bubble is meant for, but takes another if that one goes.
            if (!grid.IsGenerateLock)
                grid.LockFall(isComplete || grid.GetMatchItem() is null ? ReleasedFallLock : float.MaxValue);
            if (!isComplete)
                return;

            manager.ReleaseEffect(flyer);
            if (grid.GetMatchItem() is { } item && TakesBubble(item))
                item.SetBubble(colour);
            else
                GenerateBubbleTargetFly(grid.Position);
        });
    }
}
