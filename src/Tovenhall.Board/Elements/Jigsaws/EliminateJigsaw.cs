using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>The jigsaw panels of a page, which are filled one after the other.</summary>
internal sealed class EliminateJigsaw(EliminatePage page)
{
    private List<JigsawPanel> panels = [];

    public void InitializeOneJigsaw(EliminateItemData jigsawData) => panels.Add(new JigsawPanel(page, jigsawData));

    /// <summary>Puts the panels in the order of filling, in which they also take their cells.</summary>
    public void SortJigsaws()
    {
        panels = [.. panels.OrderByDescending(panel => panel.Weight)];
        panels.ForEach(panel => panel.SetPlaceHolders());
    }

    public void CollectOneJigsawPiece(EliminateItem jigsawItem) =>
        panels.Find(panel => panel.LeftCount > 0)?.Collect(jigsawItem.ParentGrid);

    /// <summary>The boxes that have still to be broken.</summary>
    public int GetJigsawLeftCount()
    {
        var count = 0;
        foreach (var panel in panels)
            count += panel.LeftCount;
        return count;
    }
}
