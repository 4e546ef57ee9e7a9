/*
 * Reports, at the header's line, a level with a cherry goal when no grid of its pages has a
 * VaryType other than None.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class LevelCompiler
{
    private void CheckSourceOfCherries()
    {
        var hasDyeCell = level.Pages.SelectMany(page => page.Grids).Any(grid => grid.VaryType != None);
        if (!hasDyeCell && level.Targets.Any(goal => goal.TargetType == Cherry))
            report.Add(header.Line, "cherries come only from dye cells, and the level has none");
    }
}
