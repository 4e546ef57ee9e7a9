using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The slot machine's prizes.
internal sealed partial class EliminateReact
{
    /// <summary>Flies each prize to a random cell, for as long as there are any.</summary>
    public void SlotsGenerateItems(ReadOnlySpan<(EliminateItemType Type, Vector2 Start)> prizes)
    {
        var cells = manager.currentPage.CellsThat(static grid => grid.EnableGenerateItem());
        foreach (var (type, start) in prizes)
        {
            if (GenerationPlaces.TakeAny(cells) is not { } grid)
                return;

            var flyer = GenerateFlyer(type, type == Missle ? EliminateConstant.GENERATE_FLY_MISSLE : null);
            flyer?.Find(EliminateItem.ShowName)?.Find(EliminateItem.SuperExchangeName)?.SetActive(manager.IsSuperExchangeMode);
            GenerateOneItemFly(type, None, start, [grid], flyer);
        }
    }
}
