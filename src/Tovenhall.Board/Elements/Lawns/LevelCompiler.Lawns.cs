/*
 * Reports a level whose goal asks for more grass than all its pages have room to grow.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class LevelCompiler
{
    private void CheckRoomForGrass()
    {
        // A cell without items counts as bare too, since All holds for an empty list.
        var bare = level.Pages.SelectMany(page => page.Grids).Count(grid => grid.Items.All(item => item.ItemType != Grass));
        if (level.Targets.Any(goal => goal.TargetType == Grass && goal.Count > bare))
            report.Add(header.Line, $"grass counts as it grows, and only {bare} cells are without it");
    }
}
